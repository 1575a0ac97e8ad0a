using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Typography;

namespace Quillfern.Engine.Hosting;

/// <summary>A renderer that draws nothing, for the headless host (labels are still shaped and laid out as in a window).</summary>
public sealed class NullRenderer(EngineContext context) : IRenderer
{
    /// <inheritdoc/>
    public int ScreenWidth => context.ScreenWidth;

    /// <inheritdoc/>
    public int ScreenHeight => context.ScreenHeight;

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
    public void DrawGlyphs(GlyphAtlasPage page, ReadOnlySpan<Quad> quads, Color color) { }
}
