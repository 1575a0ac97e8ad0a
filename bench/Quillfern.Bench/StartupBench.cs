using System.Diagnostics;

namespace Quillfern.Bench;

/// <summary>
/// Start-up time: from process start to the second drawn frame, for the game and for the bare window,
/// each in fresh processes taken in turn, so both meet the same machine. Prints the medians, the game's
/// time as a multiple of the bare window's, and each one's peak resident memory.
/// Run (needs a display): dotnet run -c Release --project bench/Quillfern.Bench -- startup [runs]
/// </summary>
public static class StartupBench
{
    private sealed record Sample(double FirstMs, double SecondMs, long PeakKiB);

    public static void Run(int runs)
    {
        var bare = new List<Sample>();
        var game = new List<Sample>();
        Child("bare-window"); // the first process start also warms the disk cache; it is not counted
        for (int i = 0; i < runs; i++)
        {
            bare.Add(Child("bare-window"));
            game.Add(Child("startup-game"));
        }
        var b = Median(bare);
        var g = Median(game);
        Console.WriteLine($"start-up over {runs} runs each (median), from process start:");
        Console.WriteLine($"  bare window: first frame {b.FirstMs,6:0} ms, second frame {b.SecondMs,6:0} ms, peak memory {b.PeakKiB / 1024.0:0} MiB");
        Console.WriteLine($"  game:        first frame {g.FirstMs,6:0} ms, second frame {g.SecondMs,6:0} ms, peak memory {g.PeakKiB / 1024.0:0} MiB");
        Console.WriteLine($"  game / bare window: first frame {g.FirstMs / b.FirstMs:0.00}x, second frame {g.SecondMs / b.SecondMs:0.00}x, " +
            $"peak memory {g.PeakKiB / (double)b.PeakKiB:0.00}x (budget 1.5x each)");
    }

    private static Sample Child(string mode)
    {
        var data = Path.Combine(Path.GetTempPath(), "quillfern-bench-startup-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(data);
        try
        {
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            var marks = new List<(double Ms, long PeakKiB)>();
            while (marks.Count < 2 && process.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith(StartupMarks.Prefix, StringComparison.Ordinal))
                    marks.Add((clock.Elapsed.TotalMilliseconds, long.Parse(line.Split(' ')[^1])));
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (marks.Count < 2)
                throw new InvalidOperationException($"\"{mode}\" drew {marks.Count} frames (exit {process.ExitCode}): {errors.Result}");
            return new Sample(marks[0].Ms, marks[1].Ms, marks[1].PeakKiB);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static Sample Median(List<Sample> samples)
    {
        static double Mid(IEnumerable<double> values)
        {
            var sorted = values.Order().ToArray();
            return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        }
        return new Sample(Mid(samples.Select(s => s.FirstMs)), Mid(samples.Select(s => s.SecondMs)),
            (long)Mid(samples.Select(s => (double)s.PeakKiB)));
    }
}
