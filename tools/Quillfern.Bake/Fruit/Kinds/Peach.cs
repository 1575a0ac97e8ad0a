/*
 * Draws the peach from a cleft silhouette, two soft colour patches, a crease and a top of two
 * leaves and a stem. FruitArt.Paint clips PaintSkin to Body and paints the face after it, so the
 * crease can run into the face area without crossing the features. The notch at (0.04, -0.84) is
 * shared by Body and the crease.
 */
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;

namespace Quillfern.Bake.Fruit.Kinds;

/// <summary>Level 7: a soft pink peach, blushing red on one side, with its crease and two leaves.</summary>
public sealed class Peach : FruitArt
{
    public override int Level => 7;
    protected override SKColor Skin => Palette.Hex(0xFFB3A7);
    protected override SKColor Outline => Palette.Hex(0xD9566A).Darken(0.45f);

    protected override SKPathBuilder Body()
    {
        var path = new SKPathBuilder();
        path.MoveTo(0.04f, -0.84f);
        path.CubicTo(0.5f, -1.05f, 1.0f, -0.7f, 1.0f, -0.02f);
        path.CubicTo(1.0f, 0.62f, 0.52f, 0.99f, 0, 1.0f);
        path.CubicTo(-0.52f, 0.99f, -1.0f, 0.62f, -1.0f, -0.02f);
        path.CubicTo(-1.0f, -0.72f, -0.45f, -1.04f, 0.04f, -0.84f);
        path.Close();
        return path;
    }

    protected override void PaintSkin(SKCanvas canvas, float px)
    {
        using var blush = Brushes.Radial(new SKPoint(0.55f, -0.35f), 1.1f,
            [Palette.Hex(0xFF4F6D).WithAlphaF(0.7f), Palette.Hex(0xFF6F80).WithAlphaF(0.25f), Palette.Hex(0xFF8F90).WithAlphaF(0)], [0, 0.5f, 1]);
        // Here and for the yellow patch, circle and gradient share centre and radius, so the
        // colour reaches zero alpha at the circle's edge.
        canvas.DrawCircle(0.55f, -0.35f, 1.1f, blush);
        using var yellow = Brushes.Radial(new SKPoint(-0.6f, 0.6f), 0.8f,
            [Palette.Hex(0xFFE08A).WithAlphaF(0.6f), Palette.Hex(0xFFE08A).WithAlphaF(0)], [0, 1]);
        canvas.DrawCircle(-0.6f, 0.6f, 0.8f, yellow);
        // The crease: a shaded groove with a lit edge beside it.
        using var crease = new SKPathBuilder();
        // Must match the start point in Body, or the groove comes away from the notch.
        crease.MoveTo(0.04f, -0.84f);
        crease.CubicTo(0.42f, -0.6f, 0.5f, -0.2f, 0.42f, 0.1f);
        using (var groove = Brushes.Stroke(Palette.Hex(0xD2455E).WithAlphaF(0.55f), 0.06f))
            canvas.DrawPath(crease, groove);
        canvas.Save();
        // The shift of 0.05 equals the two half widths, 0.03 + 0.02, so the strokes lie side by
        // side where the crease runs nearly upright.
        canvas.Translate(-0.05f, 0.01f);
        using (var lit = Brushes.Stroke(SKColors.White.WithAlphaF(0.35f), 0.04f))
            canvas.DrawPath(crease, lit);
        canvas.Restore();
    }

    protected override void PaintTop(SKCanvas canvas, float px)
    {
        Ornaments.Leaf(canvas, new SKPoint(0.02f, -0.84f), 0.56f, 0.19f, 172, px, Palette.Hex(0x5DB84C));
        Ornaments.Leaf(canvas, new SKPoint(0.06f, -0.84f), 0.6f, 0.2f, 6, px, Palette.Hex(0x4CA843));
        // Last, to cover the bases of both leaves.
        Ornaments.Stem(canvas, new SKPoint(0.03f, -0.8f), new SKPoint(0.03f, -0.88f), new SKPoint(0.06f, -0.95f), 0.08f, px);
    }
}
