using Quillfern.Engine.Hosting;

namespace Quillfern.Autoplay;

/// <summary>
/// The temporary data folders of the built-in player's games ("quillfern-autoplay-*" in the temp folder). Each is
/// removed when its game ends; a run that was killed leaves them, so every autoplay start sweeps the stale ones: those
/// no running copy holds (<see cref="DataFolderLock"/>) and in which nothing has changed for an hour (a copy of the
/// game from before the lock holds none).
/// </summary>
public static class AutoplayFolders
{
    /// <summary>The word in the folders' names that says whose they are.</summary>
    public const string Purpose = "autoplay";

    private static readonly TimeSpan s_settled = TimeSpan.FromHours(1);

    private static string Prefix => $"{Program.ProductName.ToLowerInvariant()}-{Purpose}-";

    /// <summary>A new folder's path in the temp folder (not made yet).</summary>
    public static string NewFolder() => Path.Combine(Path.GetTempPath(), Prefix + Guid.NewGuid().ToString("N"));

    /// <summary>Holds the folder a game plays in while it plays, so that a sweep by another start leaves it alone.</summary>
    public static DataFolderLock? Hold(string folder) => DataFolderLock.Take(folder, Program.ProductName.ToLowerInvariant());

    /// <summary>Removes the folders that killed runs left behind; returns how many.</summary>
    public static int SweepStale()
    {
        int removed = 0;
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(Path.GetTempPath(), Prefix + "*"))
                if (RemoveIfStale(folder)) removed++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    // Young folders are left too: a run may have made one a moment ago and not hold it yet.
    private static bool RemoveIfStale(string folder)
    {
        try
        {
            if (DateTime.UtcNow - LastChange(folder) < s_settled) return false;
            using (var held = Hold(folder))
                if (held is null) return false;
            Directory.Delete(folder, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    // A folder's own time changes only as entries come and go: a file written inside it just now leaves it old.
    private static DateTime LastChange(string folder)
    {
        var newest = Directory.GetLastWriteTimeUtc(folder);
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
            if (entry.LastWriteTimeUtc > newest) newest = entry.LastWriteTimeUtc;
        return newest;
    }
}
