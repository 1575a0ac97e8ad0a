using Quillfern.Engine.Assets;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Typography;

namespace Quillfern.Bench;

/// <summary>A renderer that only counts what it is given, so a benchmark measures the engine's side of drawing.</summary>
internal sealed class CountingRenderer : IRenderer
{
    public int Quads;
    public int ScreenWidth => 540;
    public int ScreenHeight => 960;
    public void BeginFrame(Color clear) => Quads = 0;
    public void EndFrame() { }
    public void SetBlend(BlendMode blend) { }
    public void FillRectangle(float x, float y, float width, float height, Color color) { }
    public void DrawQuad(Texture2D? texture, in Quad quad, Color tint) => Quads++;
    public void DrawGlyphs(GlyphAtlasPage page, ReadOnlySpan<Quad> quads, Color color) => Quads += quads.Length;
}
