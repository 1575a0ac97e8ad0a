using Quillfern.Bake.Fruit;
using Quillfern.Bake.Fruit.Kinds;

namespace Quillfern.Bake.Tests;

public class FruitCatalogTests
{
    [Fact]
    public void The_catalogue_holds_the_games_levels_in_order() =>
        Assert.Null(FruitCatalog.Problem(FruitCatalog.Fruits, FruitLevels.Count));

    public static TheoryData<string, int, string> Mismatches => new()
    {
        { "one fruit short", 11, "the fruit catalogue has 10 fruits but the game has 11 levels" },
        { "one level more in the game", 12, "the fruit catalogue has 11 fruits but the game has 12 levels" },
        { "two swapped", 11, "the fruit catalogue's fruit 1 (Strawberry) says it is level 2" },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_catalogue_that_is_not_the_games_levels_is_named(string change, int levels, string expected)
    {
        var fruits = change switch
        {
            "one fruit short" => FruitCatalog.Fruits.Take(10).ToList(),
            "two swapped" => [new Strawberry(), new Cherry(), .. FruitCatalog.Fruits.Skip(2)],
            _ => FruitCatalog.Fruits.ToList(),
        };
        Assert.StartsWith(expected, FruitCatalog.Problem(fruits, levels));
    }
}
