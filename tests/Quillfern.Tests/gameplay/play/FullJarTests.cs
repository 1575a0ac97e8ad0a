using Quillfern.Engine.Hosting;
using Quillfern.Tests.Support;
using Xunit.Abstractions;
using Jar = Quillfern.Fixtures.Jar;

namespace Quillfern.Tests.gameplay.play;

/// <summary>The play window's own jar filled as the bench fills it: 60 pieces of levels 1-3 dropped every 0.2 s across its width.</summary>
public class FullJarTests(ITestOutputHelper output) : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Sixty_dropped_pieces_never_sink_into_each_other_and_all_come_to_rest()
    {
        var jar = Jar.InPlayWindow(_host);
        GlobalDataManager.Instance.maxLevel = 0; // no merges: the jar stays full, and every piece stays watched
        var watch = new JarWatch(jar);
        var (left, right, floor) = jar.Inside();
        for (int i = 0; i < 60; i++)
        {
            jar.Drop(1 + i % 3, left + 90 + (right - left - 180) * (i % 7) / 6f, floor + 1260);
            watch.Run(_host, 0.2f);
        }
        Assert.True(_host.RunUntil(watch.AllAsleep, 70 * 8), "the full jar never came to rest");
        var resting = new JarWatch(jar);
        resting.Run(_host, 0.1f);
        output.WriteLine($"deepest overlap {watch.DeepestOverlap:F1} canvas units while dropping, {resting.DeepestOverlap:F1} at rest");

        Assert.Equal(60, jar.Pieces().Count(p => p.IsAlive) - 1); // and the held piece
        // Canvas units; the smallest piece is 104 across. A fruit landing at 14 world units a second dips into the
        // one it hits for a step or two (swept everywhere, the jar dipped 7 at five times the cost); at rest the
        // pile keeps to the solver's slop.
        Assert.InRange(watch.DeepestOverlap, 0, 20f);
        Assert.InRange(resting.DeepestOverlap, 0, 3f);
    }
}
