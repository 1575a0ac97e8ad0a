using System.Diagnostics;
using Quillfern.Engine.Hosting;

namespace Quillfern.Bench.Jar;

/// <summary>
/// The yardstick of a balancing run: bare Aether fills the play window's jar (60 drops, then 5 s settling)
/// <c>games</c> times on <c>jobs</c> threads, each filling a world of its own, as hosts play games side by side.
/// The jar's walls and pieces are read once from the game's jar first.
/// </summary>
public static class BareBalancing
{
    private const int SettlingFrames = 70 * 5;

    public static void Run(int games, int jobs)
    {
        JarFilling filling;
        using (var host = new HeadlessHost(frameTime: 1f / 70f)) filling = JarFilling.Of(Fixtures.Jar.InPlayWindow(host));
        int next = -1;
        var clock = Stopwatch.StartNew();
        var threads = Enumerable.Range(0, Math.Clamp(jobs, 1, games)).Select(_ => new Thread(() =>
        {
            while (Interlocked.Increment(ref next) < games) Fill(filling);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Console.WriteLine(FormattableString.Invariant($"{Mark} {clock.Elapsed.TotalSeconds:0.000}"));
    }

    private const string Mark = "seconds of filling:";

    /// <summary>The seconds a run printed.</summary>
    public static double Seconds(string output) =>
        double.Parse(output.Split('\n').First(l => l.StartsWith(Mark, StringComparison.Ordinal))[Mark.Length..], System.Globalization.CultureInfo.InvariantCulture);

    private static void Fill(JarFilling filling)
    {
        var jar = filling.Bare();
        foreach (var drop in filling.Drops)
        {
            jar.Drop(drop);
            for (int f = 0; f < JarFilling.FramesPerDrop; f++) jar.Step();
        }
        for (int f = 0; f < SettlingFrames; f++) jar.Step();
    }
}
