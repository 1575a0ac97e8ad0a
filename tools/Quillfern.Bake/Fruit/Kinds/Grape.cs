/*
 * Dusts the default round body with a pale haze and tops it with a tendril, a leaf and a stem.
 * PaintSkin works inside the body's clip, so its haze can overshoot; PaintTop has no clip and
 * layers its parts by drawing order.
 */
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;

namespace Quillfern.Bake.Fruit.Kinds;

/// <summary>Level 3: a plump violet grape with a dusty bloom, a stem and a curly tendril.</summary>
public sealed class Grape : FruitArt
{
    public override int Level => 3;
    protected override SKColor Skin => Palette.Hex(0x9A5CE0);

    protected override void PaintSkin(SKCanvas canvas, float px)
    {
        // The bloom: a pale haze that makes grapes look dusty rather than glassy.
        using var bloom = Brushes.Radial(new SKPoint(0.25f, 0.35f), 1.1f,
            [Skin.Lighten(0.55f).WithAlphaF(0.35f), Skin.Lighten(0.4f).WithAlphaF(0)], [0, 1]);
        // Radius 1.1 reaches past the body, so the clip and not this circle sets the haze's edge.
        canvas.DrawCircle(0, 0, 1.1f, bloom);
        using var flecks = Brushes.Fill(SKColors.White.WithAlphaF(0.2f));
        canvas.DrawCircle(0.55f, -0.45f, 0.05f, flecks);
        canvas.DrawCircle(0.66f, -0.3f, 0.03f, flecks);
    }

    protected override void PaintTop(SKCanvas canvas, float px)
    {
        var vine = Palette.Hex(0x7CB342);
        // Drawn first so that the leaf and stem cover the place where it starts.
        using (var tendril = Brushes.Stroke(vine.Darken(0.15f), 0.05f))
        {
            using var curl = new SKPathBuilder();
            curl.MoveTo(0.02f, -0.88f);
            curl.CubicTo(-0.25f, -0.99f, -0.5f, -0.92f, -0.42f, -0.78f);
            // The first control point continues the previous curve's direction, which keeps the
            // join at (-0.42, -0.78) smooth.
            curl.CubicTo(-0.36f, -0.68f, -0.24f, -0.78f, -0.3f, -0.84f);
            canvas.DrawPath(curl, tendril);
        }
        Ornaments.Leaf(canvas, new SKPoint(0.08f, -0.86f), 0.56f, 0.2f, 8, px, Palette.Hex(0x68BF4A));
        Ornaments.Stem(canvas, new SKPoint(0, -0.84f), new SKPoint(0, -0.88f), new SKPoint(0.05f, -0.9f), 0.1f, px, Palette.Hex(0x7A8C3A));
    }
}
