namespace Quillfern.Bench.Jar;

/// <summary>
/// The jar soak: 60 pieces of levels 1-3 dropped every 0.2 s at 70 frames a second, headless, in the play
/// window's jar (engine, physics, window and piece logic; drawing excluded) and in bare Aether built from the
/// same walls and pieces, side by side from one run. Both are warmed up with two full fillings first (tiered
/// compilation); then per-frame cost and allocation while dropping and once settled, and the engine's cost over
/// bare physics. Settling is not the same work in both (each pile falls asleep in its own time), so it is
/// reported as what it is: how long until every piece sleeps, and the time spent getting there.
/// Run: dotnet run -c Release --project bench/Quillfern.Bench -- jar [settled-seconds]
/// </summary>
public static class JarSoak
{
    private const int SettlingFrames = 70 * 5;

    public sealed record Result(double DroppingRatio, double DroppingP99Ratio, double SettledBytes, int SettledFullCollections);

    private sealed record Phases(FrameLog Dropping, FrameLog Settling, FrameLog Settled, int PieceCount, int? AsleepAfterFrames, int FullCollections)
    {
        // Frames spent settling: until the pile sleeps, or all of the phase if it never did.
        public double SettlingMs => Settling.SumOfFirst(AsleepAfterFrames ?? Settling.Frames);
    }

    public static Result Run(float settledSeconds)
    {
        using var engine = new EngineJar();
        var filling = JarFilling.Of(engine.Jar);
        var bare = filling.Bare();
        for (int round = 0; round < 2; round++)
        {
            Soak(engine, filling.Drops, 2f);
            Soak(bare, filling.Drops, 2f);
        }
        Thread.Sleep(500); // lets the background compiler finish what the warm-up queued

        var e = Soak(engine, filling.Drops, settledSeconds);
        var b = Soak(bare, filling.Drops, settledSeconds);

        Console.WriteLine($"pieces in the jar: engine {e.PieceCount}, bare {b.PieceCount}");
        Console.WriteLine("ms per frame             frames | engine: mean median p99  max  | bare Aether: mean median p99 max | engine/bare mean p99 | bytes/frame engine bare");
        Row("dropping (every 0.2 s)", e.Dropping, b.Dropping);
        Row($"settled ({settledSeconds:0} s)", e.Settled, b.Settled);
        Console.WriteLine($"settling after the last drop: engine asleep after {Seconds(e.AsleepAfterFrames)}, {e.SettlingMs:0.0} ms of frames; " +
            $"bare asleep after {Seconds(b.AsleepAfterFrames)}, {b.SettlingMs:0.0} ms of frames");
        Console.WriteLine($"full collections while settled: engine {e.FullCollections}, bare {b.FullCollections}");
        return new Result(e.Dropping.Mean / b.Dropping.Mean, e.Dropping.P99 / b.Dropping.P99, e.Settled.BytesPerFrame, e.FullCollections);
    }

    private static Phases Soak(IJarRun jar, JarDrop[] drops, float settledSeconds)
    {
        jar.Empty();
        var dropping = new FrameLog(drops.Length * JarFilling.FramesPerDrop);
        var settling = new FrameLog(SettlingFrames);
        int settledFrames = (int)(settledSeconds * 70);
        var settled = new FrameLog(settledFrames);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        foreach (var drop in drops)
        {
            jar.Drop(drop);
            for (int f = 0; f < JarFilling.FramesPerDrop; f++) dropping.Measure(jar);
        }
        int? asleepAfter = null;
        for (int f = 0; f < SettlingFrames; f++)
        {
            settling.Measure(jar);
            if (asleepAfter is null && jar.AwakeCount == 0) asleepAfter = f + 1;
        }
        int gen2 = GC.CollectionCount(2);
        for (int f = 0; f < settledFrames; f++) settled.Measure(jar);
        return new Phases(dropping, settling, settled, jar.PieceCount, asleepAfter, GC.CollectionCount(2) - gen2);
    }

    private static string Seconds(int? frames) => frames is { } f ? $"{f / 70.0:0.00} s" : "not within 5 s";

    private static void Row(string phase, FrameLog engine, FrameLog bare) =>
        Console.WriteLine($"{phase,-24} {engine.Frames,5} | {Times(engine)} | {Times(bare)} | {engine.Mean / bare.Mean,5:0.00}x {engine.P99 / bare.P99,5:0.00}x " +
            $"| {engine.BytesPerFrame,7:0.0} {bare.BytesPerFrame,7:0.0}");

    private static string Times(FrameLog log) => $"{log.Mean,6:0.000} {log.Median,6:0.000} {log.P99,6:0.000} {log.Max,6:0.000}";
}
