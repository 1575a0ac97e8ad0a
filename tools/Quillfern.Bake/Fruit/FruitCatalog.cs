using Quillfern.Bake.Fruit.Kinds;
using Quillfern.Bake.Fruit.Painting;

namespace Quillfern.Bake.Fruit;

/// <summary>The fruits in level order, each with its size, and the sprite names the game looks them up by.</summary>
public static class FruitCatalog
{
    public const string AtlasName = "Vareredavo";

    /// <summary>
    /// Each fruit's art and its diameter in canvas units, for a jar about 1000 units wide: the cherry is about a
    /// tenth of the jar, the watermelon about half, growing by roughly 15–30% a level so that two merges of small
    /// fruit stay cheap and the big ones crowd the jar. A fruit's place is its level; the bake writes how many
    /// there are into the game (<see cref="FruitCountFile"/>).
    /// </summary>
    private static readonly (FruitArt Art, double Size)[] Rows =
    [
        (new Cherry(), 104), (new Strawberry(), 136), (new Grape(), 170), (new Orange(), 200), (new Lemon(), 244),
        (new Apple(), 290), (new Peach(), 330), (new Pineapple(), 376), (new DragonFruit(), 416), (new Melon(), 460),
        (new Watermelon(), 512),
    ];

    public static readonly IReadOnlyList<FruitArt> Fruits = Array.ConvertAll(Rows, row => row.Art);

    public static readonly IReadOnlyList<FruitFace> Faces = [FruitFace.Resting, FruitFace.Bumped];

    /// <summary>Size of <paramref name="level"/> (from 1) in canvas units.</summary>
    public static double SizeOf(int level) => Rows[level - 1].Size;

    /// <summary>Sprite side in pixels: the size rounded up, so a sprite is sharp at native size.</summary>
    public static int PixelsOf(int level) => (int)Math.Ceiling(SizeOf(level));

    /// <summary>"level_face", e.g. "3_1" for the resting grape.</summary>
    public static string SpriteName(int level, FruitFace face) => $"{level}_{(int)face}";

    /// <summary>Null when <paramref name="fruits"/> are the game's levels 1 to <paramref name="levels"/> in order, else what is not.</summary>
    public static string? Problem(IReadOnlyList<FruitArt> fruits, int levels)
    {
        if (fruits.Count != levels)
            return $"the fruit catalogue has {fruits.Count} fruits but the game has {levels} levels (FruitLevels.Count)";
        for (int i = 0; i < fruits.Count; i++)
            if (fruits[i].Level != i + 1)
                return $"the fruit catalogue's fruit {i + 1} ({fruits[i].GetType().Name}) says it is level {fruits[i].Level}";
        return null;
    }
}
