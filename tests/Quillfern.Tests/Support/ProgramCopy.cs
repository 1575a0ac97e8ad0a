namespace Quillfern.Tests.Support;

/// <summary>A copy of the built program (the game, its libraries and assets) that a test may damage.</summary>
public static class ProgramCopy
{
    /// <summary>Copies the program into <paramref name="target"/>; copied, not linked: the engine refuses an asset that leads outside its folder.</summary>
    public static string Make(string target) => Folder(AppContext.BaseDirectory, target);

    /// <summary>Copies everything under <paramref name="source"/> into <paramref name="target"/>, which it returns.</summary>
    public static string Folder(string source, string target)
    {
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return target;
    }
}
