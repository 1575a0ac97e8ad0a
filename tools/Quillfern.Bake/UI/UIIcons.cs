/*
 * Draws the interface's icons in code, each call returning a new bitmap that the caller owns. All
 * but the star go through Icon, which paints the badge first and then runs the glyph's drawing on
 * the same canvas, so later strokes cover earlier ones. Glyph coordinates are fixed pixels with y
 * pointing down and 64, 64 as the badge's centre.
 */
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;
using static Quillfern.Bake.UI.UIArt;

namespace Quillfern.Bake.UI;

/// <summary>The icons of the interface, each a glyph on a round badge (128 × 128).</summary>
public static class UIIcons
{
    /// <summary>
    /// Glyph coordinates do not derive from this, so another size would scale the badge but leave
    /// the glyphs where they are.
    /// </summary>
    public const int Size = 128;

    public static SKBitmap Music(bool on) => Icon(on ? Leaf : Wood, c =>
    {
        using var stroke = GlyphStroke(9);
        using var fill = GlyphFill();
        // Both stems end inside the note heads drawn below, which hides the joins.
        c.DrawLine(56, 38, 56, 84, stroke);
        c.DrawLine(56, 38, 86, 32, stroke);
        c.DrawLine(86, 32, 86, 76, stroke);
        c.DrawOval(new SKRect(36, 76, 60, 96), fill);
        c.DrawOval(new SKRect(66, 68, 90, 88), fill);
        if (!on) Cross(c);
    });

    public static SKBitmap Sound(bool on) => Icon(on ? Leaf : Wood, c =>
    {
        using var fill = GlyphFill();
        using var cone = new SKPathBuilder();
        cone.MoveTo(34, 52); cone.LineTo(50, 52); cone.LineTo(68, 36); cone.LineTo(68, 92); cone.LineTo(50, 76); cone.LineTo(34, 76);
        cone.Close();
        c.DrawPath(cone, fill);
        using var stroke = GlyphStroke(7);
        if (on)
        {
            // Angles are degrees clockwise from the right, so -50 with a sweep of 100 ends at +50.
            // Both ovals are centred on y = 64, the cone's middle.
            c.DrawArc(new SKRect(62, 46, 86, 82), -50, 100, false, stroke);
            c.DrawArc(new SKRect(62, 36, 100, 92), -50, 100, false, stroke);
        }
        else Cross(c);
    });

    public static SKBitmap Pause() => Icon(Wood, c =>
    {
        using var fill = GlyphFill();
        c.DrawRoundRect(new SKRect(44, 38, 58, 90), 5, 5, fill);
        c.DrawRoundRect(new SKRect(70, 38, 84, 90), 5, 5, fill);
    });

    public static SKBitmap Close() => Icon(Berry, c =>
    {
        using var stroke = GlyphStroke(14);
        c.DrawLine(44, 44, 84, 84, stroke);
        c.DrawLine(84, 44, 44, 84, stroke);
    });

    public static SKBitmap Home() => Icon(Wood, c =>
    {
        using var fill = GlyphFill();
        using var roof = new SKPathBuilder();
        roof.MoveTo(64, 32); roof.LineTo(96, 62); roof.LineTo(32, 62);
        roof.Close();
        c.DrawPath(roof, fill);
        // Starts 2 pixels above the roof's base at 62, so no seam shows between them.
        c.DrawRect(new SKRect(42, 60, 86, 94), fill);
        // Must match the badge colour given to Icon, or the door stops looking like an opening.
        using var door = Brushes.Fill(Wood);
        c.DrawRoundRect(new SKRect(57, 72, 71, 94), 4, 4, door);
    });

    public static SKBitmap Restart() => Icon(Leaf, c =>
    {
        using var stroke = GlyphStroke(11);
        // Runs from 20° to 310°, leaving a 70° gap at the upper right; the arrowhead covers the
        // end near (81, 44).
        c.DrawArc(new SKRect(38, 38, 90, 90), 20, 290, false, stroke);
        using var fill = GlyphFill();
        using var head = new SKPathBuilder();
        head.MoveTo(88, 30); head.LineTo(96, 58); head.LineTo(70, 52);
        head.Close();
        c.DrawPath(head, fill);
    });

    /// <summary>A calendar leaf with its two rings: the daily jar.</summary>
    public static SKBitmap Calendar() => Icon(Berry, c =>
    {
        using var fill = GlyphFill();
        c.DrawRoundRect(new SKRect(34, 40, 94, 94), 8, 8, fill);
        using var band = Brushes.Fill(Berry);
        c.DrawRect(new SKRect(40, 56, 88, 58), band);
        using var day = Brushes.Fill(Berry.Darken(0.1f));
        c.DrawRoundRect(new SKRect(56, 64, 72, 84), 3, 3, day);
        using var rings = GlyphStroke(7);
        // The rings share the leaf's cream, so they stand out only above its top edge at y = 40.
        c.DrawLine(50, 30, 50, 46, rings);
        c.DrawLine(78, 30, 78, 46, rings);
    });

    /// <summary>Three bars of a chart: the statistics.</summary>
    public static SKBitmap Chart() => Icon(Wood, c =>
    {
        using var fill = GlyphFill();
        c.DrawRoundRect(new SKRect(34, 64, 50, 94), 4, 4, fill);
        c.DrawRoundRect(new SKRect(56, 38, 72, 94), 4, 4, fill);
        c.DrawRoundRect(new SKRect(78, 52, 94, 94), 4, 4, fill);
    });

    /// <summary>A five-pointed star, filled gold or left as an empty socket.</summary>
    public static SKBitmap Star(bool filled) => Paint(Size, Size, c =>
    {
        using var star = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            // Even points are tips and odd ones notches, 36° apart starting straight up: i = 0
            // gives (64, 10), i = 1 about (79, 47). The centre is at y = 68 because the lower tips
            // reach only about 115, which roughly evens the margins.
            float r = i % 2 == 0 ? 58 : 26;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(64 + r * MathF.Cos(a), 68 + r * MathF.Sin(a));
            if (i == 0) star.MoveTo(p); else star.LineTo(p);
        }
        star.Close();
        using var fill = filled
            ? Brushes.Radial(new SKPoint(54, 50), 70, [Sun.Lighten(0.4f), Sun])
            : Brushes.Fill(Palette.Ink.WithAlphaF(0.25f));
        c.DrawPath(star, fill);
        using var ink = Brushes.Stroke(Palette.Ink.WithAlphaF(0.85f), Outline);
        c.DrawPath(star, ink);
    });

    private static SKBitmap Icon(SKColor badge, Action<SKCanvas> glyph) => Paint(Size, Size, c =>
    {
        // The rim's outer edge is 61 pixels from the centre and its inner edge 55, so glyphs have
        // to stay within that.
        Badge(c, Size, badge);
        glyph(c);
    });

    private static void Cross(SKCanvas c)
    {
        // One diagonal stroke through the centre; callers draw it last so it lies over the glyph.
        using var stroke = Brushes.Stroke(Berry, 9);
        c.DrawLine(36, 92, 92, 36, stroke);
    }
}
