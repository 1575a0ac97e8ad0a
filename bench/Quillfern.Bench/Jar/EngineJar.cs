using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;

namespace Quillfern.Bench.Jar;

/// <summary>The play window's jar on a headless host (the tests' jar fixture): engine, physics, the window's and the pieces' own logic.</summary>
public sealed class EngineJar : IJarRun, IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 1f / 70f);
    private readonly Fixtures.Jar _jar;
    private readonly List<Vareredavo> _dropped = new();

    public EngineJar()
    {
        _host.Renderer = null; // drawing is measured elsewhere
        _jar = Fixtures.Jar.InPlayWindow(_host);
    }

    /// <summary>The jar, for reading what the game gives a piece.</summary>
    public Fixtures.Jar Jar => _jar;

    public void Drop(JarDrop drop)
    {
        _host.Enter();
        var piece = _jar.Drop(drop.Level, drop.Canvas.X, drop.Canvas.Y);
        piece.isCollider = false; // no merges: the count stays what was dropped
        _dropped.Add(piece);
    }

    public void Step() => _host.Step();

    public int PieceCount => _dropped.Count(p => p.IsAlive);

    public int AwakeCount => _dropped.Count(p => p.IsAlive && p.GetComponent<Quillfern.Engine.Physics.Rigidbody2D>()!.IsAwake);

    // Only what the soak dropped: the window's held piece stays where it waits.
    public void Empty()
    {
        _host.Enter();
        foreach (var piece in _dropped) EngineObject.Destroy(piece.GameObject);
        _dropped.Clear();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();
}
