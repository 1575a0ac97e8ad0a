namespace Quillfern.Bake.Core;

/// <summary>Finds the repository by walking up to the folder that holds Quillfern.sln.</summary>
public static class RepositoryRoot
{
    public const string SolutionFile = "Quillfern.sln";

    /// <summary>The repository folder above <paramref name="start"/>, or null when there is none.</summary>
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
                return dir.FullName;
        }
        return null;
    }

    /// <summary>The committed assets folder of the repository above <paramref name="start"/>.</summary>
    public static string? FindAssets(string start)
    {
        var root = Find(start);
        return root == null ? null : Path.Combine(root, "assets");
    }

    /// <summary>The committed fixture folder of the game's tests in the repository above <paramref name="start"/>.</summary>
    public static string? FindTestFixtures(string start)
    {
        var root = Find(start);
        return root == null ? null : Path.Combine(root, TestFixturesFolder);
    }

    /// <summary>Where the game's tests keep baked fixtures, from the repository folder; the test build lays them over assets/.</summary>
    public const string TestFixturesFolder = "tests/Quillfern.Tests/Fixtures";
}
