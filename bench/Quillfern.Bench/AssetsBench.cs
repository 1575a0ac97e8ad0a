using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;

namespace Quillfern.Bench;

/// <summary>
/// Cost of making a window-sized object tree from a template (twelve objects, each with a component of
/// plain settings and a reference), and of a cached resource lookup. Each instantiation is followed by
/// the frame that starts and drops its behaviours, as in play: without it, behaviours that never saw a
/// frame would pile up in the engine's start list and the figure would grow with the run (it reached 4 GB).
/// <c>EmptyFrame</c> is that frame alone, to subtract.
/// </summary>
[MemoryDiagnoser]
public class AssetsBench
{
    private HeadlessHost _host = null!;
    private string _assets = null!;
    private ObjectTemplate _template = null!;

    public sealed class BenchWidget : Behaviour
    {
        public int Count;
        public Vector2 Size;
        public string Label = "";
        public BenchWidget? Next;
        public List<Transform> Anchors = new();
    }

    [GlobalSetup]
    public void Setup()
    {
        ComponentFactory.Register<BenchWidget>();
        _assets = Path.Combine(Path.GetTempPath(), "quillfern-bench-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_assets, "Prefabs"));
        File.WriteAllText(Path.Combine(_assets, "Prefabs", "Tree.json"), TreeJson(12));
        _host = new HeadlessHost(HeadlessHost.TemporarySettings() with { AssetsDirectory = _assets, Width = GameWindow.Width, Height = GameWindow.Height });
        _template = Resources.Load<ObjectTemplate>("Prefabs/Tree")!;
    }

    [Benchmark]
    public void InstantiateDestroyAndFrame()
    {
        EngineObject.DestroyImmediate(_template.Instantiate());
        _host.Step();
    }

    [Benchmark]
    public void EmptyFrame() => _host.Step();

    [Benchmark]
    public ObjectTemplate? CachedLoad() => Resources.Load<ObjectTemplate>("Prefabs/Tree");

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    private static string TreeJson(int objects)
    {
        var json = new StringBuilder("{ \"name\": \"o0\", \"components\": [ { \"type\": \"BenchWidget\", \"count\": 0, \"next\": \"#o1\" } ], \"children\": [");
        for (int i = 1; i < objects; i++)
        {
            if (i > 1) json.Append(',');
            json.Append($"{{ \"name\": \"o{i}\", \"position\": [{i}, 0], \"components\": [ {{ \"type\": \"BenchWidget\", \"count\": {i}, ")
                .Append($"\"size\": [{i}, {i}], \"label\": \"w{i}\", \"next\": \"#o{(i + 1) % objects}\", \"anchors\": [\"#o0\", \"#o{i}\"] }} ] }}");
        }
        return json.Append("] }").ToString();
    }
}
