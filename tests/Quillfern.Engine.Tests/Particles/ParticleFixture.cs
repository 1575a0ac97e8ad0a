using System.Numerics;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Particles;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tests.UI;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Tests.Particles;

/// <summary>
/// A headless host with frames of exactly 1/8 s (sums stay exact), a canvas whose units are screen pixels,
/// and a recording renderer. Systems are made still and plain (no speed, no spread of values) unless a test says otherwise.
/// </summary>
public sealed class ParticleFixture : IDisposable
{
    public const float Frame = 0.125f;

    public readonly HeadlessHost Host;
    public readonly Canvas Root;
    public readonly RecordingRenderer Renderer = new();

    public ParticleFixture(int seed = 1)
    {
        Host = new HeadlessHost(frameTime: Frame);
        Host.Context.Random = new Random(seed);
        Host.SetScreenSize(1080, 1920);
        Host.Renderer = Renderer;
        var go = new GameObject("Canvas");
        Root = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
    }

    /// <summary>A system under the canvas, set up while its object is off, then switched on (which plays it).</summary>
    public ParticleSystem Make(Action<ParticleSystem> setup, string name = "fx")
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Root.Transform, keepWorld: false);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartSpeed = FloatRange.Constant(0f);
        ps.StartLifetime = FloatRange.Constant(10f);
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    /// <summary>Live particle counts after each of <paramref name="frames"/> frames.</summary>
    public int[] CountsOver(ParticleSystem ps, int frames)
    {
        var counts = new int[frames];
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            counts[i] = ps.ParticleCount;
        }
        return counts;
    }

    /// <summary>Every live particle's state, in pool order.</summary>
    public static ParticleState[] States(ParticleSystem ps) =>
        Enumerable.Range(0, ps.ParticleCount).Select(ps.GetParticle).ToArray();

    public void Dispose() => Host.Dispose();
}

/// <summary>Short names for constant values in test set-ups.</summary>
public static class P
{
    public static FloatRange C(float value) => FloatRange.Constant(value);
    public static Color Red => new(1, 0, 0);
    public static Color ClearBlue => new(0, 0, 1, 0);
}
