using System.Numerics;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Typography;

namespace Quillfern.Engine.UI;

/// <summary>How a label's glyphs are dressed: an outline width and a shadow offset in pixels (zero: none).</summary>
internal readonly record struct TextDressing(int Outline, Vector2 ShadowOffset);

/// <summary>
/// The screen quads of a label's glyphs in three layers (shadow, outline, fill), built from its layout and the
/// font's atlas. Glyphs are looked up in the atlas once per layout; quads are rebuilt only when the label moves.
/// </summary>
internal sealed class TextMesh
{
    private AtlasGlyph[] _fill = [], _outline = [];
    private Quad[] _quads = [];
    private GlyphAtlasPage[] _pages = [];
    private int _shadowEnd, _outlineEnd, _fillEnd;
    private int _resolvedVersion = -1, _builtVersion = -1;
    private TextDressing _resolvedDressing;
    private Matrix3x2 _builtMatrix;
    private Vector2 _builtOffset, _builtStretch;

    /// <summary>
    /// Draws the layers with their colours; <paramref name="origin"/> is the rectangle's top-left in the label's
    /// space, <paramref name="stretch"/> the screen pixels per laid-out pixel across and down (1 at rest).
    /// </summary>
    public void Draw(IRenderer renderer, TextLayout layout, GlyphAtlas atlas, in Matrix3x2 toScreen, Vector2 stretch, Vector2 origin,
                     float blockOffset, TextDressing dressing, Color fill, Color outline, Color shadow)
    {
        var block = layout.Block;
        if (layout.Version != _resolvedVersion || dressing != _resolvedDressing)
        {
            Resolve(block, atlas, dressing.Outline);
            (_resolvedVersion, _resolvedDressing, _builtVersion) = (layout.Version, dressing, -1);
        }
        var offset = new Vector2(origin.X, blockOffset);
        if (_builtVersion != _resolvedVersion || toScreen != _builtMatrix || offset != _builtOffset || stretch != _builtStretch)
        {
            Build(block, toScreen, stretch, origin, blockOffset, dressing);
            _builtStretch = stretch;
            (_builtVersion, _builtMatrix, _builtOffset) = (_resolvedVersion, toScreen, offset);
        }
        if (shadow.A > 0) DrawRange(renderer, 0, _shadowEnd, shadow);
        if (outline.A > 0) DrawRange(renderer, _shadowEnd, _outlineEnd, outline);
        DrawRange(renderer, _outlineEnd, _fillEnd, fill);
    }

    private void Resolve(TextBlock block, GlyphAtlas atlas, int outline)
    {
        var glyphs = block.Glyphs;
        if (_fill.Length < glyphs.Count) (_fill, _outline) = (new AtlasGlyph[glyphs.Count], new AtlasGlyph[glyphs.Count]);
        for (int i = 0; i < glyphs.Count; i++)
        {
            _fill[i] = atlas.Get(glyphs[i].Glyph, block.PixelSize, 0);
            _outline[i] = outline > 0 ? atlas.Get(glyphs[i].Glyph, block.PixelSize, outline) : default;
        }
        int most = glyphs.Count * 3;
        if (_quads.Length < most) (_quads, _pages) = (new Quad[most], new GlyphAtlasPage[most]);
    }

    // Pixel offsets run along the label's own x axis and down its y axis, so a turned label turns its text;
    // an upright, unstretched one starts on a whole screen pixel, which keeps every glyph pixel-exact.
    private void Build(TextBlock block, in Matrix3x2 m, Vector2 stretch, Vector2 origin, float blockOffset, TextDressing dressing)
    {
        var start = Vector2.Transform(origin, m);
        var across = Vector2.Normalize(new Vector2(m.M11, m.M12));
        var down = -Vector2.Normalize(new Vector2(m.M21, m.M22));
        bool upright = MathF.Abs(across.Y) < 1e-4f && MathF.Abs(down.X) < 1e-4f && stretch == Vector2.One;
        (across, down) = (across * stretch.X, down * stretch.Y);
        if (upright) start = new Vector2(MathF.Round(start.X), MathF.Round(start.Y));
        start += down * MathF.Round(blockOffset);
        int count = 0;
        bool outlined = dressing.Outline > 0;
        if (dressing.ShadowOffset != Vector2.Zero)
            count = Add(block, outlined ? _outline : _fill, start + across * dressing.ShadowOffset.X + down * dressing.ShadowOffset.Y, across, down, count);
        _shadowEnd = count;
        if (outlined) count = Add(block, _outline, start, across, down, count);
        _outlineEnd = count;
        _fillEnd = Add(block, _fill, start, across, down, count);
    }

    private int Add(TextBlock block, AtlasGlyph[] images, Vector2 start, Vector2 across, Vector2 down, int count)
    {
        var glyphs = block.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var image = images[i];
            if (image.Page is not { } page) continue;
            var p = start + across * (glyphs[i].X + image.Left) + down * (glyphs[i].Y + image.Top);
            Vector2 w = across * image.Width, h = down * image.Height;
            float size = page.Size, u0 = image.X / size, v0 = image.Y / size;
            float u1 = (image.X + image.Width) / size, v1 = (image.Y + image.Height) / size;
            _quads[count] = new Quad(new(p, new(u0, v0)), new(p + w, new(u1, v0)), new(p + w + h, new(u1, v1)), new(p + h, new(u0, v1)));
            _pages[count++] = page;
        }
        return count;
    }

    // One call per run of quads on the same atlas page (nearly always the whole range).
    private void DrawRange(IRenderer renderer, int from, int to, Color color)
    {
        for (int run = from; run < to;)
        {
            int end = run + 1;
            while (end < to && _pages[end] == _pages[run]) end++;
            renderer.DrawGlyphs(_pages[run], _quads.AsSpan(run, end - run), color);
            run = end;
        }
    }
}
