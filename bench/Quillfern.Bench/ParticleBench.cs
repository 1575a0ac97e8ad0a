using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillfern.Engine.Hosting;

namespace Quillfern.Bench;

/// <summary>
/// One frame with every merge burst of the game running at once, each made to loop so every pool stays
/// full: emission, motion and the quads of every particle (counted, not drawn). A running system allocates
/// nothing, so the memory column reads 0 B.
/// </summary>
[MemoryDiagnoser]
public class ParticleBench
{
    private HeadlessHost _host = null!;
    private CountingRenderer _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(HeadlessHost.TemporarySettings() with { Width = GameWindow.Width, Height = GameWindow.Height });
        _host.SetScreenSize(540, 960);
        _renderer = new CountingRenderer();
        _host.Renderer = _renderer;
        var canvas = MergeBursts.Sheet(columns: 4, rows: 3, cell: 600);
        for (int level = 1; level <= FruitLevels.Count; level++)
            MergeBursts.Loop(MergeBursts.Add(canvas, level, new Vector2((level - 1) % 4 * 600 - 900, (level - 1) / 4 * 600 - 600), withFruit: false));
        _host.Step(70);
    }

    [Benchmark]
    public int Frame()
    {
        _host.Step();
        return _renderer.Quads;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
