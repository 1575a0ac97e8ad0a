using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Typography;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Tests.UI;

/// <summary>A headless host with one root canvas (reference 1080 × 1920 on a screen of the same size) and a recording renderer.</summary>
public sealed class UIFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Canvas Root;
    public readonly RecordingRenderer Renderer = new();

    public UIFixture(int screenWidth = 1080, int screenHeight = 1920)
    {
        Host = new HeadlessHost();
        Host.SetScreenSize(screenWidth, screenHeight);
        Host.Renderer = Renderer;
        var go = new GameObject("Canvas");
        Root = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        go.AddComponent<GraphicRaycaster>();
    }

    /// <summary>An image object under a parent, at an anchored position with a size.</summary>
    public Image AddImage(string name, Transform parent, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorld: false);
        var image = go.AddComponent<Image>();
        image.RectTransform.AnchoredPosition = position;
        image.RectTransform.SizeDelta = size;
        if (color is { } c) image.Color = c;
        return image;
    }

    /// <summary>A nested canvas object with its own sorting order.</summary>
    public Canvas AddCanvas(string name, Transform parent, int sortingOrder, bool overrideSorting = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorld: false);
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = overrideSorting;
        canvas.SortingOrder = sortingOrder;
        ((RectTransform)go.Transform).FillParent();
        return canvas;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Keeps what was drawn in the last frame: quads with their tint and blend, and glyph quads with their colour.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public readonly List<(Texture2D? Texture, Quad Quad, Color Tint)> Quads = new();
    public readonly List<BlendMode> QuadBlends = new();
    public readonly List<(GlyphAtlasPage Page, Quad Quad, Color Color)> Glyphs = new();
    private BlendMode _blend;

    public int ScreenWidth => EngineContext.Current.ScreenWidth;
    public int ScreenHeight => EngineContext.Current.ScreenHeight;

    public void BeginFrame(Color clear) { Quads.Clear(); QuadBlends.Clear(); Glyphs.Clear(); _blend = BlendMode.Normal; }
    public void SetBlend(BlendMode blend) => _blend = blend;
    public void EndFrame() { }
    public void FillRectangle(float x, float y, float width, float height, Color color) { }
    public void DrawQuad(Texture2D? texture, in Quad quad, Color tint)
    {
        Quads.Add((texture, quad, tint));
        QuadBlends.Add(_blend);
    }
    public void DrawGlyphs(GlyphAtlasPage page, ReadOnlySpan<Quad> quads, Color color)
    {
        foreach (var quad in quads) Glyphs.Add((page, quad, color));
    }

    /// <summary>The bounding box of a drawn quad in screen pixels (top-left origin): x, y, width, height.</summary>
    public static (float X, float Y, float W, float H) Bounds(Quad q)
    {
        float minX = MathF.Min(MathF.Min(q.A.Position.X, q.B.Position.X), MathF.Min(q.C.Position.X, q.D.Position.X));
        float maxX = MathF.Max(MathF.Max(q.A.Position.X, q.B.Position.X), MathF.Max(q.C.Position.X, q.D.Position.X));
        float minY = MathF.Min(MathF.Min(q.A.Position.Y, q.B.Position.Y), MathF.Min(q.C.Position.Y, q.D.Position.Y));
        float maxY = MathF.Max(MathF.Max(q.A.Position.Y, q.B.Position.Y), MathF.Max(q.C.Position.Y, q.D.Position.Y));
        return (minX, minY, maxX - minX, maxY - minY);
    }
}
