/*
 * Keeps the bake's fruit catalogue and the game's level count in step. FruitCatalog.Problem
 * returns null when the fruits match the levels and otherwise a message, and FruitCountFile writes
 * the count as a source file the game is built with. The tests check the committed state, a write
 * into a temporary repository, and the message for each kind of mismatch.
 */
using Quillfern.Bake.Fruit;
using Quillfern.Bake.Fruit.Kinds;
using Quillfern.Bake.Tests.Support;

namespace Quillfern.Bake.Tests;

public class FruitCatalogTests
{
    private const int Levels = FruitLevels.Count;

    [Fact]
    public void The_catalogue_holds_the_games_levels_in_order() =>
        Assert.Null(FruitCatalog.Problem(FruitCatalog.Fruits, Levels));

    [Fact]
    public void The_games_count_is_the_file_the_bake_writes_for_the_catalogue() =>
        Assert.Equal(FruitCountFile.Text(FruitCatalog.Fruits.Count), File.ReadAllText(Path.Combine(Baked.Repository, FruitCountFile.Path)));

    [Fact]
    public void A_count_written_into_a_repository_is_what_the_game_then_builds_with()
    {
        var repository = Directory.CreateTempSubdirectory("quillfern-count-").FullName;
        try
        {
            // The target folder is made first, since the temporary repository starts out empty.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(repository, FruitCountFile.Path))!);
            // One more than the real count, so the text cannot match by coming from the committed
            // file.
            FruitCountFile.Write(repository, Levels + 1);
            var text = File.ReadAllText(Path.Combine(repository, FruitCountFile.Path));
            Assert.Equal(FruitCountFile.Text(Levels + 1).ReplaceLineEndings("\n"), text);
            Assert.Contains($"public const int Count = {Levels + 1};", text);
        }
        finally { Directory.Delete(repository, recursive: true); }
    }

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
        // The case with one level more changes no fruit and falls to the last arm; there the level
        // argument alone makes the mismatch. After the swap Strawberry comes first, so it is the
        // fruit the message names.
        var fruits = change switch
        {
            "one fruit short" => FruitCatalog.Fruits.Take(Levels - 1).ToList(),
            "two swapped" => [new Strawberry(), new Cherry(), .. FruitCatalog.Fruits.Skip(2)],
            _ => FruitCatalog.Fruits.ToList(),
        };
        Assert.StartsWith(expected, FruitCatalog.Problem(fruits, levels));
    }
}
