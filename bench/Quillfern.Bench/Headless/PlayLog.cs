using Quillfern.Engine.Loop;

namespace Quillfern.Bench.Headless;

/// <summary>The frames of many timed games, gathered for the headless report.</summary>
public sealed class PlayLog
{
    // The first seconds of a game start the menu, the tutorial and the play window: not the steady state.
    private const int StartFrames = 70 * 10;
    private static readonly FrameStep[] Steps = Enum.GetValues<FrameStep>();
    private readonly List<double> _ms = new();
    private readonly List<double> _fullJarMs = new();
    private readonly long[] _stepTicks = new long[Steps.Length];
    private long _steadyBytes;
    private int _steadyFrames;
    private int _fullJarBodies = int.MaxValue;

    public double SimulatedSeconds { get; private set; }

    public void Add(StepClock game)
    {
        SimulatedSeconds += game.Frames / 70.0;
        var ms = game.FrameMs;
        var bodies = game.FrameBodies;
        int most = 0;
        foreach (var b in bodies) most = Math.Max(most, b);
        // A full jar: frames with at least three quarters of the game's most bodies in the world.
        int full = most * 3 / 4;
        _fullJarBodies = Math.Min(_fullJarBodies, full);
        for (int f = 0; f < game.Frames; f++)
        {
            _ms.Add(ms[f]);
            if (bodies[f] >= full) _fullJarMs.Add(ms[f]);
            if (f < StartFrames) continue;
            _steadyBytes += game.FrameBytes[f];
            _steadyFrames++;
        }
        foreach (var step in Steps) _stepTicks[(int)step] += game.TicksIn(step);
    }

    /// <summary>Bytes allocated per frame after each game's first seconds, while the player drops piece after piece.</summary>
    public double SteadyBytesPerFrame => _steadyBytes / (double)Math.Max(1, _steadyFrames);

    public void PrintFrames(double budgetMs, double frameMs)
    {
        void Row(string what, List<double> ms)
        {
            var sorted = ms.Order().ToArray();
            double median = sorted[sorted.Length / 2], p99 = sorted[Math.Min(sorted.Length - 1, (int)(0.99 * sorted.Length))];
            Console.WriteLine($"  {what,-34} {sorted.Length,7} frames: median {median,6:0.000} ms, p99 {p99,6:0.000} ms " +
                $"= {p99 / budgetMs:0.00} x the 0.5 ms budget, {p99 / frameMs:0.000} x a 70 fps frame");
        }
        Row("every frame", _ms);
        Row($"full jar (>= 3/4 of most bodies)", _fullJarMs);
        Console.WriteLine($"  allocated per frame after the first 10 s of each game (pieces dropping): {SteadyBytesPerFrame:0} bytes");
    }

    public void PrintSteps(TimeSpan wall)
    {
        double total = wall.TotalMilliseconds;
        double inFrames = 0;
        Console.Write("  share of wall time:");
        foreach (var step in Steps)
        {
            double ms = TimeSpan.FromTicks(_stepTicks[(int)step] * TimeSpan.TicksPerSecond / System.Diagnostics.Stopwatch.Frequency).TotalMilliseconds;
            inFrames += ms;
            if (ms / total >= 0.005) Console.Write($" {step} {100 * ms / total:0.0}%");
        }
        Console.WriteLine($"; outside frames (host start and end) {100 * (total - inFrames) / total:0.0}%");
    }
}
