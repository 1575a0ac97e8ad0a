using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;

namespace Quillfern.Bench;

/// <summary>
/// One frame of a scene that holds only physics: 60 circles piled in a box (one fixed step per frame).
/// "Awake" wakes every body before the frame, so the solver works the whole pile; "Settled" lets them sleep.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private const int Circles = 60;
    private HeadlessHost _host = null!;
    private readonly List<Rigidbody2D> _bodies = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(HeadlessHost.TemporarySettings() with { Width = GameWindow.Width, Height = GameWindow.Height });
        Wall("bottom", 0, -0.25f, 6f, 0.5f);
        Wall("left", -3.25f, 4f, 0.5f, 9f);
        Wall("right", 3.25f, 4f, 0.5f, 9f);
        for (int i = 0; i < Circles; i++)
        {
            var go = new GameObject($"c{i}");
            go.Transform.Position = new Vector3(-2.5f + (i % 10) * 0.55f, 0.5f + (i / 10) * 0.6f, 0);
            go.AddComponent<CircleCollider2D>().Radius = 0.22f + (i % 3) * 0.03f;
            _bodies.Add(go.AddComponent<Rigidbody2D>());
        }
        // Let the pile settle and fall asleep.
        _host.RunUntil(() => _bodies.TrueForAll(b => !b.IsAwake), 70 * 30);
    }

    private static void Wall(string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(w, h);
    }

    [Benchmark]
    public void Awake()
    {
        foreach (var b in _bodies) b.WakeUp();
        _host.Step();
    }

    [Benchmark]
    public void Settled() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
