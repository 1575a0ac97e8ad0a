/*
 * Draws glyph quads from atlas pages, keeping one Raylib texture for each page it has met.
 * DrawGlyphs asks GlyphTexture for the page's texture, which is created blank on first use and
 * then brought up to date through Upload, before it emits the quads as one batch. UnloadGlyphPages
 * releases the textures and empties the table.
 */
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Typography;
using Raylib_cs;
using Color = Quillfern.Engine.Graphics.Color;

namespace Quillfern.Engine.Hosting;

public sealed unsafe partial class RaylibRenderer
{
    private readonly Dictionary<GlyphAtlasPage, Raylib_cs.Texture2D> _glyphPages = new();
    /// <summary>
    /// Scratch space for Upload, two bytes a pixel; it is reused and only grows, so it can be
    /// longer than the rows being sent.
    /// </summary>
    private byte[] _grayAlpha = [];

    /// <inheritdoc />
    public void DrawGlyphs(GlyphAtlasPage page, ReadOnlySpan<Quad> quads, Color color)
    {
        var texture = GlyphTexture(page);
        var c = ToRaylib(color);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Quads);
        // One colour holds for the whole batch, so the vertices' own Alpha plays no part for
        // glyphs.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        foreach (ref readonly var quad in quads)
        {
            Corner(quad.A);
            Corner(quad.B);
            Corner(quad.C);
            Corner(quad.D);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A page becomes a grey-and-alpha texture on first use; afterwards only the rows that gained glyphs are sent.
    private Raylib_cs.Texture2D GlyphTexture(GlyphAtlasPage page)
    {
        if (!_glyphPages.TryGetValue(page, out var texture))
        {
            var blank = new byte[page.Size * page.Size * 2];
            fixed (byte* data = blank)
            {
                var image = new Image { Data = data, Width = page.Size, Height = page.Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            _glyphPages[page] = texture;
        }
        // A new texture passes here too, since it starts fully transparent and holds no glyphs
        // until rows are sent.
        if (page.TakeChangedRows(out int top, out int bottom)) Upload(page, texture, top, bottom);
        return texture;
    }

    private void Upload(GlyphAtlasPage page, Raylib_cs.Texture2D texture, int top, int bottom)
    {
        // The bottom row is exclusive: rows 10 to 14 of a 512-pixel page make 4 * 512 = 2048
        // pixels, 4096 bytes.
        int count = (bottom - top) * page.Size;
        if (_grayAlpha.Length < count * 2) _grayAlpha = new byte[Math.Max(count * 2, _grayAlpha.Length * 2)];
        var coverage = page.Pixels.AsSpan(top * page.Size, count);
        for (int i = 0; i < count; i++)
        {
            // White with the coverage as alpha, so the batch colour alone decides the glyph's hue.
            _grayAlpha[2 * i] = 255;
            _grayAlpha[2 * i + 1] = coverage[i];
        }
        fixed (byte* rows = _grayAlpha)
            Raylib.UpdateTextureRec(texture, new Rectangle(0, top, page.Size, bottom - top), rows);
    }

    private void UnloadGlyphPages()
    {
        foreach (var texture in _glyphPages.Values)
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
        _glyphPages.Clear();
    }
}
