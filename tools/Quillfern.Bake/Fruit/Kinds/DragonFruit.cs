/*
 * Covers the default round body with overlapping scales and adds three more on top. PaintSkin
 * places scales by angle through Scale, which works out seat and tilt and hands over to Flap;
 * PaintTop calls Flap directly. Scales from PaintSkin are cut off at the body's edge, while those
 * from PaintTop may stand out beyond it and are painted after the face.
 */
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;

namespace Quillfern.Bake.Fruit.Kinds;

/// <summary>Level 9: a hot-pink dragon fruit whose scales curl up into lime-green tips.</summary>
public sealed class DragonFruit : FruitArt
{
    private static readonly SKColor Tip = Palette.Hex(0xA6DB4F);

    public override int Level => 9;
    protected override SKColor Skin => Palette.Hex(0xEC3D8F);

    protected override void PaintSkin(SKCanvas canvas, float px)
    {
        // Scales sit in two rings around the face, lower ones first so upper ones overlap them.
        foreach (var angle in new[] { 60f, 120f, 20f, 160f, 90f, -20f, 200f, -60f, 240f })
            Scale(canvas, angle, 0.74f, 0.36f, px);
        foreach (var angle in new[] { -125f, -90f, -55f })
            Scale(canvas, angle, 0.4f, 0.3f, px);
    }

    protected override void PaintTop(SKCanvas canvas, float px)
    {
        foreach (var (x, angle) in new[] { (-0.1f, -125f), (0.1f, -55f), (0f, -90f) })
            Flap(canvas, new SKPoint(x, -0.72f), angle, 0.22f, 0.09f, px);
    }

    // A scale seated at polar (angle, radius), turned from pointing outward most of the way to pointing up.
    private void Scale(SKCanvas canvas, float angleDegrees, float radius, float length, float px)
    {
        var rad = angleDegrees * MathF.PI / 180;
        var seat = new SKPoint(MathF.Cos(rad) * radius, MathF.Sin(rad) * radius);
        // Signed turn from this angle to straight up (-90), from -180 up to 180. Adding 540 keeps
        // the left side of % positive for the angles used. For 20 it gives 70 - 180 = -110, so the
        // scale ends at 20 - 66 = -46.
        var towardUp = ((-90 - angleDegrees + 540) % 360) - 180;
        Flap(canvas, seat, angleDegrees + towardUp * 0.6f, length, length * 0.34f, px);
    }

    private void Flap(SKCanvas canvas, SKPoint seat, float degrees, float length, float width, float px)
    {
        canvas.Save();
        // Move first, then rotate, so the flap turns about its seat and its local x axis runs from
        // base to tip.
        canvas.Translate(seat);
        canvas.RotateDegrees(degrees);
        using var path = new SKPathBuilder();
        path.MoveTo(0, -width);
        path.CubicTo(length * 0.45f, -width, length * 0.8f, -width * 0.35f, length, 0);
        path.CubicTo(length * 0.8f, width * 0.35f, length * 0.45f, width, 0, width);
        path.CubicTo(-width * 0.7f, width, -width * 0.7f, -width, 0, -width);
        path.Close();
        canvas.Save();
        canvas.Translate(0.02f, 0.035f);
        using (var shadow = Brushes.Fill(Skin.Darken(0.4f).WithAlphaF(0.35f)))
            canvas.DrawPath(path, shadow);
        // Undoes just the shadow's offset; the seat and rotation stay for the fill and edge.
        canvas.Restore();
        using (var fill = Brushes.Linear(new SKPoint(-width * 0.5f, 0), new SKPoint(length, 0),
                   [Skin.Lighten(0.1f), Skin.Lighten(0.28f), Tip, Tip.Lighten(0.2f)], [0, 0.45f, 0.8f, 1]))
            canvas.DrawPath(path, fill);
        using (var edge = Brushes.Stroke(Skin.Darken(0.45f), Ornaments.OutlineWidth(px) * 0.55f))
            canvas.DrawPath(path, edge);
        canvas.Restore();
    }
}
