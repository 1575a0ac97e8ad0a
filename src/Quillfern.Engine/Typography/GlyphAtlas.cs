namespace Quillfern.Engine.Typography;

/// <summary>
/// The glyphs of one font rasterized at the sizes they were drawn, each once: a glyph at a size (and outline
/// width) is added on first use and kept. When a page is full another page is added; nothing is re-drawn.
/// </summary>
internal sealed class GlyphAtlas
{
    /// <summary>Width and height of a page in pixels.</summary>
    public const int PageSize = 1024;

    private readonly GlyphRasterizer _rasterizer;
    private readonly Dictionary<ulong, AtlasGlyph> _glyphs = new();
    private readonly List<GlyphAtlasPage> _pages = new();

    public GlyphAtlas(GlyphRasterizer rasterizer) => _rasterizer = rasterizer;

    /// <summary>The pages so far.</summary>
    public IReadOnlyList<GlyphAtlasPage> Pages => _pages;

    /// <summary>How many glyph images the atlas holds.</summary>
    public int Count => _glyphs.Count;

    /// <summary>The glyph at a pixel size with an outline of some pixels (0: the plain glyph), rasterized if new.</summary>
    public AtlasGlyph Get(ushort glyph, int pixelSize, int outline)
    {
        ulong key = glyph | (ulong)(uint)pixelSize << 16 | (ulong)(uint)outline << 40;
        if (_glyphs.TryGetValue(key, out var placed)) return placed;
        placed = Add(glyph, pixelSize, outline);
        _glyphs[key] = placed;
        return placed;
    }

    private AtlasGlyph Add(ushort glyph, int pixelSize, int outline)
    {
        if (!_rasterizer.Rasterize(glyph, pixelSize, outline, out var box, out var coverage, out int stride)) return default;
        var page = _pages.Count > 0 ? _pages[^1] : null;
        int x = 0, y = 0;
        if (page is null || !page.TryPlace(box.Width, box.Height, out x, out y))
        {
            page = new GlyphAtlasPage(PageSize);
            _pages.Add(page);
            // A glyph larger than a whole page is not drawn (a size far beyond any label's).
            if (!page.TryPlace(box.Width, box.Height, out x, out y)) return default;
        }
        var pixels = page.Pixels.AsSpan();
        for (int row = 0; row < box.Height; row++)
            coverage.Slice(row * stride, box.Width).CopyTo(pixels.Slice((y + row) * page.Size + x, box.Width));
        page.MarkChanged(y, y + box.Height);
        return box with { Page = page, X = x, Y = y };
    }
}
