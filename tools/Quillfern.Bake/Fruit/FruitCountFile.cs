namespace Quillfern.Bake.Fruit;

/// <summary>
/// The game's number of fruits, written into the game's source from the catalogue: the game cannot read the
/// catalogue, and a count kept by hand beside it would be one more edit for every new fruit.
/// </summary>
public static class FruitCountFile
{
    /// <summary>Where the file is, from the repository folder.</summary>
    public const string Path = "src/Quillfern/gameplay/FruitLevels.Count.cs";

    /// <summary>The file's text for <paramref name="count"/> fruits.</summary>
    public static string Text(int count) => $$"""
        // Written by tools/Quillfern.Bake from its fruit catalogue (Fruit/FruitCatalog.cs): a fruit is added there, then baked.
        namespace Quillfern.Gameplay;

        public static partial class FruitLevels
        {
            /// <summary>How many fruits there are.</summary>
            public const int Count = {{count}};
        }

        """;

    /// <summary>Writes the file for <paramref name="count"/> fruits into the game's source under <paramref name="repository"/>.</summary>
    public static void Write(string repository, int count) =>
        File.WriteAllText(System.IO.Path.Combine(repository, Path), Text(count).ReplaceLineEndings("\n"));
}
