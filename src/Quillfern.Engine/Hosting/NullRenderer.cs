using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Hosting;

/// <summary>A renderer that draws nothing, for the headless host. Text widths are estimated from the character count.</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();
    public int ScreenWidth => EngineContext.Current.ScreenWidth;
    public int ScreenHeight => EngineContext.Current.ScreenHeight;
    public void BeginFrame(Color clear) { }
    public void EndFrame() { }
    public void FillRectangle(float x, float y, float width, float height, Color color) { }
    public void DrawQuad(Texture2D? texture, in Quad quad, Color tint) { }
    public void DrawText(Font font, TextLine line, Vector2 position, float pixelSize, float rotation, Color color) { }

    public float MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize)
    {
        float width = 0;
        foreach (char c in text) width += c >= '\u2E80' ? 1f : 0.55f;
        return width * pixelSize;
    }
}
