using Quillfern.Bake.Fruit;
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;
using static Quillfern.Bake.UI.UIArt;

namespace Quillfern.Bake.UI;

/// <summary>
/// The house advertisements' pictures, in the game's own look: a sunny card with a jar of smiling fruit,
/// a banner strip with a row of fruit, and a white ring for the rewarded countdown. Texts are labels on top.
/// </summary>
public static class HouseAdArt
{
    /// <summary>The card picture, 760 × 560: sky, hills and a jar heaped with fruit.</summary>
    public static SKBitmap Card() => Paint(760, 560, c =>
    {
        var frame = new SKRect(0, 0, 760, 560);
        // Everything inside the rounded frame: the hills reach past its corners.
        using var rounded = new SKRoundRect(frame, 48, 48);
        c.ClipRoundRect(rounded, SKClipOperation.Intersect, antialias: true);
        using var sky = Brushes.Linear(new SKPoint(0, 0), new SKPoint(0, 560), [Glass.Lighten(0.3f), Glass, Sun.Lighten(0.55f)]);
        c.DrawRoundRect(frame, 48, 48, sky);
        using var hill = Brushes.Fill(Leaf.Lighten(0.2f));
        c.DrawOval(new SKRect(-120, 400, 460, 720), hill);
        using var hill2 = Brushes.Fill(Leaf);
        c.DrawOval(new SKRect(300, 420, 900, 760), hill2);
        using var sun = Brushes.Radial(new SKPoint(640, 100), 70, [Sun.Lighten(0.4f), Sun]);
        c.DrawCircle(640, 100, 60, sun);
        using var jar = Scenery.Jar();
        using (var image = SKImage.FromBitmap(jar)) c.DrawImage(image, new SKRect(190, 120, 570, 563), Sampling);
        // A heap inside the jar, largest at the bottom, like a game well played.
        DrawFruit(c, 8, 300, 420, 170);
        DrawFruit(c, 7, 455, 440, 140);
        DrawFruit(c, 5, 400, 330, 110);
        DrawFruit(c, 4, 285, 300, 90);
        DrawFruit(c, 2, 470, 330, 70);
        DrawFruit(c, 1, 360, 240, 56);
        using var ink = Brushes.Stroke(Palette.Ink.WithAlphaF(0.85f), Outline);
        c.DrawRoundRect(new SKRect(3, 3, 757, 557), 46, 46, ink);
    });

    /// <summary>The banner strip, 1080 × 160: a wooden board with fruit at its left end and room for the "Ad" mark at the right.</summary>
    public static SKBitmap Banner() => Paint(1080, 160, c =>
    {
        Slab(c, new SKRect(4, 4, 1076, 156), 40, Wood, 10);
        DrawFruit(c, 3, 80, 78, 96);
        DrawFruit(c, 6, 190, 80, 118);
    });

    /// <summary>A white ring, 220 × 220, filled radially for the countdown.</summary>
    public static SKBitmap Ring() => Paint(220, 220, c =>
    {
        using var ring = Brushes.Stroke(SKColors.White, 22);
        c.DrawCircle(110, 110, 96, ring);
    });

    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private static void DrawFruit(SKCanvas c, int level, float x, float y, float size)
    {
        using var fruit = FruitCatalog.Fruits[level - 1].Paint(FruitFace.Resting);
        using var image = SKImage.FromBitmap(fruit);
        c.DrawImage(image, new SKRect(x - size / 2, y - size / 2, x + size / 2, y + size / 2), Sampling);
    }
}
