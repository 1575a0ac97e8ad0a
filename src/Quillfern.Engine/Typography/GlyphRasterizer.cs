using SkiaSharp;

namespace Quillfern.Engine.Typography;

/// <summary>
/// Draws single glyphs with Skia at a whole pixel size, anti-aliased with light hinting, as coverage bytes.
/// An outline is the glyph stroked and filled, so the fill drawn over it leaves a ring of the outline width.
/// </summary>
internal sealed class GlyphRasterizer
{
    private readonly SKTypeface _typeface;
    private readonly Dictionary<int, SKFont> _fonts = new();
    private readonly SKPaint _paint = new() { Color = SKColors.White, IsAntialias = true };
    private readonly byte[] _glyphBytes = new byte[2];
    private readonly SKRect[] _bounds = new SKRect[1];
    private readonly float[] _widths = new float[1];
    private SKBitmap? _scratch;

    /// <summary>A rasterizer of a (shared) typeface; its sizes and scratch bitmap are its own.</summary>
    public GlyphRasterizer(SKTypeface typeface) => _typeface = typeface;

    /// <summary>
    /// Rasterizes a glyph into a scratch bitmap: <paramref name="box"/> is its size and its offset from the pen
    /// on the baseline, <paramref name="coverage"/> its bytes, <paramref name="stride"/> apart per row.
    /// False for a glyph without ink.
    /// </summary>
    public bool Rasterize(ushort glyph, int pixelSize, int outline, out AtlasGlyph box, out ReadOnlySpan<byte> coverage, out int stride)
    {
        (box, stride) = (default, 0);
        coverage = default;
        var font = Font(pixelSize);
        Configure(outline);
        Span<ushort> one = [glyph];
        font.GetGlyphWidths(one, _widths, _bounds, _paint);
        var b = _bounds[0];
        if (b.Width <= 0 || b.Height <= 0) return false;
        // A pixel of margin round the ink keeps the anti-aliased edge whole.
        int left = (int)MathF.Floor(b.Left) - 1, top = (int)MathF.Floor(b.Top) - 1;
        int width = (int)MathF.Ceiling(b.Right) + 1 - left, height = (int)MathF.Ceiling(b.Bottom) + 1 - top;
        var bitmap = Scratch(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            BitConverter.TryWriteBytes(_glyphBytes, glyph);
            using var blob = SKTextBlob.Create(_glyphBytes, SKTextEncoding.GlyphId, font, SKPoint.Empty);
            if (blob is not null) canvas.DrawText(blob, -left, -top, _paint);
        }
        stride = bitmap.RowBytes;
        coverage = bitmap.GetPixelSpan()[..(stride * height)];
        box = new AtlasGlyph(null, 0, 0, width, height, left, top);
        return true;
    }

    private void Configure(int outline)
    {
        _paint.Style = outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        _paint.StrokeWidth = outline * 2;
        _paint.StrokeJoin = SKStrokeJoin.Round;
    }

    private SKFont Font(int pixelSize)
    {
        if (_fonts.TryGetValue(pixelSize, out var font)) return font;
        font = new SKFont(_typeface, pixelSize) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight, Subpixel = false };
        _fonts[pixelSize] = font;
        return font;
    }

    private SKBitmap Scratch(int width, int height)
    {
        if (_scratch is null || _scratch.Width < width || _scratch.Height < height)
        {
            var info = new SKImageInfo(Math.Max(width, _scratch?.Width ?? 0), Math.Max(height, _scratch?.Height ?? 0), SKColorType.Alpha8);
            _scratch?.Dispose();
            _scratch = new SKBitmap(info);
        }
        return _scratch;
    }
}
