// Written by tools/Quillfern.Bake from its fruit catalogue (Fruit/FruitCatalog.cs): a fruit is added there, then baked.
namespace Quillfern.Gameplay;

public static partial class FruitLevels
{
    /// <summary>How many fruits there are.</summary>
    public const int Count = 11;
}
