using System.Diagnostics;
using System.Numerics;
using Game;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;

namespace Quillfern.Bench;

/// <summary>
/// A jar of 60 pieces at 70 frames a second, headless: per-frame cost (simulation, UI layout and game
/// logic; drawing excluded) while the pile is live and once it has settled, bytes allocated per frame,
/// and full collections over a long settled run. Pieces are kept from merging so the count stays 60.
/// Run: dotnet run -c Release --project bench/Quillfern.Bench -- jar [settled-seconds]
/// </summary>
public static class JarSoak
{
    private const int Pieces = 60;

    public static void Run(float settledSeconds)
    {
        using var host = new HeadlessHost(frameTime: 1f / 70f);
        host.Renderer = null; // drawing is measured elsewhere
        var config = ConfigController.Instance;
        config.StartRoutine(config.Load());
        host.Step(3);
        var jar = BuildJar();
        var template = Resources.Load<ObjectTemplate>(Vareredavo.TemplatePath)!;

        // A first filling warms the code up (tiered compilation); only the second is measured.
        Fill(host, jar, template);
        foreach (var piece in host.Context.Scene.FindComponents<Vareredavo>()) EngineObject.Destroy(piece.GameObject);
        host.Step();
        var (dropping, settling) = Fill(host, jar, template);

        int gen2Before = GC.CollectionCount(2);
        var settled = new List<double>();
        long allocated = 0;
        int frames = (int)(settledSeconds * 70);
        for (int f = 0; f < frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            settled.Add(TimedFrame(host));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Console.WriteLine($"pieces in the jar: {host.Context.Scene.FindComponents<Vareredavo>().Count}");
        Report("dropping (a piece every 0.2 s)", dropping);
        Report("settling (5 s after the last drop)", settling);
        Report($"settled ({settledSeconds:0} s of game time)", settled);
        Console.WriteLine($"settled: {allocated / (double)frames:0.0} bytes allocated per frame, {GC.CollectionCount(2) - gen2Before} full collections");
    }

    private static (List<double> Dropping, List<double> Settling) Fill(HeadlessHost host, Transform jar, ObjectTemplate template)
    {
        var dropping = new List<double>();
        var settling = new List<double>();
        for (int i = 0; i < Pieces; i++)
        {
            var piece = template.Instantiate(jar)!.GetComponent<Vareredavo>()!;
            piece.Init();
            piece.SetVareredavo(1 + i % 3, false);
            piece.isCollider = false; // no merges: the jar keeps its 60 pieces
            piece.Transform.LocalPosition = new Vector3(-400 + (i % 7) * 130, 900, 0);
            var body = piece.GetComponent<Rigidbody2D>()!;
            body.Velocity = new Vector2(0, -10);
            body.GravityScale = 5;
            piece.GetComponent<CircleCollider2D>()!.Enabled = true;
            for (int f = 0; f < 14; f++) dropping.Add(TimedFrame(host));
        }
        for (int f = 0; f < 70 * 5; f++) settling.Add(TimedFrame(host));
        return (dropping, settling);
    }

    private static double TimedFrame(HeadlessHost host)
    {
        long start = Stopwatch.GetTimestamp();
        host.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static Transform BuildJar()
    {
        var root = UIManager.Instance.Root!.Transform;
        var container = new GameObject("tra_wm");
        container.AddComponent<Quillfern.Engine.UI.RectTransform>();
        container.Transform.SetParent(root, false);
        Box(container.Transform, "coll_buttom", 0, -720, 1080, 40);
        Box(container.Transform, "coll_Left", -520, 200, 40, 1900);
        Box(container.Transform, "coll_Right", 520, 200, 40, 1900);
        return container.Transform;
    }

    private static void Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(w, h);
    }

    private static void Report(string what, List<double> ms)
    {
        ms.Sort();
        double P(double q) => ms[Math.Min(ms.Count - 1, (int)(q * ms.Count))];
        Console.WriteLine($"{what}: {ms.Count} frames, median {P(0.5):0.000} ms, p99 {P(0.99):0.000} ms, max {ms[^1]:0.000} ms");
    }
}
