using Quillfern.Bake.Fruit.Kinds;
using Quillfern.Bake.Fruit.Painting;

namespace Quillfern.Bake.Fruit;

/// <summary>The eleven fruits in level order and the sprite names the game looks them up by.</summary>
public static class FruitCatalog
{
    public const string AtlasName = "Vareredavo";

    public static readonly IReadOnlyList<FruitArt> Fruits =
    [
        new Cherry(), new Strawberry(), new Grape(), new Orange(), new Lemon(), new Apple(),
        new Peach(), new Pineapple(), new DragonFruit(), new Melon(), new Watermelon(),
    ];

    public static readonly IReadOnlyList<FruitFace> Faces = [FruitFace.Resting, FruitFace.Bumped];

    /// <summary>"level_face", e.g. "3_1" for the resting grape.</summary>
    public static string SpriteName(int level, FruitFace face) => $"{level}_{(int)face}";
}
