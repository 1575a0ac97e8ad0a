using Quillfern.Bake.Config;
using Quillfern.Bake.Core;
using Quillfern.Bake.Fruit;
using Quillfern.Bake.Preview;

namespace Quillfern.Bake;

/// <summary>
/// Regenerates the authored assets from code: <c>dotnet run --project tools/Quillfern.Bake -- [--out DIR] [--fixtures DIR] [--preview FILE.png]</c>.
/// Without --out it writes into the repository's assets/ folder (found by walking up to Quillfern.sln), and
/// without --fixtures the test-only files into tests/Quillfern.Tests/Fixtures; --preview also writes a
/// contact sheet of the fruit sprites for judging the art.
/// <c>dump FILE</c> prints what a table file holds as CSV (see <see cref="TableDump"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["dump", var table]) return TableDump.Run(table, Console.Out, Console.Error);
        string? outDir = null, fixturesDir = null, preview = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--out" when value != null:
                    outDir = value;
                    i++;
                    break;
                case "--fixtures" when value != null:
                    fixturesDir = value;
                    i++;
                    break;
                case "--preview" when value != null:
                    preview = value;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete argument '{args[i]}'. Usage: [--out DIR] [--fixtures DIR] [--preview FILE.png] | dump FILE");
                    return 2;
            }
        }

        outDir ??= RepositoryRoot.FindAssets(Directory.GetCurrentDirectory());
        fixturesDir ??= RepositoryRoot.FindTestFixtures(Directory.GetCurrentDirectory());
        if (outDir == null || fixturesDir == null)
        {
            Console.Error.WriteLine($"No {RepositoryRoot.SolutionFile} above '{Directory.GetCurrentDirectory()}'; pass --out DIR and --fixtures DIR.");
            return 1;
        }

        if (FruitCatalog.Problem(FruitCatalog.Fruits, FruitLevels.Count) is { } problem)
        {
            Console.Error.WriteLine($"Nothing baked: {problem}.");
            // Fruits in level order, only not as many as the game was built with: the game's count follows the catalogue.
            int catalogued = FruitCatalog.Fruits.Count;
            if (RepositoryRoot.Find(Directory.GetCurrentDirectory()) is { } repository && FruitCatalog.Problem(FruitCatalog.Fruits, catalogued) == null)
            {
                FruitCountFile.Write(repository, catalogued);
                Console.Error.WriteLine($"{FruitCountFile.Path} now says {catalogued}: bake again, which builds the game with it.");
            }
            return 1;
        }

        var output = new BakeOutput(outDir);
        BakerCatalog.BakeAll(output);
        foreach (var file in output.WrittenFiles)
            Console.WriteLine($"baked {file}");
        var fixtures = new BakeOutput(fixturesDir);
        BakerCatalog.BakeTestFixtures(fixtures);
        foreach (var file in fixtures.WrittenFiles)
            Console.WriteLine($"baked test fixture {file}");
        if (preview != null)
        {
            PreviewSheet.Write(preview);
            Console.WriteLine($"preview {preview}");
        }
        return 0;
    }
}
