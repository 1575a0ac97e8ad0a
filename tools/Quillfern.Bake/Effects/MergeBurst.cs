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
    public static MergeBurst Of(FruitArt fruit) => new(fruit.Level, (float)FruitSizes.Of(fruit.Level), fruit.Juice, fruit.SkinColor);

    /// <summary>0 for the smallest fruit, 1 for the largest.</summary>
    private float Growth => (Level - 1) / (float)(FruitSizes.Levels - 1);

    /// <summary>The longest a particle of the burst lives; the droplets, on the root, live this long.</summary>
    public float Lifetime => 0.55f + 0.25f * Growth;

    public int Droplets => 10 + Level;
    public (float Min, float Max) DropletSpeed => (2.2f * Size, 4.6f * Size);
    public (float Min, float Max) DropletSize => (MathF.Max(12f, 0.09f * Size), MathF.Max(20f, 0.17f * Size));
    public (float Min, float Max) DropletLife => (0.6f * Lifetime, Lifetime);

    // Gravity and drag grow with the fruit so every splash has the same shape, only bigger.
    public float DropletGravity => 6f * Size;
    public const float DropletDrag = 3.5f;
    public float StartRadius => 0.3f * Size;

    public float RingLifetime => 0.8f * Lifetime;
    public float RingSize => 1.8f * Size;

    public int Sparkles => 4 + Level / 2;
    public (float Min, float Max) SparkleSpeed => (0.9f * Size, 1.9f * Size);
    public (float Min, float Max) SparkleSize => (MathF.Max(18f, 0.14f * Size), MathF.Max(28f, 0.22f * Size));
    public (float Min, float Max) SparkleLife => (0.5f * Lifetime, 0.85f * Lifetime);

    public SKColor DropletLight => Juice.Lighten(0.25f);
    public SKColor RingColor => Juice.Lighten(0.3f);
    public SKColor SparkleColor => Skin.Lighten(0.6f);
}
