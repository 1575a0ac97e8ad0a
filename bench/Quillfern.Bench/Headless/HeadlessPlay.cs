using System.Diagnostics;
using Quillfern.Autoplay;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Loop;

namespace Quillfern.Bench.Headless;

/// <summary>
/// Games played by the built-in player on headless hosts, as a balancing run plays them (fresh host per game,
/// first start, no drawing), one game after another, every frame timed by step. Prints simulated over wall time
/// (goal: 500 x), the frames' cost (median, p99, against the 0.5 ms budget and the 70 fps frame), where the time
/// goes, bytes per frame while dropping (goal: 0.5 KB) and the collections of each generation. Many hosts side by
/// side are the balancing bench's.
/// Run: dotnet run -c Release --project bench/Quillfern.Bench -- headless [games]
/// </summary>
public static class HeadlessPlay
{
    public const double RealTimeGoal = 800;
    private const double FrameBudgetMs = 0.5;
    private const double FrameMs70 = 1000.0 / 70;
    private const int Seed = 1;
    private const int MaxFrames = 70 * 900;

    public sealed record Result(double RealTime, double BytesPerFrame);

    public static Result Run(int games)
    {
        PlayOne(Seed + games); // warms the compiler on a game that is not counted
        Thread.Sleep(300);

        var log = new PlayLog();
        int[] gcBefore = Collections();
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < games; i++) log.Add(PlayOne(AutoplayRun.SeedOf(Seed, i)));
        wall.Stop();
        int[] gc = Collections().Zip(gcBefore, (a, b) => a - b).ToArray();

        double perHost = log.SimulatedSeconds / wall.Elapsed.TotalSeconds;
        Console.WriteLine($"headless games played by the built-in player, seeds {Seed}..{Seed + games - 1}, one host:");
        Console.WriteLine($"  {games} games, {log.SimulatedSeconds:0} simulated s in {wall.Elapsed.TotalSeconds:0.00} s: {perHost:0} x real time " +
            $"(goal {RealTimeGoal} x)");
        log.PrintFrames(FrameBudgetMs, FrameMs70);
        log.PrintSteps(wall.Elapsed);
        Console.WriteLine($"  collections over the {games} games: gen0 {gc[0]}, gen1 {gc[1]}, gen2 {gc[2]}");
        return new Result(perHost, log.SteadyBytesPerFrame);
    }

    private static StepClock PlayOne(int seed)
    {
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings(Quillfern.Program.ProductName) with { Seed = seed, Width = GameWindow.Width, Height = GameWindow.Height });
        var clock = new StepClock(host, MaxFrames);
        AutoplayRun.Play(host, seed, acceptRevive: false, maxSeconds: MaxFrames / 70.0);
        clock.Stop();
        return clock;
    }

    private static int[] Collections() => [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
}
