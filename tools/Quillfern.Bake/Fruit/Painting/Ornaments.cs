using SkiaSharp;

namespace Quillfern.Bake.Fruit.Painting;

/// <summary>Stems, leaves and glints shared by several fruits; all sizes in body-radius units.</summary>
public static class Ornaments
{
    public static readonly SKColor LeafGreen = Palette.Hex(0x5CC14A);
    public static readonly SKColor StemBrown = Palette.Hex(0x8A5A36);

    /// <summary>A pointed leaf from <paramref name="baseAt"/>, <paramref name="length"/> long, turned by <paramref name="degrees"/> (0 points right).</summary>
    public static void Leaf(SKCanvas canvas, SKPoint baseAt, float length, float width, float degrees, float px, SKColor? color = null)
    {
        var green = color ?? LeafGreen;
        canvas.Save();
        canvas.Translate(baseAt);
        canvas.RotateDegrees(degrees);
        using var path = new SKPathBuilder();
        path.MoveTo(0, 0);
        path.CubicTo(length * 0.25f, -width * 1.05f, length * 0.75f, -width * 0.85f, length, 0);
        path.CubicTo(length * 0.7f, width * 0.9f, length * 0.25f, width * 0.9f, 0, 0);
        path.Close();
        using (var fill = Brushes.Linear(new SKPoint(0, -width), new SKPoint(0, width), [green.Lighten(0.3f), green, green.Darken(0.25f)]))
            canvas.DrawPath(path, fill);
        using (var vein = Brushes.Stroke(green.Darken(0.35f).WithAlphaF(0.7f), Math.Max(1.2f * px, width * 0.1f)))
        {
            using var rib = new SKPathBuilder();
            rib.MoveTo(length * 0.08f, 0);
            rib.QuadTo(length * 0.5f, -width * 0.12f, length * 0.86f, 0);
            canvas.DrawPath(rib, vein);
        }
        using (var edge = Brushes.Stroke(green.Darken(0.5f), OutlineWidth(px) * 0.8f))
            canvas.DrawPath(path, edge);
        canvas.Restore();
    }

    /// <summary>A curved stem from <paramref name="from"/> to <paramref name="to"/>, bowed toward <paramref name="bend"/>.</summary>
    public static void Stem(SKCanvas canvas, SKPoint from, SKPoint bend, SKPoint to, float width, float px, SKColor? color = null)
    {
        var brown = color ?? StemBrown;
        using var path = new SKPathBuilder();
        path.MoveTo(from);
        path.QuadTo(bend, to);
        using (var edge = Brushes.Stroke(brown.Darken(0.5f), width + OutlineWidth(px) * 1.6f))
            canvas.DrawPath(path, edge);
        using (var core = Brushes.Stroke(brown, width))
            canvas.DrawPath(path, core);
        using (var shine = Brushes.Stroke(brown.Lighten(0.35f).WithAlphaF(0.8f), width * 0.3f))
        {
            canvas.Save();
            canvas.Translate(-width * 0.18f, -width * 0.05f);
            canvas.DrawPath(path, shine);
            canvas.Restore();
        }
    }

    /// <summary>A soft white glint: an ellipse at <paramref name="center"/> turned by <paramref name="degrees"/>.</summary>
    public static void Glint(SKCanvas canvas, SKPoint center, float rx, float ry, float degrees, float alpha)
    {
        canvas.Save();
        canvas.Translate(center);
        canvas.RotateDegrees(degrees);
        using var paint = Brushes.Radial(SKPoint.Empty, Math.Max(rx, ry),
            [SKColors.White.WithAlphaF(alpha), SKColors.White.WithAlphaF(alpha * 0.85f), SKColors.White.WithAlphaF(0)], [0, 0.55f, 1]);
        canvas.Scale(rx / Math.Max(rx, ry), ry / Math.Max(rx, ry));
        canvas.DrawCircle(0, 0, Math.Max(rx, ry), paint);
        canvas.Restore();
    }

    /// <summary>Outline width in pixels for a body of <paramref name="radiusPixels"/>: thin on small fruit, a little bolder on big ones.</summary>
    public static float OutlinePixels(float radiusPixels) => 2.6f + 0.014f * radiusPixels;

    /// <summary>Outline width in units for a fruit whose one pixel is <paramref name="px"/> units.</summary>
    public static float OutlineWidth(float px) => OutlinePixels(1 / px) * px;
}
