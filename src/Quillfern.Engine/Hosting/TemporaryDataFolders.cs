using System.Collections.Concurrent;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// Data folders named for isolated runs (<see cref="HeadlessHost.TemporarySettings"/>). The first host that runs
/// on one claims it and removes it when it ends, whatever other settings the caller changed; a folder the
/// caller chose itself is never claimed.
/// </summary>
internal static class TemporaryDataFolders
{
    // Named, and no host has run on them yet.
    private static readonly ConcurrentDictionary<string, bool> s_unclaimed = new();

    public static string Name(string applicationName, string purpose)
    {
        var directory = Path.Combine(Path.GetTempPath(), $"{applicationName.ToLowerInvariant()}-{purpose}-" + Guid.NewGuid().ToString("N"));
        s_unclaimed.TryAdd(Path.GetFullPath(directory), true);
        return directory;
    }

    /// <summary>True (once) for a named folder that does not exist yet: the caller then owns it.</summary>
    public static bool Claim(string directory) =>
        s_unclaimed.TryRemove(Path.GetFullPath(directory), out _) && !Directory.Exists(directory);

    public static void Remove(string directory)
    {
        try { Directory.Delete(directory, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file still open elsewhere; the system cleans its temporary folder.
        }
    }
}
