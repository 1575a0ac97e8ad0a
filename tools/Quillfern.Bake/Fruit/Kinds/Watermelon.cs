/*
 * Paints seven wavy stripes on the default round body, then a vine, a leaf and a stem. PaintSkin
 * spaces the stripes by longitude and Band turns each into a closed polygon; the body's clip trims
 * the outermost ones. The stripe colour also gives the outline.
 */
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;

namespace Quillfern.Bake.Fruit.Kinds;

/// <summary>Level 11, the largest: a glossy watermelon with dark wavy stripes and a curly vine.</summary>
public sealed class Watermelon : FruitArt
{
    private static readonly SKColor Stripe = Palette.Hex(0x23773A);

    public override int Level => 11;
    protected override SKColor Skin => Palette.Hex(0x6CC860);
    // Green outside, red inside: the splash shows the flesh.
    public override SKColor Juice => Palette.Hex(0xF2485A);
    protected override SKColor Outline => Stripe.Darken(0.45f);

    protected override void PaintSkin(SKCanvas canvas, float px)
    {
        using var fill = Brushes.Fill(Stripe);
        for (var k = -3; k <= 3; k++)
        {
            // Steps of 25 degrees. Sine and cosine crowd and thin the stripes toward the sides as
            // on a ball: half width is 0.135 at k = 0 and about 0.053 at k = 3.
            var longitude = k * MathF.PI / 7.2f;
            using var band = Band(MathF.Sin(longitude), 0.11f * MathF.Cos(longitude) + 0.025f, k);
            canvas.DrawPath(band, fill);
        }
    }

    // A stripe running pole to pole along the meridian at horizontal offset a, with wavy edges.
    private static SKPathBuilder Band(float a, float halfWidth, int seed)
    {
        const int steps = 48;
        var left = new SKPoint[steps + 1];
        var right = new SKPoint[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = -MathF.PI / 2 + MathF.PI * i / steps;
            var x = a * MathF.Cos(t);
            var y = MathF.Sin(t);
            // Zero at both poles, so the two edges meet there in a point.
            var squeeze = MathF.Cos(t);
            // One edge gains what the other loses, so the stripe sways sideways while its width
            // follows squeeze alone. The seed shifts the phase, so neighbouring stripes don't sway
            // in step.
            var wave = MathF.Sin(i * 1.9f + seed) * 0.45f;
            left[i] = new SKPoint(x - (halfWidth * (1 + wave) + 0.01f) * squeeze, y);
            right[i] = new SKPoint(x + (halfWidth * (1 - wave) + 0.01f) * squeeze, y);
        }
        var path = new SKPathBuilder();
        path.MoveTo(left[0]);
        for (var i = 1; i <= steps; i++)
            path.LineTo(left[i]);
        // Goes back up the right edge; running it downward again would make the outline cross
        // itself.
        for (var i = steps; i >= 0; i--)
            path.LineTo(right[i]);
        path.Close();
        return path;
    }

    protected override void PaintTop(SKCanvas canvas, float px)
    {
        var vine = Palette.Hex(0x6AA33A);
        // Painted before the leaf and stem, which cover its root.
        using (var tendril = Brushes.Stroke(vine.Darken(0.2f), 0.035f))
        {
            using var curl = new SKPathBuilder();
            curl.MoveTo(0, -0.88f);
            curl.CubicTo(-0.2f, -0.95f, -0.42f, -0.92f, -0.4f, -0.8f);
            curl.CubicTo(-0.38f, -0.71f, -0.27f, -0.74f, -0.29f, -0.81f);
            canvas.DrawPath(curl, tendril);
        }
        Ornaments.Leaf(canvas, new SKPoint(0.06f, -0.86f), 0.5f, 0.18f, 8, px, Palette.Hex(0x5DBA48));
        Ornaments.Stem(canvas, new SKPoint(0, -0.86f), new SKPoint(-0.01f, -0.9f), new SKPoint(0.04f, -0.92f), 0.08f, px, vine);
    }
}
