using System.Globalization;
using Quillfern.Data;
using Quillfern.Gameplay;

namespace Quillfern.Autoplay;

/// <summary>
/// A fingerprint of an assets folder but its rules files (the level weights and the size table, which a run records
/// in full): two runs with the same digest played with the same templates, pictures, sounds and texts. FNV-1a over
/// every file's path and bytes in path order; a check for change, not a guard against anyone.
/// </summary>
public static class AssetsDigest
{
    private static readonly string[] RulesFiles =
        [LevelWeights.ResourcePath + ".json", ConfigController.SizeConfigPath + ".json"];

    /// <summary>The digest of <paramref name="folder"/> as 16 hex digits.</summary>
    public static string Of(string folder)
    {
        const ulong prime = 0x100000001B3UL;
        ulong hash = 0xCBF29CE484222325UL;
        void Add(ReadOnlySpan<byte> bytes)
        {
            foreach (byte b in bytes) hash = unchecked((hash ^ b) * prime);
        }
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => (Path: f, Relative: Path.GetRelativePath(folder, f).Replace('\\', '/')))
            .Where(f => !RulesFiles.Contains(f.Relative))
            .OrderBy(f => f.Relative, StringComparer.Ordinal);
        foreach (var file in files)
        {
            Add(System.Text.Encoding.UTF8.GetBytes(file.Relative));
            Add([0]);
            Add(File.ReadAllBytes(file.Path));
        }
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }
}
