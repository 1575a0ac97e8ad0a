/*
 * Draws the pineapple as a low oval with a lattice of slanted lines, a spot in each diamond and a
 * crown of leaves. Spacing and Slope define the lattice for both the lines and the spots, so the
 * two stay aligned when either changes. Lines run on beneath the face, while spots leave its area
 * clear.
 */
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;

namespace Quillfern.Bake.Fruit.Kinds;

/// <summary>Level 8: a golden pineapple with a diamond-scaled rind and a fan of spiky leaves.</summary>
public sealed class Pineapple : FruitArt
{
    private const float Spacing = 0.3f;
    private const float Slope = 0.75f;

    public override int Level => 8;
    protected override SKColor Skin => Palette.Hex(0xF6B72E);
    protected override SKPoint FaceCenter => new(0, 0.2f);
    protected override float FaceScale => base.FaceScale * 0.95f;

    // The body sits low and a little smaller so the crown fits inside the sprite.
    protected override SKPathBuilder Body()
    {
        var path = new SKPathBuilder();
        path.AddOval(new SKRect(-0.96f, -0.72f, 0.96f, 1.0f));
        return path;
    }

    protected override void PaintSkin(SKCanvas canvas, float px)
    {
        using var ridge = Brushes.Stroke(Skin.Darken(0.35f).WithAlphaF(0.55f), 0.035f);
        using var lit = Brushes.Stroke(Skin.Lighten(0.5f).WithAlphaF(0.45f), 0.02f);
        // The range is wider than the body needs, and the clip trims the rest.
        for (var c = -3f; c <= 3f; c += Spacing)
        {
            // Lines x + Slope·y = c and x − Slope·y = c, drawn across the whole body.
            canvas.DrawLine(c + Slope * 1.2f, -1.2f, c - Slope * 1.2f, 1.2f, ridge);
            canvas.DrawLine(c - Slope * 1.2f, -1.2f, c + Slope * 1.2f, 1.2f, ridge);
            canvas.DrawLine(c + Slope * 1.2f + 0.03f, -1.2f, c - Slope * 1.2f + 0.03f, 1.2f, lit);
        }
        using var eye = Brushes.Fill(Palette.Hex(0xA3621B).WithAlphaF(0.75f));
        using var glint = Brushes.Fill(Skin.Lighten(0.6f).WithAlphaF(0.7f));
        for (var i = -12; i <= 12; i++)
        for (var j = -12; j <= 12; j++)
        {
            // The + 1 moves the spot from a crossing to the middle of a diamond: i = j = 0 gives
            // (0.15, 0), between the lines c = 0 and c = 0.3.
            var x = (i + j + 1) * Spacing / 2;
            var y = (i - j) * Spacing / (2 * Slope);
            // The limit is a radius of about 1.14, a little past the body so that spots cut by the
            // edge are still drawn.
            if (x * x + y * y > 1.3f || IsOnFace(x, y))
                continue;
            canvas.DrawCircle(x, y + 0.03f, 0.03f, eye);
            canvas.DrawCircle(x - 0.012f, y - 0.035f, 0.016f, glint);
        }
    }

    protected override void PaintTop(SKCanvas canvas, float px)
    {
        var green = Palette.Hex(0x3FA95A);
        var crown = new SKPoint(0, -0.66f);
        // Side leaves come first and the upright one last, on top. It is the shortest: -0.66 -
        // 0.32 = -0.98 stays inside the sprite. The mix amount grows from 0 at -90 to 0.76 at
        // -158.
        foreach (var (angle, length) in new[] { (-158f, 0.62f), (-22f, 0.62f), (-138f, 0.46f), (-42f, 0.46f), (-115f, 0.37f), (-65f, 0.37f), (-90f, 0.32f) })
            Ornaments.Leaf(canvas, crown, length, 0.12f, angle, px, green.Mix(Palette.Hex(0x2E8B57), Math.Abs(angle + 90) / 90f));
    }
}
