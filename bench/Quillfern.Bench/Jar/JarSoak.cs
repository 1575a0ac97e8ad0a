using Quillfern.Engine.Physics;

namespace Quillfern.Bench.Jar;

/// <summary>
/// The jar soak: 60 pieces of levels 1-3 dropped every 0.2 s at 70 frames a second, headless, in the play
/// window's jar (engine, physics, window and piece logic; drawing excluded) and in bare Aether built from the
/// same walls and pieces, side by side from one run. Both are warmed up with two full fillings first (tiered compilation); then per-frame cost and
/// allocation while dropping, settling and settled, and the engine's cost over bare physics.
/// Run: dotnet run -c Release --project bench/Quillfern.Bench -- jar [settled-seconds]
/// </summary>
public static class JarSoak
{
    private const int Pieces = 60;
    private const int FramesPerDrop = 14; // 0.2 s
    private const int SettlingFrames = 70 * 5;
    private const float DropHeight = 1400f; // canvas units above the floor
    private const float Margin = 90f;       // the widest dropped piece's radius, and a little

    private sealed record Phases(FrameLog Dropping, FrameLog Settling, FrameLog Settled, int PieceCount, float? AsleepAfter, int FullCollections);

    public static void Run(float settledSeconds)
    {
        using var engine = new EngineJar();
        var bare = new BareJar(engine.Jar, PieceSettings.ByLevel(engine.Jar, 3), Physics2D.Gravity);
        var (left, right, floor) = engine.Jar.Inside();
        var drops = Enumerable.Range(0, Pieces)
            .Select(i => (Level: 1 + i % 3, X: left + Margin + (right - left - 2 * Margin) * (i % 7) / 6f, Y: floor + DropHeight))
            .ToArray();
        for (int round = 0; round < 2; round++)
        {
            Soak(engine, drops, 2f);
            Soak(bare, drops, 2f);
        }
        Thread.Sleep(500); // lets the background compiler finish what the warm-up queued

        var e = Soak(engine, drops, settledSeconds);
        var b = Soak(bare, drops, settledSeconds);

        Console.WriteLine($"pieces in the jar: engine {e.PieceCount}, bare {b.PieceCount}; all asleep after the last drop: engine {Seconds(e.AsleepAfter)}, bare {Seconds(b.AsleepAfter)}");
        Console.WriteLine("ms per frame             frames | engine: mean median p99  max  | bare Aether: mean median p99 max | engine/bare mean p99 | bytes/frame engine bare");
        Row("dropping (every 0.2 s)", e.Dropping, b.Dropping);
        Row("settling (5 s)", e.Settling, b.Settling);
        Row($"settled ({settledSeconds:0} s)", e.Settled, b.Settled);
        Console.WriteLine($"full collections while settled: engine {e.FullCollections}, bare {b.FullCollections}");
    }

    private static Phases Soak(IJarRun jar, (int Level, float X, float Y)[] drops, float settledSeconds)
    {
        jar.Empty();
        var dropping = new FrameLog(drops.Length * FramesPerDrop);
        var settling = new FrameLog(SettlingFrames);
        int settledFrames = (int)(settledSeconds * 70);
        var settled = new FrameLog(settledFrames);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        foreach (var (level, x, y) in drops)
        {
            jar.Drop(level, x, y);
            for (int f = 0; f < FramesPerDrop; f++) dropping.Measure(jar);
        }
        float? asleepAfter = null;
        for (int f = 0; f < SettlingFrames; f++)
        {
            settling.Measure(jar);
            if (asleepAfter is null && jar.AwakeCount == 0) asleepAfter = (f + 1) / 70f;
        }
        int gen2 = GC.CollectionCount(2);
        for (int f = 0; f < settledFrames; f++) settled.Measure(jar);
        return new Phases(dropping, settling, settled, jar.PieceCount, asleepAfter, GC.CollectionCount(2) - gen2);
    }

    private static string Seconds(float? s) => s is { } v ? $"{v:0.00} s" : "not within 5 s";

    // The settling phase's median falls near the moment the pile goes to sleep, so the mean is shown too.
    private static void Row(string phase, FrameLog engine, FrameLog bare) =>
        Console.WriteLine($"{phase,-24} {engine.Frames,5} | {Times(engine)} | {Times(bare)} | {engine.Mean / bare.Mean,5:0.00}x {engine.P99 / bare.P99,5:0.00}x " +
            $"| {engine.BytesPerFrame,7:0.0} {bare.BytesPerFrame,7:0.0}");

    private static string Times(FrameLog log) => $"{log.Mean,6:0.000} {log.Median,6:0.000} {log.P99,6:0.000} {log.Max,6:0.000}";
}
