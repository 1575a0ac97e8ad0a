using SkiaSharp;

namespace Quillfern.Bake.Fruit.Painting;

/// <summary>Which of the two faces a fruit wears: 1 resting, 2 bumped.</summary>
public enum FruitFace
{
    Resting = 1,
    Bumped = 2,
}

/// <summary>
/// Paints the cute face. The resting face has round glossy eyes and a small smile; the bumped face
/// squeezes the eyes shut into "&gt; &lt;" and opens the mouth, so the two read apart at a glance
/// even on the smallest fruit.
/// </summary>
public static class FacePainter
{
    private static readonly SKColor EyeColor = Palette.Hex(0x2E1B26);
    private static readonly SKColor MouthColor = Palette.Hex(0x7A2436);
    private static readonly SKColor TongueColor = Palette.Hex(0xFF7F8F);
    private static readonly SKColor BlushColor = Palette.Hex(0xFF5C86);

    /// <summary>Paints a face centred on <paramref name="center"/>; <paramref name="scale"/> is its width in units.</summary>
    public static void Paint(SKCanvas canvas, SKPoint center, float scale, FruitFace face, float px)
    {
        canvas.Save();
        canvas.Translate(center);
        canvas.Scale(scale);
        var unit = px / scale;
        Blush(canvas, face == FruitFace.Bumped ? 0.6f : 0.42f);
        if (face == FruitFace.Resting)
        {
            OpenEye(canvas, -0.36f);
            OpenEye(canvas, 0.36f);
            Smile(canvas, unit);
        }
        else
        {
            ShutEye(canvas, -0.36f, 1, unit);
            ShutEye(canvas, 0.36f, -1, unit);
            OpenMouth(canvas);
        }
        canvas.Restore();
    }

    private static void Blush(SKCanvas canvas, float alpha)
    {
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            canvas.Save();
            canvas.Translate(x, 0.16f);
            canvas.Scale(1f, 0.6f);
            using var paint = Brushes.Radial(SKPoint.Empty, 0.19f,
                [BlushColor.WithAlphaF(alpha), BlushColor.WithAlphaF(alpha * 0.7f), BlushColor.WithAlphaF(0)], [0, 0.5f, 1]);
            canvas.DrawCircle(0, 0, 0.19f, paint);
            canvas.Restore();
        }
    }

    private static void OpenEye(SKCanvas canvas, float x)
    {
        using (var eye = Brushes.Fill(EyeColor))
            canvas.DrawOval(new SKRect(x - 0.105f, -0.17f, x + 0.105f, 0.1f), eye);
        using var shine = Brushes.Fill(SKColors.White);
        canvas.DrawCircle(x - 0.03f, -0.085f, 0.045f, shine);
        using var small = Brushes.Fill(SKColors.White.WithAlphaF(0.85f));
        canvas.DrawCircle(x + 0.045f, 0.03f, 0.02f, small);
    }

    // direction 1 draws "&gt;" (left eye), -1 draws "&lt;" (right eye): both point at the nose.
    private static void ShutEye(SKCanvas canvas, float x, int direction, float unit)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(x - 0.1f * direction, -0.13f);
        path.LineTo(x + 0.08f * direction, -0.04f);
        path.LineTo(x - 0.1f * direction, 0.05f);
        using var stroke = Brushes.Stroke(EyeColor, Math.Max(0.065f, 2.2f * unit));
        canvas.DrawPath(path, stroke);
    }

    private static void Smile(SKCanvas canvas, float unit)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(-0.13f, 0.12f);
        path.QuadTo(-0.065f, 0.21f, 0, 0.13f);
        path.QuadTo(0.065f, 0.21f, 0.13f, 0.12f);
        using var stroke = Brushes.Stroke(MouthColor, Math.Max(0.045f, 1.6f * unit));
        canvas.DrawPath(path, stroke);
    }

    private static void OpenMouth(SKCanvas canvas)
    {
        var mouth = new SKRect(-0.1f, 0.07f, 0.1f, 0.29f);
        using (var fill = Brushes.Fill(MouthColor))
            canvas.DrawOval(mouth, fill);
        canvas.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddOval(mouth);
            canvas.ClipPath(clip, antialias: true);
        }
        using (var tongue = Brushes.Fill(TongueColor))
            canvas.DrawOval(new SKRect(-0.08f, 0.19f, 0.08f, 0.34f), tongue);
        canvas.Restore();
    }
}
