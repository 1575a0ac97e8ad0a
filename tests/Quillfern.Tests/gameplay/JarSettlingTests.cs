using Quillfern.Engine.Hosting;
using Quillfern.Tests.Support;
using Xunit.Abstractions;
using Quillfern.Fixtures;

namespace Quillfern.Tests.gameplay;

/// <summary>
/// The fruit surfaces in a jar: pieces of different levels (so nothing merges) dropped one after another
/// as the play window drops them never sink into each other or the jar, come to rest soon after the last
/// drop, and then keep still.
/// </summary>
public class JarSettlingTests(ITestOutputHelper output) : IDisposable
{
    private const float DropY = 700f;
    private const float DropEvery = 0.4f;
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(new[] { 1 }, new[] { 0f }, 2f)]
    [InlineData(new[] { 7 }, new[] { 0f }, 2f)]
    [InlineData(new[] { 1, 2 }, new[] { -440f, 425f }, 2f)] // against the walls
    [InlineData(new[] { 3, 1, 5, 2, 4 }, new[] { 0f, 10f, -20f, 300f, -300f }, 2.6f)] // on top of each other
    // Here too a big fruit ends up wedged and squeezes down for a few seconds.
    [InlineData(new[] { 7, 5, 3, 1, 6, 2, 4 }, new[] { -100f, 150f, 0f, 30f, -200f, 380f, -350f }, 6f)]
    [InlineData(new[] { 8, 6, 1, 4, 2, 5, 3, 7 }, new[] { 200f, -250f, 330f, -40f, 0f, 120f, -380f, 60f }, 2.6f)]
    // A big fruit wedged between a wall and a smaller one squeezes down slowly, as it would in a real jar.
    [InlineData(new[] { 2, 1, 3, 5, 4, 6 }, new[] { 380f, -380f, 0f, 200f, -200f, 50f }, 5.5f)]
    public void Dropped_pieces_never_sink_in_come_to_rest_and_keep_still(int[] levels, float[] xs, float restWithin)
    {
        var jar = new Jar(_host);
        var watch = new JarWatch(jar);
        for (int i = 0; i < levels.Length; i++)
        {
            if (i > 0) watch.Run(_host, DropEvery);
            jar.Drop(levels[i], xs[i], DropY);
        }
        float rest = watch.RunUntilStill(_host, 8f);
        // At rest the bodies fall asleep; asleep, nothing may move them again.
        Assert.True(_host.RunUntil(watch.AllAsleep, 70 * 2));
        var still = watch.Snapshot();
        watch.Run(_host, 3f);
        output.WriteLine($"at rest after {rest:F2} s; deepest overlap {watch.DeepestOverlap:F1}, outside the jar {watch.DeepestOutside:F1}, drift {watch.DriftSince(still):F3}");

        Assert.Equal(levels.Length, jar.Pieces().Count);
        // Canvas units; a piece of the smallest level is 104 across, the solver's slop about 1.
        Assert.InRange(watch.DeepestOverlap, 0, 6f);
        Assert.InRange(watch.DeepestOutside, 0, 3f);
        Assert.InRange(rest, 0, restWithin);
        Assert.Equal(0f, watch.DriftSince(still));
        Assert.True(watch.AllAsleep());
    }
}
