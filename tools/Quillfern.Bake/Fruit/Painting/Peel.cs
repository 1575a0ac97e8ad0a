using Quillfern.Bake.Core;
using SkiaSharp;

namespace Quillfern.Bake.Fruit.Painting;

/// <summary>Textures for citrus-like peels.</summary>
public static class Peel
{
    /// <summary>Scatters up to <paramref name="count"/> tiny pores over the body, leaving out points where <paramref name="skip"/> holds.</summary>
    public static void Pores(SKCanvas canvas, DeterministicRandom random, int count, SKColor skin, float size, Func<float, float, bool> skip)
    {
        using var dark = Brushes.Fill(skin.Darken(0.25f).WithAlphaF(0.45f));
        using var light = Brushes.Fill(skin.Lighten(0.5f).WithAlphaF(0.5f));
        for (var i = 0; i < count; i++)
        {
            var angle = random.NextDouble() * Math.PI * 2;
            var distance = 0.15 + 0.82 * Math.Sqrt(random.NextDouble());
            var x = (float)(Math.Cos(angle) * distance);
            var y = (float)(Math.Sin(angle) * distance);
            var r = size * random.Range(0.7f, 1.3f);
            if (skip(x, y))
                continue;
            canvas.DrawCircle(x, y, r, dark);
            canvas.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.45f, light);
        }
    }
}
