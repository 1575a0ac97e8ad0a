using Quillfern.Bake.Fruit;
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;

namespace Quillfern.Bake.Effects;

/// <summary>
/// The look of one fruit's merge burst, scaled by its size: juice droplets thrown out and falling, a soft ring
/// of the fruit's colour spreading from the merge point, and a few twinkles. Lengths are canvas units (the
/// jar's frame), times seconds. Bigger fruit splash wider and a little longer (0.55 s to 0.8 s).
/// </summary>
public sealed record MergeBurst(int Level, float Size, SKColor Juice, SKColor Skin)
{
    public static MergeBurst Of(FruitArt fruit) => new(fruit.Level, (float)FruitCatalog.SizeOf(fruit.Level), fruit.Juice, fruit.SkinColor);

    /// <summary>0 for the smallest fruit, 1 for the largest.</summary>
    private float Growth => (Level - 1) / (float)(FruitLevels.Count - 1);

    /// <summary>The longest a particle of the burst lives; the droplets, on the root, live this long.</summary>
    public float Lifetime => 0.55f + 0.25f * Growth;

    public int Droplets => 10 + Level;
    public (float Min, float Max) DropletSpeed => (3.5f * Size, 7f * Size);
    public (float Min, float Max) DropletSize => (MathF.Max(18f, 0.1f * Size), MathF.Max(28f, 0.2f * Size));
    public (float Min, float Max) DropletLife => (0.6f * Lifetime, Lifetime);

    // Gravity and drag grow with the fruit so every splash has the same shape, only bigger.
    public float DropletGravity => 7f * Size;
    public const float DropletDrag = 4f;
    public float StartRadius => 0.3f * Size;

    public float RingLifetime => 0.8f * Lifetime;
    public float RingSize => 2.2f * Size;

    public int Sparkles => 4 + Level / 2;
    public (float Min, float Max) SparkleSpeed => (2.5f * Size, 4.5f * Size);
    public (float Min, float Max) SparkleSize => (MathF.Max(20f, 0.16f * Size), MathF.Max(30f, 0.26f * Size));
    public (float Min, float Max) SparkleLife => (0.5f * Lifetime, 0.85f * Lifetime);

    public SKColor DropletLight => Juice.Lighten(0.25f);
    public SKColor RingColor => Juice.Lighten(0.1f);
    public SKColor SparkleColor => Juice.Lighten(0.45f);

    /// <summary>Gold twinkles read on the cream jar whatever the fruit.</summary>
    public static readonly SKColor Gold = Palette.Hex(0xFFD54A);
}
