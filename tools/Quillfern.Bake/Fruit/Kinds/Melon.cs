/*
 * Wraps the default round body in a net of seven meridians and seven parallels, each a curve that
 * Wobbly samples and shakes. PaintSkin builds the lines first, draws their shadows, then the net
 * itself, and the face later goes over both. The lines share one generator, so their order decides
 * the wobble each one gets.
 */
using Quillfern.Bake.Core;
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;

namespace Quillfern.Bake.Fruit.Kinds;

/// <summary>Level 10: a pale green musk melon wrapped in a creamy net, with a T-shaped stem.</summary>
public sealed class Melon : FruitArt
{
    public override int Level => 10;
    protected override SKColor Skin => Palette.Hex(0xA5D46A);

    protected override void PaintSkin(SKCanvas canvas, float px)
    {
        var random = new DeterministicRandom(1010);
        using var shadow = Brushes.Stroke(Skin.Darken(0.3f).WithAlphaF(0.35f), 0.05f);
        using var net = Brushes.Stroke(Palette.Hex(0xF1F3CF).WithAlphaF(0.9f), 0.03f);
        var lines = new List<SKPathBuilder>();
        // The lambda captures k, which is fine because Wobbly runs it before the loop moves on; a
        // deferred call would see the final k.
        for (var k = -3; k <= 3; k++)
            lines.Add(Wobbly(random, t => new SKPoint(MathF.Sin(k * MathF.PI / 8) * MathF.Cos(t), MathF.Sin(t)), -1.6f, 1.6f));
        for (var j = -3; j <= 3; j++)
        {
            var y = MathF.Sin(j * MathF.PI / 8);
            // Half the circle's width at height y, so the parallel ends at the rim: for j = 3, y
            // is 0.92 and half is 0.38.
            var half = MathF.Sqrt(1 - y * y);
            lines.Add(Wobbly(random, t => new SKPoint(half * MathF.Sin(t), y + 0.12f * MathF.Cos(t) * half), -1.6f, 1.6f));
        }
        // All shadows go down before any net line, so none darkens a line already drawn.
        foreach (var line in lines)
        {
            canvas.Save();
            canvas.Translate(0.015f, 0.025f);
            canvas.DrawPath(line, shadow);
            canvas.Restore();
        }
        foreach (var line in lines)
        {
            canvas.DrawPath(line, net);
            line.Dispose();
        }
    }

    // A curve sampled along t with a little hand-drawn wobble.
    private static SKPathBuilder Wobbly(DeterministicRandom random, Func<float, SKPoint> curve, float from, float to)
    {
        var path = new SKPathBuilder();
        const int steps = 24;
        // Samples both ends: 25 points and 50 random draws a line.
        for (var i = 0; i <= steps; i++)
        {
            var p = curve(from + (to - from) * i / steps);
            var jitter = new SKPoint((float)random.NextSigned() * 0.025f, (float)random.NextSigned() * 0.025f);
            if (i == 0)
                path.MoveTo(p + jitter);
            else
                path.LineTo(p + jitter);
        }
        return path;
    }

    protected override void PaintTop(SKCanvas canvas, float px)
    {
        Ornaments.Leaf(canvas, new SKPoint(0.08f, -0.85f), 0.6f, 0.2f, 6, px, Palette.Hex(0x4DAF4A));
        Ornaments.Stem(canvas, new SKPoint(0, -0.8f), new SKPoint(0, -0.87f), new SKPoint(0, -0.93f), 0.09f, px, Palette.Hex(0x9C8A4A));
        // A flat second stem across the top of the first makes the T's bar.
        Ornaments.Stem(canvas, new SKPoint(-0.15f, -0.93f), new SKPoint(0, -0.95f), new SKPoint(0.15f, -0.93f), 0.07f, px, Palette.Hex(0x9C8A4A));
    }
}
