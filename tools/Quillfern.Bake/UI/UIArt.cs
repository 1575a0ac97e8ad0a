using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;

namespace Quillfern.Bake.UI;

/// <summary>
/// The shared look of the interface, in the fruit art's style: soft cream and wood colours, rounded shapes,
/// the same warm ink for outlines and a light top highlight.
/// </summary>
public static class UIArt
{
    public static readonly SKColor Cream = Palette.Hex(0xFFF4DC);
    public static readonly SKColor Wood = Palette.Hex(0xC98A4B);
    public static readonly SKColor Leaf = Palette.Hex(0x7CC464);
    public static readonly SKColor Berry = Palette.Hex(0xE8566C);
    public static readonly SKColor Sun = Palette.Hex(0xFFC93C);
    public static readonly SKColor Glass = Palette.Hex(0xCFEFF5);
    public const float Outline = 6f;

    /// <summary>A transparent bitmap of the given size, drawn by <paramref name="paint"/>.</summary>
    public static SKBitmap Paint(int width, int height, Action<SKCanvas> paint)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>A rounded, outlined slab with a lighter top band: the base of panels and buttons.</summary>
    public static void Slab(SKCanvas c, SKRect r, float radius, SKColor fill, float shadowDepth)
    {
        var body = new SKRect(r.Left, r.Top, r.Right, r.Bottom - shadowDepth);
        if (shadowDepth > 0)
        {
            using var shadow = Brushes.Fill(fill.Darken(0.35f));
            c.DrawRoundRect(new SKRect(r.Left, r.Top + shadowDepth, r.Right, r.Bottom), radius, radius, shadow);
        }
        using var face = Brushes.Linear(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), [fill.Lighten(0.25f), fill]);
        c.DrawRoundRect(body, radius, radius, face);
        using var shine = Brushes.Fill(SKColors.White.WithAlphaF(0.28f));
        var band = new SKRect(body.Left + radius * 0.5f, body.Top + Outline, body.Right - radius * 0.5f, body.Top + Outline + radius * 0.45f);
        c.DrawRoundRect(band, radius * 0.25f, radius * 0.25f, shine);
        using var ink = Brushes.Stroke(Palette.Ink.WithAlphaF(0.85f), Outline);
        var outline = new SKRect(r.Left + Outline / 2, r.Top + Outline / 2, r.Right - Outline / 2, r.Bottom - Outline / 2);
        c.DrawRoundRect(outline, radius, radius, ink);
    }

    /// <summary>An outlined round badge that icons sit on.</summary>
    public static void Badge(SKCanvas c, float size, SKColor fill)
    {
        float r = size / 2 - Outline;
        using var face = Brushes.Radial(new SKPoint(size * 0.4f, size * 0.35f), r * 1.3f, [fill.Lighten(0.3f), fill]);
        c.DrawCircle(size / 2, size / 2, r, face);
        using var ink = Brushes.Stroke(Palette.Ink.WithAlphaF(0.85f), Outline);
        c.DrawCircle(size / 2, size / 2, r, ink);
    }

    /// <summary>
    /// The ring that marks the focused button: a sun-yellow band in the outline's ink, with a soft glow outside and
    /// a light line inside, so it reads over cream panels, green buttons and the dark mask alike. Sliced by its corners.
    /// </summary>
    public static SKBitmap FocusRing() => Paint(144, 144, c =>
    {
        var band = new SKRect(18, 18, 126, 126);
        const float radius = 40f;
        using var glow = Brushes.Stroke(Sun.WithAlphaF(0.4f), 34f);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        c.DrawRoundRect(band, radius, radius, glow);
        using var ink = Brushes.Stroke(Palette.Ink.WithAlphaF(0.9f), 19f);
        c.DrawRoundRect(band, radius, radius, ink);
        using var sun = Brushes.Stroke(Sun, 12f);
        c.DrawRoundRect(band, radius, radius, sun);
        using var shine = Brushes.Stroke(SKColors.White.WithAlphaF(0.7f), 2.5f);
        var inner = new SKRect(band.Left + 2.5f, band.Top + 2.5f, band.Right - 2.5f, band.Bottom - 2.5f);
        c.DrawRoundRect(inner, radius - 2.5f, radius - 2.5f, shine);
    });

    /// <summary>A cream glyph stroke of the icons.</summary>
    public static SKPaint GlyphStroke(float width) => Brushes.Stroke(Cream, width);

    public static SKPaint GlyphFill() => Brushes.Fill(Cream);
}
