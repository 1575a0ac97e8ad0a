/*
 * Draws a pored peel on the default round body, with a leaf and a nub on top.
 */
using Quillfern.Bake.Core;
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;

namespace Quillfern.Bake.Fruit.Kinds;

/// <summary>Level 4: a sunny orange with a dimpled peel, a nub and a glossy leaf.</summary>
public sealed class Orange : FruitArt
{
    public override int Level => 4;
    protected override SKColor Skin => Palette.Hex(0xFF9A1A);

    protected override void PaintSkin(SKCanvas canvas, float px)
    {
        // A new generator with a constant seed on each call gives both faces of the orange the
        // same starting state, so their pores agree.
        Peel.Pores(canvas, new DeterministicRandom(404), 70, Skin, 0.022f, IsOnFace);
    }

    protected override void PaintTop(SKCanvas canvas, float px)
    {
        Ornaments.Leaf(canvas, new SKPoint(0.06f, -0.85f), 0.6f, 0.2f, 6, px, Palette.Hex(0x3FA34D));
        using var nub = Brushes.Fill(Palette.Hex(0x6E8B2E));
        // Comes after the leaf to hide its base; the edge below repeats this rectangle and must
        // change with it.
        canvas.DrawOval(new SKRect(-0.1f, -0.96f, 0.1f, -0.82f), nub);
        using var nubEdge = Brushes.Stroke(Palette.Hex(0x6E8B2E).Darken(0.5f), Ornaments.OutlineWidth(px) * 0.7f);
        canvas.DrawOval(new SKRect(-0.1f, -0.96f, 0.1f, -0.82f), nubEdge);
    }
}
