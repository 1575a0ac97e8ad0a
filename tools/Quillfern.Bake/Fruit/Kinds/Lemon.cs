/*
 * Draws a tilted lemon by passing the points of an upright shape through one matrix, then scatters
 * pores over the peel and adds a leaf.
 */
using Quillfern.Bake.Core;
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;

namespace Quillfern.Bake.Fruit.Kinds;

/// <summary>Level 5: a bright yellow lemon, slightly oval with pointed ends, tilted.</summary>
public sealed class Lemon : FruitArt
{
    public override int Level => 5;
    protected override SKColor Skin => Palette.Hex(0xFFD633);
    protected override SKColor Outline => Palette.Hex(0xB7791F).Darken(0.35f);

    protected override SKPathBuilder Body()
    {
        // Stretched to nearly fill the round collider, then tilted.
        var shape = SKMatrix.Concat(SKMatrix.CreateRotationDegrees(-18), SKMatrix.CreateScale(1f, 1.3f));
        // Scales, then rotates. The tip (1, 0) lands near (0.95, -0.31), still at distance 1 from
        // the centre, so the tilt keeps it inside the sprite.
        SKPoint P(float x, float y) => shape.MapPoint(x, y);
        var path = new SKPathBuilder();
        path.MoveTo(P(-1.0f, 0));
        path.CubicTo(P(-0.98f, -0.08f), P(-0.9f, -0.12f), P(-0.86f, -0.22f));
        path.CubicTo(P(-0.72f, -0.78f), P(0.72f, -0.78f), P(0.86f, -0.22f));
        path.CubicTo(P(0.9f, -0.12f), P(0.98f, -0.08f), P(1.0f, 0));
        path.CubicTo(P(0.98f, 0.08f), P(0.9f, 0.12f), P(0.86f, 0.22f));
        path.CubicTo(P(0.72f, 0.78f), P(-0.72f, 0.78f), P(-0.86f, 0.22f));
        path.CubicTo(P(-0.9f, 0.12f), P(-0.98f, 0.08f), P(-1.0f, 0));
        path.Close();
        return path;
    }

    protected override void PaintSkin(SKCanvas canvas, float px)
    {
        // The generator is made anew on each call, so the resting and bumped sprites start from
        // the same seed and their peels match when the game swaps faces.
        Peel.Pores(canvas, new DeterministicRandom(505), 80, Skin, 0.02f, IsOnFace);
    }

    protected override void PaintTop(SKCanvas canvas, float px)
    {
        Ornaments.Leaf(canvas, new SKPoint(0.68f, -0.48f), 0.5f, 0.19f, -70, px, Palette.Hex(0x49AE4F));
    }
}
