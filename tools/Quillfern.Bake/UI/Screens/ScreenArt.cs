using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;
using static Quillfern.Bake.UI.UIArt;

namespace Quillfern.Bake.UI.Screens;

/// <summary>
/// Art of the windows around the game: the big play button, the title ribbon, the sunburst behind the menu,
/// the on/off switches, and the settings and trophy icons, in the interface's style.
/// </summary>
public static class ScreenArt
{
    public static readonly SKColor Orange = Palette.Hex(0xFF9A3C);
    public static readonly SKColor Grape = Palette.Hex(0x9B6BD6);
    public static readonly SKColor Sky = Palette.Hex(0x6CC6E8);
    public static readonly SKColor Stone = Palette.Hex(0xB9A99A);

    /// <summary>A slab button in <paramref name="fill"/>, raised or pressed down (9-sliced, 200 × 150).</summary>
    public static SKBitmap Button(SKColor fill, bool pressed) => Paint(200, 150, c =>
        Slab(c, new SKRect(0, pressed ? 12 : 0, 200, 150), 48, pressed ? fill.Darken(0.15f) : fill, pressed ? 5 : 18));

    /// <summary>Soft light wedges from the middle, white so the image colour tints them (1024 × 1024).</summary>
    public static SKBitmap Sunburst() => Paint(1024, 1024, c =>
    {
        // An even count: each wedge faces a wedge across the middle. With an odd one, a wedge's edge runs on in line
        // with the edge of the wedge opposite, both wedges on the same side: one straight seam through the centre.
        const int wedges = 16;
        using var light = Brushes.Radial(new SKPoint(512, 512), 512,
            [SKColors.White.WithAlphaF(0.75f), SKColors.White.WithAlphaF(0.35f), SKColors.White.WithAlphaF(0f)], [0f, 0.6f, 1f]);
        using var rays = new SKPathBuilder();
        for (int i = 0; i < wedges; i++)
        {
            float a0 = i * 2 * MathF.PI / wedges, a1 = a0 + MathF.PI / wedges;
            rays.MoveTo(512, 512);
            rays.LineTo(512 + 760 * MathF.Cos(a0), 512 + 760 * MathF.Sin(a0));
            rays.LineTo(512 + 760 * MathF.Cos(a1), 512 + 760 * MathF.Sin(a1));
            rays.Close();
        }
        c.DrawPath(rays, light);
    });

    /// <summary>A title ribbon with folded tails (720 × 200); the label sits on its middle band.</summary>
    public static SKBitmap Ribbon(SKColor fill) => Paint(720, 200, c =>
    {
        using var ink = Brushes.Stroke(Palette.Ink.WithAlphaF(0.85f), Outline);
        foreach (float side in new[] { -1f, 1f })
        {
            float cx = 360 + side * 300;
            using var tail = new SKPathBuilder();
            tail.MoveTo(cx - side * 80, 70); tail.LineTo(cx + side * 54, 70); tail.LineTo(cx + side * 20, 120);
            tail.LineTo(cx + side * 54, 176); tail.LineTo(cx - side * 80, 176);
            tail.Close();
            using var back = Brushes.Fill(fill.Darken(0.3f));
            c.DrawPath(tail, back);
            c.DrawPath(tail, ink);
        }
        var band = new SKRect(70, 24, 650, 156);
        using var face = Brushes.Linear(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom), [fill.Lighten(0.3f), fill, fill.Darken(0.1f)]);
        c.DrawRoundRect(band, 26, 26, face);
        using var shine = Brushes.Fill(SKColors.White.WithAlphaF(0.3f));
        c.DrawRoundRect(new SKRect(100, 34, 620, 64), 14, 14, shine);
        c.DrawRoundRect(band, 26, 26, ink);
    });

    /// <summary>An on/off switch: a pill with its knob right (on, green) or left (off, grey) (220 × 110).</summary>
    public static SKBitmap Switch(bool on) => Paint(220, 110, c =>
    {
        var pill = new SKRect(6, 8, 214, 102);
        var color = on ? Leaf : Stone;
        using var track = Brushes.Linear(new SKPoint(0, pill.Top), new SKPoint(0, pill.Bottom), [color.Darken(0.18f), color]);
        c.DrawRoundRect(pill, 47, 47, track);
        using var ink = Brushes.Stroke(Palette.Ink.WithAlphaF(0.85f), Outline);
        c.DrawRoundRect(pill, 47, 47, ink);
        float knobX = on ? 167 : 53;
        using var knob = Brushes.Radial(new SKPoint(knobX - 10, 40), 50, [SKColors.White, Cream]);
        c.DrawCircle(knobX, 55, 38, knob);
        c.DrawCircle(knobX, 55, 38, ink);
    });

    /// <summary>A cog on a wooden badge: the settings button (128 × 128).</summary>
    public static SKBitmap Gear() => Paint(UIIcons.Size, UIIcons.Size, c =>
    {
        Badge(c, UIIcons.Size, Wood);
        using var cog = new SKPathBuilder();
        const int teeth = 8;
        for (int i = 0; i < teeth * 2; i++)
        {
            float r = i % 2 == 0 ? 40 : 30;
            for (int k = 0; k < 2; k++)
            {
                float a = (i + k * 0.9f) * MathF.PI / teeth;
                var p = new SKPoint(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a));
                if (i == 0 && k == 0) cog.MoveTo(p); else cog.LineTo(p);
            }
        }
        cog.Close();
        cog.AddCircle(64, 64, 13, SKPathDirection.CounterClockwise);
        using var fill = GlyphFill();
        c.DrawPath(cog, fill);
    });

    /// <summary>A golden cup on a berry badge, beside the best score (128 × 128).</summary>
    public static SKBitmap Trophy() => Paint(UIIcons.Size, UIIcons.Size, c =>
    {
        Badge(c, UIIcons.Size, Berry);
        using var gold = Brushes.Linear(new SKPoint(0, 30), new SKPoint(0, 96), [Sun.Lighten(0.4f), Sun]);
        using var cup = new SKPathBuilder();
        cup.MoveTo(40, 34); cup.LineTo(88, 34); cup.QuadTo(88, 74, 64, 78); cup.QuadTo(40, 74, 40, 34);
        cup.Close();
        c.DrawPath(cup, gold);
        using var handles = Brushes.Stroke(Sun, 6);
        c.DrawArc(new SKRect(28, 38, 50, 60), 90, 180, false, handles);
        c.DrawArc(new SKRect(78, 38, 100, 60), -90, 180, false, handles);
        c.DrawRect(new SKRect(58, 76, 70, 88), gold);
        c.DrawRoundRect(new SKRect(46, 86, 82, 96), 4, 4, gold);
    });

    /// <summary>A cream play triangle for the big button (128 × 128).</summary>
    public static SKBitmap PlayGlyph() => Paint(UIIcons.Size, UIIcons.Size, c =>
    {
        using var tri = new SKPathBuilder();
        tri.MoveTo(36, 20); tri.LineTo(108, 64); tri.LineTo(36, 108);
        tri.Close();
        using var ink = Brushes.Stroke(Palette.Ink.WithAlphaF(0.85f), Outline * 2);
        c.DrawPath(tri, ink);
        using var fill = GlyphFill();
        c.DrawPath(tri, fill);
    });
}
