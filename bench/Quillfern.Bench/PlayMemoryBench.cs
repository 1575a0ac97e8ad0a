using Quillfern.Bench.Processes;

namespace Quillfern.Bench;

/// <summary>
/// Peak memory while playing: the real game in its window, played by the built-in player for a minute (a fresh
/// data folder), beside the bare window drawing for the same minute, both started together. Prints each one's
/// peak resident memory and the ratio.
/// Run (needs a display): dotnet run -c Release --project bench/Quillfern.Bench -- play-memory [seconds]
/// </summary>
public static class PlayMemoryBench
{
    public const double Goal = 1.3;

    public sealed record Result(double GameMiB, double BareMiB, double Seconds)
    {
        public double Ratio => GameMiB / BareMiB;
    }

    public static Result Run(double seconds)
    {
        var frames = ((int)Math.Round(seconds * 70)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var data = Commands.ScratchFolder("play-memory");
        try
        {
            using var game = Child.Start(Commands.Game("--autoplay", "--data-dir", data, "--frames", frames));
            using var bare = Child.Start(Commands.Bench("bare-window", frames));
            var waits = new[] { Task.Run(() => game.Wait()), Task.Run(() => bare.Wait()) };
            Task.WaitAll(waits);
            var result = new Result(game.PeakMiB, bare.PeakMiB, game.Wall.TotalSeconds);
            Console.WriteLine($"peak resident memory over {frames} frames ({result.Seconds:0} s) side by side:");
            Console.WriteLine($"  bare window:                      {result.BareMiB,6:0} MiB");
            Console.WriteLine($"  game, played by the built-in player: {result.GameMiB,6:0} MiB");
            Console.WriteLine($"  game / bare window: {result.Ratio:0.00} x (goal {Goal} x)");
            return result;
        }
        finally { Commands.Remove(data); }
    }
}
