using Quillfern.Bench.Processes;

namespace Quillfern.Bench;

/// <summary>
/// Peak memory while playing: the real game in its window, played by the built-in player for a minute (a fresh
/// data folder), beside the bare window drawing for the same minute and the bare window that also decodes and
/// draws the game's atlases, all started together. Prints each one's peak resident memory and the ratios.
/// Run (needs a display): dotnet run -c Release --project bench/Quillfern.Bench -- play-memory [seconds]
/// </summary>
public static class PlayMemoryBench
{
    public const double Goal = 1.3;
    public const double AtlasesGoal = 1.15;

    public sealed record Result(double GameMiB, double BareMiB, double BareAtlasesMiB, double Seconds, int Threads, string Collections)
    {
        public double Ratio => GameMiB / BareMiB;
        public double AtlasesRatio => GameMiB / BareAtlasesMiB;
    }

    public static Result Run(double seconds)
    {
        var frames = ((int)Math.Round(seconds * 70)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var data = Commands.ScratchFolder("play-memory");
        try
        {
            using var game = Child.Start(Commands.Game("--autoplay", "--data-dir", data, "--frames", frames));
            using var bare = Child.Start(Commands.Bench("bare-window", frames));
            using var bareAtlases = Child.Start(Commands.Bench("bare-window-atlases", frames));
            var waits = new[] { Task.Run(() => game.Wait()), Task.Run(() => bare.Wait()), Task.Run(() => bareAtlases.Wait()) };
            Task.WaitAll(waits);
            var result = new Result(game.PeakMiB, bare.PeakMiB, bareAtlases.PeakMiB, game.Wall.TotalSeconds, game.PeakThreads, Collections(data));
            Console.WriteLine($"peak resident memory over {frames} frames ({result.Seconds:0} s) side by side; the game: {Commands.GameDescription}");
            Console.WriteLine($"  bare window:                      {result.BareMiB,6:0} MiB");
            Console.WriteLine($"  bare window with the atlases:     {result.BareAtlasesMiB,6:0} MiB");
            Console.WriteLine($"  game, played by the built-in player: {result.GameMiB,6:0} MiB, {result.Threads} threads at most; {result.Collections}");
            Console.WriteLine($"  game / bare window: {result.Ratio:0.00} x (goal {Goal} x); game / bare window with the atlases: {result.AtlasesRatio:0.00} x (goal {AtlasesGoal} x)");
            return result;
        }
        finally { Commands.Remove(data); }
    }

    // The game's own count, the last thing its log says.
    private static string Collections(string data)
    {
        var log = Path.Combine(data, Quillfern.Program.ProductName.ToLowerInvariant() + ".log");
        var line = File.ReadLines(log).LastOrDefault(l => l.Contains(Engine.Hosting.WindowHost.CollectionsMark, StringComparison.Ordinal));
        return line is null ? "no count of collections in its log" : line[(line.IndexOf(Engine.Hosting.WindowHost.CollectionsMark, StringComparison.Ordinal))..];
    }
}
