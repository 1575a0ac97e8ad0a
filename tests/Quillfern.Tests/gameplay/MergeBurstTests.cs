/*
 * Plays the merge effects frame by frame on a headless host and reads their particle systems. The
 * constructor builds the canvas that Burst puts each effect under. One test follows a single burst
 * until its root stops, since that is the moment the window removes it; the other plays the levels
 * in turn and compares them with each other. Frames are turned into seconds at 70 per second.
 */
using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Particles;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.gameplay;

/// <summary>The shipped merge effects, looked up by the path the play window forms for each level.</summary>
public class MergeBurstTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _canvas;

    public MergeBurstTests()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        _canvas = root.Transform;
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<int> Levels => new(Enumerable.Range(1, 11));

    /// <summary>
    /// The zero is part of the path, so level 3 gives Particle_03 and level 11 gives Particle_011.
    /// A missing asset fails the type check here rather than later as a null.
    /// </summary>
    private GameObject Burst(int level) =>
        Assert.IsType<ObjectTemplate>(Resources.Load<ObjectTemplate>("Art/eff/Particle_0" + level)).Instantiate(_canvas);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_bursts_once_and_its_root_stops_last_within_a_short_time(int level)
    {
        var burst = Burst(level);
        var root = burst.GetComponent<ParticleSystem>()!;
        var layers = burst.GetComponentsInChildren<ParticleSystem>();
        Assert.True(layers.Count >= 3, "droplets, ring and twinkles");
        Assert.All(layers, s => Assert.False(s.Looping));
        Assert.All(layers, s => Assert.NotNull(s.Sprite));

        var stoppedAt = new Dictionary<ParticleSystem, int>();
        // Frame 140 is two seconds, a limit that keeps a root that does not stop from hanging the
        // test.
        for (int frame = 1; frame <= 140 && !root.IsStopped; frame++)
        {
            _host.Step();
            // TryAdd keeps the first frame in which a layer was stopped. A layer still running
            // when the loop ends has no entry, so the lookup below fails the test.
            foreach (var s in layers)
                if (s.IsStopped) stoppedAt.TryAdd(s, frame);
        }
        Assert.True(root.IsStopped);
        // The play window removes a burst when its root stops: nothing under it may still be showing.
        Assert.All(layers, s => Assert.True(stoppedAt[s] <= stoppedAt[root]));
        // At 70 frames per second this allows frames 32 to 59.
        Assert.InRange(stoppedAt[root] / 70f, 0.45f, 0.85f);
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Bigger_fruit_splash_further_with_bigger_drops_and_a_wider_ring()
    {
        // Twelve slots let the level be the index; slot 0 stays unused.
        var reach = new float[12];
        var looks = new (float Speed, float Drop, float Ring)[12];
        for (int level = 1; level <= 11; level++)
        {
            var burst = Burst(level);
            var droplets = burst.GetComponent<ParticleSystem>()!;
            var ring = burst.Transform.Find("ring")!.GetComponent<ParticleSystem>()!;
            // These are the upper limits of the configured ranges, not drawn values, so comparing
            // neighbouring levels does not depend on chance.
            looks[level] = (droplets.StartSpeed.Max, droplets.StartSize.Max, ring.StartSize.Max);
            for (int frame = 0; frame < 20; frame++)
            {
                _host.Step();
                for (int i = 0; i < droplets.ParticleCount; i++)
                    reach[level] = MathF.Max(reach[level], droplets.GetParticle(i).Position.Length());
            }
        }
        for (int level = 2; level <= 11; level++)
        {
            var (was, now) = (looks[level - 1], looks[level]);
            Assert.True(now.Speed > was.Speed && now.Drop >= was.Drop && now.Ring > was.Ring, $"level {level}: {now} after {was}");
        }
        // Drawn at random, single splashes vary; the largest fruit still throws far beyond the smallest.
        Assert.True(reach[11] > 3 * reach[1], $"reach {reach[11]} against {reach[1]}");
    }
}
