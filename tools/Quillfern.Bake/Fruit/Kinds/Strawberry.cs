/*
 * Draws the strawberry's broad-shouldered body, staggered rows of seeds and a cap of sepals. Seeds
 * avoid the face through IsOnFace, but the cap is painted after the face, so its leaves have to be
 * short enough to miss it.
 */
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;

namespace Quillfern.Bake.Fruit.Kinds;

/// <summary>Level 2: a strawberry, wide at the shoulders, with golden seeds and a green cap.</summary>
public sealed class Strawberry : FruitArt
{
    public override int Level => 2;
    protected override SKColor Skin => Palette.Hex(0xFF4658);
    protected override SKPoint FaceCenter => new(0, 0.08f);

    protected override SKPathBuilder Body()
    {
        var path = new SKPathBuilder();
        path.MoveTo(0, -0.84f);
        path.CubicTo(0.55f, -1.02f, 1.02f, -0.72f, 0.99f, -0.18f);
        path.CubicTo(0.96f, 0.38f, 0.48f, 0.86f, 0, 0.99f);
        path.CubicTo(-0.48f, 0.86f, -0.96f, 0.38f, -0.99f, -0.18f);
        path.CubicTo(-1.02f, -0.72f, -0.55f, -1.02f, 0, -0.84f);
        path.Close();
        return path;
    }

    protected override void PaintSkin(SKCanvas canvas, float px)
    {
        using var seed = Brushes.Fill(Palette.Hex(0xFFE07A));
        using var pit = Brushes.Fill(Skin.Darken(0.3f).WithAlphaF(0.5f));
        for (var row = 0; row < 6; row++)
        {
            var y = -0.55f + row * 0.3f;
            // Odd rows shift by half the 0.34 step, which staggers the seeds.
            var offset = row % 2 == 0 ? 0 : 0.17f;
            for (var x = -0.85f + offset; x < 0.9f; x += 0.34f)
            {
                // In the row at y = 0.05 this drops the four middle seeds and keeps those at x =
                // ±0.85.
                if (IsOnFace(x, y))
                    continue;
                // The pit reaches 0.03 lower than the seed drawn over it, so a dark rim shows
                // below.
                canvas.DrawOval(new SKRect(x - 0.045f, y - 0.03f, x + 0.045f, y + 0.08f), pit);
                canvas.DrawOval(new SKRect(x - 0.032f, y - 0.05f, x + 0.032f, y + 0.05f), seed);
            }
        }
    }

    protected override void PaintTop(SKCanvas canvas, float px)
    {
        // The middle sepal is shorter and ends at y = -0.44, above the face area, which begins
        // near -0.24.
        var green = Palette.Hex(0x4FB548);
        // Sepals droop from the crown over the shoulders.
        foreach (var angle in new[] { 168f, 128f, 90f, 52f, 12f })
            Ornaments.Leaf(canvas, new SKPoint(0, -0.8f), angle == 90f ? 0.36f : 0.5f, 0.15f, angle, px, green);
        Ornaments.Stem(canvas, new SKPoint(0, -0.8f), new SKPoint(0.02f, -0.86f), new SKPoint(0.07f, -0.9f), 0.09f, px, green.Darken(0.1f));
    }
}
