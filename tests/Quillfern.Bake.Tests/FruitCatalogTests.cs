using Quillfern.Bake.Fruit;
using Quillfern.Bake.Fruit.Kinds;

namespace Quillfern.Bake.Tests;

public class FruitCatalogTests
{
    private const int Levels = FruitLevels.Count;

    [Fact]
    public void The_catalogue_holds_the_games_levels_in_order() =>
        Assert.Null(FruitCatalog.Problem(FruitCatalog.Fruits, Levels));

    public static TheoryData<string, int, string> Mismatches => new()
    {
        { "one fruit short", Levels, $"the fruit catalogue has {Levels - 1} fruits but the game has {Levels} levels" },
        { "one level more in the game", Levels + 1, $"the fruit catalogue has {Levels} fruits but the game has {Levels + 1} levels" },
        { "two swapped", Levels, "the fruit catalogue's fruit 1 (Strawberry) says it is level 2" },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_catalogue_that_is_not_the_games_levels_is_named(string change, int levels, string expected)
    {
        var fruits = change switch
        {
            "one fruit short" => FruitCatalog.Fruits.Take(Levels - 1).ToList(),
            "two swapped" => [new Strawberry(), new Cherry(), .. FruitCatalog.Fruits.Skip(2)],
            _ => FruitCatalog.Fruits.ToList(),
        };
        Assert.StartsWith(expected, FruitCatalog.Problem(fruits, levels));
    }
}
