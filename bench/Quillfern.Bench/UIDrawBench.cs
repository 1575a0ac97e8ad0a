using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Typography;
using Quillfern.Engine.UI;

namespace Quillfern.Bench;

/// <summary>
/// One frame of a busy interface: ten windows (nested canvases with their own sorting orders) holding 300
/// images (plain, nine-slice and radial fills, from the interface atlas) and 100 labels, on a 540 × 960 screen.
/// The renderer counts the quads and lines it is given, so this is the engine's side of drawing: the canvas
/// walk, sorting, layout and the mesh of every graphic. <c>PointerFrame</c> adds the hit test of a moving pointer.
/// </summary>
[MemoryDiagnoser]
public class UIDrawBench
{
    private HeadlessHost _host = null!;
    private CountingRenderer _renderer = null!;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(HeadlessHost.TemporarySettings() with { Width = GameWindow.Width, Height = GameWindow.Height });
        _host.SetScreenSize(540, 960);
        _renderer = new CountingRenderer();
        _host.Renderer = _renderer;
        BuildScreen();
        _host.Step(3);
    }

    /// <summary>The ten windows of the benchmark under a new root canvas of the running host.</summary>
    internal static void BuildScreen()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        root.AddComponent<GraphicRaycaster>();
        var atlas = Resources.Load<SpriteAtlas>("Atlas/UI") ?? throw new InvalidOperationException("Atlas/UI is missing");
        var font = Resources.Load<Font>("Fonts/QuillfernSans") ?? throw new InvalidOperationException("the font is missing");
        for (int w = 0; w < 10; w++) AddWindow(root.Transform, w, atlas, font);
    }

    [Benchmark]
    public int DrawFrame()
    {
        _host.Step();
        return _renderer.Quads;
    }

    [Benchmark]
    public int PointerFrame()
    {
        _flip = !_flip;
        _host.DragToScreen(_flip ? new Vector2(100, 300) : new Vector2(400, 700), frames: 1);
        return _renderer.Quads;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private static void AddWindow(Transform root, int index, SpriteAtlas atlas, Font font)
    {
        var window = Child(root, "window" + index);
        var canvas = window.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 100 + (9 - index) * 10;
        ((RectTransform)window.Transform).FillParent();
        string[] sprites = ["panel", "button", "star", "icon_sound_on", "jar", "dot"];
        for (int i = 0; i < 30; i++)
        {
            var image = Child(window.Transform, "img" + i).AddComponent<Image>();
            image.Sprite = atlas.GetSprite(sprites[i % sprites.Length]);
            image.ImageType = (i % 3) switch { 0 => ImageType.Simple, 1 => ImageType.Sliced, _ => ImageType.Filled };
            image.FillAmount = 0.7f;
            image.RectTransform.AnchoredPosition = new Vector2(-450 + i % 6 * 180, -800 + i / 6 * 320 + index * 12);
            image.RectTransform.SizeDelta = new Vector2(160, 160);
        }
        for (int i = 0; i < 10; i++)
        {
            var label = Child(window.Transform, "txt" + i).AddComponent<Text>();
            label.Font = font;
            label.FontSize = 40;
            label.Content = $"Score {i * 1234} 分数";
            label.RectTransform.AnchoredPosition = new Vector2(0, -900 + i * 190);
            label.RectTransform.SizeDelta = new Vector2(900, 60);
        }
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().SetParent(parent, keepWorld: false);
        return go;
    }
}

/// <summary>
/// The same screen drawn for real through Raylib in a window (needs a display; under Xvfb the picture is
/// drawn by the software OpenGL, so this is an upper bound for a machine with a graphics card).
/// </summary>
public class UIWindowDrawBench
{
    private WindowHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("UIWindowDrawBench needs a display (run it under xvfb-run).");
        _host = new WindowHost(HeadlessHost.TemporarySettings() with { Headless = false, Width = GameWindow.Width, Height = GameWindow.Height }, consoleLog: false);
        UIDrawBench.BuildScreen();
        _host.Run(frames: 3);
    }

    [Benchmark]
    public void DrawFrame() => _host.Run(frames: 1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
