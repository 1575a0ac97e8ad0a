namespace Quillfern.Engine.Hosting;

/// <summary>
/// The system's data folder for the user, with what earlier versions kept elsewhere (Windows and macOS had it
/// under ~/.local/share) carried over once, the first time the system's folder is used: a player loses nothing.
/// </summary>
internal static class DataFolderCarryOver
{
    /// <summary>
    /// The data folder to use, or null with the reason in <paramref name="error"/>; <paramref name="note"/> is the log's
    /// line about a carry-over done or refused, else null.
    /// </summary>
    public static string? Resolve(IDataFolderPlace place, string applicationName, Func<string, string?> environment, out string? error, out string? note)
    {
        note = null;
        var folder = place.Folder(applicationName, environment, out error);
        if (folder is null || place.EarlierFolder(applicationName, environment) is not { } earlier
            || !Directory.Exists(earlier) || Path.Exists(folder))
            return folder;
        try
        {
            // A copy of an earlier version still running there keeps writing there: it is left alone this time.
            using (var held = DataFolderLock.Take(earlier, applicationName.ToLowerInvariant()))
                if (held is null)
                {
                    note = $"Data: the player's data stays in \"{earlier}\" for this run, as another copy is running there; it moves to \"{folder}\" at a later start";
                    return earlier;
                }
            Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
            Directory.Move(earlier, folder);
            note = $"Data: the player's data moved from \"{earlier}\" to \"{folder}\", where this system keeps it";
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note = $"Data: the player's data in \"{earlier}\" could not be moved to \"{folder}\" ({e.Message}); this run uses it where it is";
            return earlier;
        }
    }
}
