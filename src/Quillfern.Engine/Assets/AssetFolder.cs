/*
 * Walks a folder and its subfolders on disk and keeps the files whose extension a loader of the
 * class or its base classes reads, as sorted paths relative to the cache's root; no asset is
 * loaded.
 */
namespace Quillfern.Engine.Assets;

/// <summary>Lists the resource paths in a folder of the assets tree that a class's loaders can read.</summary>
internal static class AssetFolder
{
    public static List<string> PathsFor(ResourceCache cache, string folder, Type type)
    {
        var paths = new List<string>();
        // Normalize refuses an empty path, so the names for the whole tree become "" here first.
        var normalized = string.IsNullOrWhiteSpace(folder) || folder.Trim() is "/" or "." ? "" : AssetPath.Normalize(folder, out _);
        if (normalized is null)
        {
            cache.Log.Warning($"Asset folder \"{folder}\" refused: it is not a path inside the assets folder.");
            return paths;
        }
        var directory = Path.Combine(cache.Root, normalized);
        if (!Directory.Exists(directory)) return paths;
        // IsInside is false for the root itself, so the whole tree skips this check.
        if (normalized.Length > 0 && !AssetPath.IsInside(cache.Root, directory))
        {
            cache.Log.Warning($"Asset folder \"{folder}\" refused: it leads outside the assets folder.");
            return paths;
        }

        // Must precede AllExtensions: For runs static constructors that may register further
        // extensions.
        var loaders = AssetLoaders.For(type);
        var allExtensions = AssetLoaders.AllExtensions();
        foreach (var file in Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetFileName(file);
            // "UI.atlas.json" belongs to the atlas loader, not to every loader of ".json".
            var extension = allExtensions.Where(e => name.EndsWith(e, StringComparison.OrdinalIgnoreCase)).MaxBy(e => e.Length);
            if (extension is null || !loaders.Any(l => l.Extensions.Contains(extension, StringComparer.OrdinalIgnoreCase))) continue;
            var relative = Path.GetRelativePath(cache.Root, file).Replace('\\', '/');
            var path = relative[..^extension.Length];
            // "a.txt" and "a.bytes" both give "a", listed once.
            if (!paths.Contains(path)) paths.Add(path);
        }
        // Enumeration order is up to the file system; sorting makes it repeatable.
        paths.Sort(StringComparer.Ordinal);
        return paths;
    }
}
