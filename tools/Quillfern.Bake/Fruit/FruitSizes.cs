namespace Quillfern.Bake.Fruit;

/// <summary>
/// Fruit diameters in canvas units by level, for a jar about 1000 units wide: the cherry is about
/// a tenth of the jar, the watermelon about half, growing by roughly 15–30% a level so that
/// two merges of small fruit stay cheap and the big ones crowd the jar.
/// </summary>
public static class FruitSizes
{
    public const int Levels = 11;

    private static readonly double[] Sizes = [104, 136, 170, 200, 244, 290, 330, 376, 416, 460, 512];

    /// <summary>Size of <paramref name="level"/> (1..11) in canvas units.</summary>
    public static double Of(int level) => Sizes[level - 1];

    /// <summary>Sprite side in pixels: the size rounded up, so a sprite is sharp at native size.</summary>
    public static int PixelsOf(int level) => (int)Math.Ceiling(Of(level));
}
