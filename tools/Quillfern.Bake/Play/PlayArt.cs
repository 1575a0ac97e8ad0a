using Quillfern.Bake.Fruit.Painting;
using Quillfern.Bake.Windows;
using SkiaSharp;
using static Quillfern.Bake.UI.UIArt;

namespace Quillfern.Bake.Play;

/// <summary>
/// The play field's own art, in the interface's style: a garden backdrop, a two-layer glass jar (its back
/// behind the fruit, its rim and shine in front), the danger line and its glow, the next-fruit bubble and the
/// revive ring. Sprites meant to be stretched are painted small and soft.
/// </summary>
public static class PlayArt
{
    public static readonly SKColor Sky = Palette.Hex(0xBFE8F2);
    public static readonly SKColor Meadow = Palette.Hex(0x9ED47E);
    public static readonly SKColor Danger = Palette.Hex(0xFF5A5F);

    /// <summary>Sky to meadow with soft rolling hills, 270 × 480, stretched over the whole window (so nothing round on it).</summary>
    public static SKBitmap Backdrop() => Paint(270, 480, c =>
    {
        using var sky = Brushes.Linear(new SKPoint(0, 0), new SKPoint(0, 480), [Sky.Lighten(0.35f), Sky, Cream]);
        c.DrawRect(0, 0, 270, 480, sky);
        Hill(c, 380, 60, Meadow.Lighten(0.35f));
        Hill(c, 410, 48, Meadow.Lighten(0.15f));
        Hill(c, 440, 36, Meadow);
    });

    /// <summary>A soft sun, 160 × 160: a warm core fading out, placed on its own so a wide window keeps it round.</summary>
    public static SKBitmap SunGlow() => Paint(160, 160, c =>
    {
        using var glow = Brushes.Radial(new SKPoint(80, 80), 80, [Sun.Lighten(0.55f), Sun.Lighten(0.3f).WithAlphaF(0.85f), Sun.WithAlphaF(0)],
            [0f, 0.45f, 1f]);
        c.DrawCircle(80, 80, 80, glow);
    });

    private static void Hill(SKCanvas c, float top, float swell, SKColor color)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(0, top);
        path.CubicTo(70, top - swell, 150, top + swell * 0.4f, 270, top - swell * 0.6f);
        path.LineTo(270, 480);
        path.LineTo(0, 480);
        path.Close();
        using var fill = Brushes.Fill(color);
        c.DrawPath(path, fill);
    }

    // The jar's art is drawn at half the size it is laid out at.
    private const int JarWidth = 490, JarHeight = (int)(GameTemplate.JarHeight / 2);

    /// <summary>The jar's back glass, 490 wide (drawn at twice its size): a pale tint behind the fruit.</summary>
    public static SKBitmap JarBack() => Paint(JarWidth, JarHeight, c =>
    {
        using var glass = JarOutline();
        using var tint = Brushes.Linear(new SKPoint(0, 0), new SKPoint(0, JarHeight),
            [Glass.WithAlphaF(0.55f), Glass.Mix(Cream, 0.5f).WithAlphaF(0.75f)]);
        c.DrawPath(glass, tint);
        using var floor = Brushes.Fill(Wood.Lighten(0.45f).WithAlphaF(0.5f));
        c.DrawRoundRect(new SKRect(20, JarHeight - 40, 470, JarHeight - 12), 14, 14, floor);
    });

    /// <summary>The jar's rim, outline and shine, drawn over the fruit.</summary>
    public static SKBitmap JarFront() => Paint(JarWidth, JarHeight, c =>
    {
        using var glass = JarOutline();
        using var rim = Brushes.Stroke(Palette.Ink.WithAlphaF(0.75f), 7);
        c.DrawPath(glass, rim);
        using var edge = Brushes.Stroke(SKColors.White.WithAlphaF(0.7f), 3);
        c.DrawPath(glass, edge);
        using var shine = Brushes.Stroke(SKColors.White.WithAlphaF(0.5f), 10);
        c.DrawLine(34, 70, 34, JarHeight - 100, shine);
        using var glint = Brushes.Stroke(SKColors.White.WithAlphaF(0.35f), 6);
        c.DrawLine(52, 90, 52, 200, glint);
        using var lip = Brushes.Linear(new SKPoint(0, 4), new SKPoint(0, 34), [Wood.Lighten(0.25f), Wood]);
        c.DrawRoundRect(new SKRect(6, 6, 484, 32), 13, 13, lip);
        using var ink = Brushes.Stroke(Palette.Ink.WithAlphaF(0.8f), 5);
        c.DrawRoundRect(new SKRect(6, 6, 484, 32), 13, 13, ink);
    });

    // Straight walls from the lip down to a rounded floor, open at the top.
    private static SKPath JarOutline()
    {
        const int bottom = JarHeight - 8;
        using var b = new SKPathBuilder();
        b.MoveTo(16, 20);
        b.LineTo(16, bottom - 42);
        b.QuadTo(16, bottom, 58, bottom);
        b.LineTo(432, bottom);
        b.QuadTo(474, bottom, 474, bottom - 42);
        b.LineTo(474, 20);
        return b.Snapshot();
    }

    /// <summary>A dashed line, 900 × 16 (the jar's width), white so the layout tints it.</summary>
    public static SKBitmap DangerLine() => Paint(900, 16, c =>
    {
        using var dash = Brushes.Fill(SKColors.White);
        for (int x = 6; x < 900; x += 40) c.DrawRoundRect(new SKRect(x, 3, x + 24, 13), 5, 5, dash);
    });

    /// <summary>A soft horizontal glow, 128 × 64, white so it can be tinted (the danger warning).</summary>
    public static SKBitmap Glow() => Paint(128, 64, c =>
    {
        using var glow = Brushes.Linear(new SKPoint(0, 0), new SKPoint(0, 64),
            [SKColors.White.WithAlphaF(0), SKColors.White.WithAlphaF(0.85f), SKColors.White.WithAlphaF(0)]);
        c.DrawRoundRect(new SKRect(0, 0, 128, 64), 30, 30, glow);
    });

    /// <summary>The bubble the next fruit shows in, 200 × 200.</summary>
    public static SKBitmap Bubble() => Paint(200, 200, c =>
    {
        using var body = Brushes.Radial(new SKPoint(80, 70), 120, [SKColors.White.WithAlphaF(0.95f), Glass.WithAlphaF(0.8f)]);
        c.DrawCircle(100, 100, 92, body);
        using var ink = Brushes.Stroke(Palette.Ink.WithAlphaF(0.7f), Outline);
        c.DrawCircle(100, 100, 92, ink);
        using var shine = Brushes.Stroke(SKColors.White, 9);
        c.DrawArc(new SKRect(30, 30, 170, 170), 200, 50, false, shine);
    });

    /// <summary>A thick ring, 256 × 256: filled radially, it is the revive countdown.</summary>
    public static SKBitmap Ring(bool track) => Paint(256, 256, c =>
    {
        using var stroke = track ? Brushes.Stroke(Palette.Ink.WithAlphaF(0.18f), 30) : Brushes.Stroke(SKColors.White, 30);
        c.DrawCircle(128, 128, 108, stroke);
    });

    /// <summary>A play-a-video glyph on a badge, 128 × 128.</summary>
    public static SKBitmap Video() => Paint(128, 128, c =>
    {
        Badge(c, 128, Berry);
        using var fill = GlyphFill();
        using var play = new SKPathBuilder();
        play.MoveTo(50, 38); play.LineTo(92, 64); play.LineTo(50, 90);
        play.Close();
        c.DrawPath(play, fill);
    });

    /// <summary>A little crown for the best score, 96 × 80.</summary>
    public static SKBitmap Crown() => Paint(96, 80, c =>
    {
        using var crown = new SKPathBuilder();
        crown.MoveTo(10, 70); crown.LineTo(6, 22); crown.LineTo(30, 42); crown.LineTo(48, 10);
        crown.LineTo(66, 42); crown.LineTo(90, 22); crown.LineTo(86, 70);
        crown.Close();
        using var fill = Brushes.Linear(new SKPoint(0, 10), new SKPoint(0, 70), [Sun.Lighten(0.4f), Sun]);
        c.DrawPath(crown, fill);
        using var ink = Brushes.Stroke(Palette.Ink.WithAlphaF(0.85f), 5);
        c.DrawPath(crown, ink);
    });
}
