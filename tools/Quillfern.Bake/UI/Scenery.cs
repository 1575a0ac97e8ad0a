using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;
using static Quillfern.Bake.UI.UIArt;

namespace Quillfern.Bake.UI;

/// <summary>The play field's pieces of scenery: the glass jar, the cloud that carries the next fruit, the aim line.</summary>
public static class Scenery
{
    /// <summary>An open glass jar, 600 × 700, its inside left clear so the fruit shows.</summary>
    public static SKBitmap Jar() => Paint(600, 700, c =>
    {
        using var glass = new SKPathBuilder();
        glass.MoveTo(40, 60);
        glass.LineTo(40, 620);
        glass.QuadTo(40, 680, 100, 680);
        glass.LineTo(500, 680);
        glass.QuadTo(560, 680, 560, 620);
        glass.LineTo(560, 60);
        using var tint = Brushes.Linear(new SKPoint(40, 0), new SKPoint(560, 0),
            [Glass.WithAlphaF(0.35f), Glass.WithAlphaF(0.12f), Glass.WithAlphaF(0.3f)]);
        c.DrawPath(glass, tint);
        using var rim = Brushes.Stroke(Palette.Ink.WithAlphaF(0.8f), 10);
        c.DrawPath(glass, rim);
        using var lip = Brushes.Fill(Wood);
        c.DrawRoundRect(new SKRect(16, 30, 584, 70), 18, 18, lip);
        c.DrawRoundRect(new SKRect(16, 30, 584, 70), 18, 18, rim);
        using var shine = Brushes.Stroke(SKColors.White.WithAlphaF(0.55f), 14);
        c.DrawLine(80, 120, 80, 560, shine);
    });

    /// <summary>A plump cloud, 320 × 180.</summary>
    public static SKBitmap Cloud() => Paint(320, 180, c =>
    {
        using var puff = new SKPathBuilder();
        puff.AddCircle(100, 100, 60);
        puff.AddCircle(170, 76, 70);
        puff.AddCircle(236, 104, 56);
        puff.AddRoundRect(new SKRect(60, 100, 270, 164), 32, 32);
        using var shape = puff.Snapshot();
        using var simple = shape.Simplify() ?? shape;
        using var fill = Brushes.Linear(new SKPoint(0, 10), new SKPoint(0, 170), [SKColors.White, Cream.Mix(Glass, 0.4f)]);
        c.DrawPath(simple, fill);
        using var ink = Brushes.Stroke(Palette.Ink.WithAlphaF(0.6f), Outline);
        c.DrawPath(simple, ink);
    });

    /// <summary>A dashed vertical guide, 16 × 512, white so it can be tinted.</summary>
    public static SKBitmap AimLine() => Paint(16, 512, c =>
    {
        using var dash = Brushes.Fill(SKColors.White.WithAlphaF(0.9f));
        for (int y = 0; y < 512; y += 32) c.DrawRoundRect(new SKRect(4, y + 4, 12, y + 24), 4, 4, dash);
    });
}
