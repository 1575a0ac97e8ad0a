using System.Numerics;
using System.Text.Json;
using Quillfern.Engine.App;
using Quillfern.Engine.Graphics;

namespace Quillfern.Engine.Assets;

/// <summary>
/// Runs the asset readers once over small built-in samples on a worker thread, so the first real template
/// and data asset do not pay for compiling the JSON and template code (50 ms and more on the first screen).
/// A host starts it while it waits on something else. Nothing waits for it: the readers' caches are safe
/// across threads, so a load that comes first simply does the work itself.
/// </summary>
internal static class AssetWarmUp
{
    private const string SampleTemplate = """
        { "name": "warm-up", "layer": 5, "active": true, "position": [0, 0, 0], "scale": [1, 1],
          "components": [
            { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [10, 10] },
            { "type": "Image", "color": "#FFFFFF", "raycastTarget": false } ],
          "children": [ { "name": "child", "components": [ { "type": "Text", "fontSize": 24 } ] } ] }
        """;

    private const string SampleData = """
        { "count": 1, "ratio": 0.5, "name": "a", "on": true, "at": [1, 2], "box": [1, 2, 3], "tint": "#FF8800",
          "kind": "Second", "levels": [1, 2], "names": ["a", "b"], "rows": [ { "count": 2 } ] }
        """;

    private static int s_started;

    /// <summary>Starts the warm-up (once per process) and returns at once.</summary>
    public static void Begin()
    {
        if (Interlocked.Exchange(ref s_started, 1) == 0) ThreadPool.UnsafeQueueUserWorkItem(static _ => Run(new Logger([])), null);
    }

    /// <summary>Reads the samples; what the template reader says goes to <paramref name="log"/>. Returns what failed, if anything.</summary>
    internal static Exception? Run(Logger log)
    {
        try
        {
            using (var document = JsonDocument.Parse(SampleTemplate, AssetJson.DocumentOptions))
                new TemplateParser("(warm-up)", log).ParseRoot(document.RootElement);
            JsonSerializer.Deserialize(SampleData, AssetJson.Options.GetTypeInfo(typeof(Sample)));
            SpriteAtlas.WarmUpReader();
            return null;
        }
        catch (Exception e)
        {
            // Only a head start: the real loads read and report their own files.
            return e;
        }
    }

    internal enum Kind { First, Second }

    internal sealed class Sample
    {
        public int Count { get; set; }
        public float Ratio { get; set; }
        public string? Name { get; set; }
        public bool On { get; set; }
        public Vector2 At { get; set; }
        public Vector3 Box { get; set; }
        public Color Tint { get; set; }
        public Kind Kind { get; set; }
        public int[]? Levels { get; set; }
        public List<string>? Names { get; set; }
        public List<Sample>? Rows { get; set; }
    }
}
