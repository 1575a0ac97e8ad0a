namespace Quillfern.Engine.Assets;

/// <summary>
/// Resource paths: '/'-separated, no extension, relative to the assets folder. A path may never leave that
/// folder, whether by "..", by being rooted, or through a link that points elsewhere.
/// </summary>
internal static class AssetPath
{
    /// <summary>The path in canonical form ("a/b"), or null with the reason it is refused.</summary>
    public static string? Normalize(string? path, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(path)) { problem = "the path is empty"; return null; }
        var unified = path.Replace('\\', '/');
        if (unified.StartsWith('/') || (unified.Length >= 2 && unified[1] == ':') || Path.IsPathRooted(unified))
        {
            problem = "rooted paths are not allowed";
            return null;
        }
        var parts = new List<string>();
        foreach (var part in unified.Split('/'))
        {
            if (part is "" or ".") continue;
            if (part == "..") { problem = "\"..\" is not allowed"; return null; }
            parts.Add(part);
        }
        if (parts.Count == 0) { problem = "the path is empty"; return null; }
        return string.Join('/', parts);
    }

    /// <summary>True when a file or folder, with any links on its way followed, lies inside <paramref name="root"/>.</summary>
    public static bool IsInside(string root, string path)
    {
        var full = Path.GetFullPath(path);
        if (!IsUnder(root, full)) return false;
        // A link inside the folder may still point outside it: check the entry itself and each folder up to the root.
        for (var current = full; current is not null && IsUnder(root, current); current = Path.GetDirectoryName(current))
        {
            FileSystemInfo entry = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (entry.LinkTarget is not null && entry.ResolveLinkTarget(returnFinalTarget: true) is { } target
                && !IsUnder(root, target.FullName))
                return false;
        }
        return true;
    }

    /// <summary>The last part of a path ("Atlas/UI" → "UI").</summary>
    public static string LastPart(string path) => path[(path.LastIndexOf('/') + 1)..];

    private static bool IsUnder(string root, string full) =>
        full.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
