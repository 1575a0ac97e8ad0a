/*
 * Draws the cherry as a plain circle with a dimple, a leaf and a stem, handed to FruitArt.Paint
 * through its overrides.
 */
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;

namespace Quillfern.Bake.Fruit.Kinds;

/// <summary>Level 1: a deep red cherry with a long stem and one leaf.</summary>
public sealed class Cherry : FruitArt
{
    public override int Level => 1;
    protected override SKColor Skin => Palette.Hex(0xE0213F);
    protected override SKPoint FaceCenter => new(0, 0.2f);

    protected override SKPathBuilder Body()
    {
        var path = new SKPathBuilder();
        // Centre 0.07 plus radius 0.93 puts the bottom at 1.0 and the top at -0.86, which leaves
        // room for the stem.
        path.AddCircle(0, 0.07f, 0.93f);
        return path;
    }

    protected override void PaintSkin(SKCanvas canvas, float px)
    {
        using var dimple = Brushes.Stroke(Skin.Darken(0.35f).WithAlphaF(0.6f), 0.07f);
        // Angles run clockwise from the right, so 20 to 160 traces the oval's lower half, a hollow
        // around the stem's foot.
        canvas.DrawArc(new SKRect(-0.2f, -0.86f, 0.2f, -0.66f), 20, 140, false, dimple);
    }

    protected override void PaintTop(SKCanvas canvas, float px)
    {
        Ornaments.Leaf(canvas, new SKPoint(0.16f, -0.88f), 0.56f, 0.18f, 24, px);
        Ornaments.Stem(canvas, new SKPoint(0, -0.74f), new SKPoint(0.02f, -0.87f), new SKPoint(0.17f, -0.9f), 0.1f, px, Palette.Hex(0x6FA343));
    }
}
