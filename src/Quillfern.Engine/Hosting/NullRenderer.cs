using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Hosting;

/// <summary>A renderer that draws nothing, for the headless host. Text widths are estimated from the character count.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>The one instance; it holds no state.</summary>
    public static readonly NullRenderer Instance = new();

    /// <inheritdoc/>
    public int ScreenWidth => EngineContext.Current.ScreenWidth;

    /// <inheritdoc/>
    public int ScreenHeight => EngineContext.Current.ScreenHeight;

    /// <inheritdoc/>
    public void BeginFrame(Color clear) { }

    /// <inheritdoc/>
    public void EndFrame() { }

    /// <inheritdoc/>
    public void SetBlend(BlendMode blend) { }

    /// <inheritdoc/>
    public void FillRectangle(float x, float y, float width, float height, Color color) { }

    /// <inheritdoc/>
    public void DrawQuad(Texture2D? texture, in Quad quad, Color tint) { }

    /// <inheritdoc/>
    public void DrawText(Font font, TextLine line, Vector2 position, float pixelSize, float rotation, Color color) { }

    /// <inheritdoc/>
    public float MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize)
    {
        float width = 0;
        foreach (char c in text) width += c >= '\u2E80' ? 1f : 0.55f;
        return width * pixelSize;
    }
}
