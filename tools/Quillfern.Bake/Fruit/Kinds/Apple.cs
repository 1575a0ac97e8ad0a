/*
 * Draws the apple through the hooks that FruitArt.Paint calls in a fixed order: Body for the
 * silhouette, PaintSkin clipped inside it, then the shared face, then PaintTop unclipped.
 * Coordinates are in the unit space, so the outline stays within 1 of the centre on both axes.
 */
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;

namespace Quillfern.Bake.Fruit.Kinds;

/// <summary>Level 6: a crisp green apple with a dent at the top, a rosy cheek, a stem and a leaf.</summary>
public sealed class Apple : FruitArt
{
    public override int Level => 6;
    protected override SKColor Skin => Palette.Hex(0x8BD147);
    protected override SKPoint FaceCenter => new(0, 0.16f);

    protected override SKPathBuilder Body()
    {
        var path = new SKPathBuilder();
        path.MoveTo(0, -0.74f);
        path.CubicTo(0.35f, -1.02f, 1.0f, -0.95f, 1.0f, -0.12f);
        path.CubicTo(1.0f, 0.6f, 0.55f, 1.0f, 0.22f, 0.97f);
        path.QuadTo(0, 0.93f, -0.22f, 0.97f);
        path.CubicTo(-0.55f, 1.0f, -1.0f, 0.6f, -1.0f, -0.12f);
        path.CubicTo(-1.0f, -0.95f, -0.35f, -1.02f, 0, -0.74f);
        path.Close();
        return path;
    }

    protected override void PaintSkin(SKCanvas canvas, float px)
    {
        using var cheek = Brushes.Radial(new SKPoint(0.62f, -0.2f), 0.75f,
            [Palette.Hex(0xF4D23C).WithAlphaF(0.55f), Palette.Hex(0xF4D23C).WithAlphaF(0)], [0, 1]);
        // The circle has the gradient's own centre and radius, so the colour has faded to nothing
        // where the circle ends and no rim shows.
        canvas.DrawCircle(0.62f, -0.2f, 0.75f, cheek);
        using var speck = Brushes.Fill(Skin.Lighten(0.55f).WithAlphaF(0.55f));
        foreach (var (x, y) in new[] { (0.55f, 0.35f), (0.72f, 0.05f), (-0.7f, 0.35f), (-0.55f, 0.62f), (0.35f, 0.7f), (0.78f, -0.35f), (-0.8f, 0.0f) })
            canvas.DrawOval(new SKRect(x - 0.025f, y - 0.015f, x + 0.025f, y + 0.015f), speck);
        using var dent = Brushes.Stroke(Skin.Darken(0.35f).WithAlphaF(0.5f), 0.06f);
        using var curve = new SKPathBuilder();
        // The curve bottoms out at y = -0.70, just under the notch at -0.74 where Body starts, and
        // PaintTop roots the stem at that same -0.7.
        curve.MoveTo(-0.22f, -0.78f);
        curve.QuadTo(0, -0.62f, 0.22f, -0.78f);
        canvas.DrawPath(curve, dent);
    }

    protected override void PaintTop(SKCanvas canvas, float px)
    {
        Ornaments.Stem(canvas, new SKPoint(0, -0.7f), new SKPoint(-0.02f, -0.83f), new SKPoint(0.08f, -0.9f), 0.1f, px);
        Ornaments.Leaf(canvas, new SKPoint(0.06f, -0.84f), 0.55f, 0.19f, 4, px, Palette.Hex(0x3E9E3E));
    }
}
