using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;

namespace Quillfern.Bench.Jar;

/// <summary>The game's jar (the one the tests use) on a headless host: engine, physics and the pieces' own logic.</summary>
public sealed class EngineJar : IJarRun, IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 1f / 70f);
    private readonly Fixtures.Jar _jar;

    public EngineJar()
    {
        _host.Renderer = null; // drawing is measured elsewhere
        _jar = new Fixtures.Jar(_host);
    }

    /// <summary>The jar, for reading what the game gives a piece.</summary>
    public Fixtures.Jar Jar => _jar;

    public void Drop(int level, float x, float y)
    {
        _host.Enter();
        var piece = _jar.Drop(level, x, y);
        piece.isCollider = false; // no merges: the count stays what was dropped
    }

    public void Step() => _host.Step();

    public int PieceCount => _jar.Pieces().Count;

    public int AwakeCount => _jar.Pieces().Count(p => p.GetComponent<Quillfern.Engine.Physics.Rigidbody2D>()!.IsAwake);

    public void Empty()
    {
        _host.Enter();
        foreach (var piece in _jar.Pieces()) EngineObject.Destroy(piece.GameObject);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();
}
