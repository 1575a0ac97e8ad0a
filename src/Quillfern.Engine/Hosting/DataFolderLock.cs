namespace Quillfern.Engine.Hosting;

/// <summary>
/// One running copy per data folder: a lock file in the folder, held open with an exclusive lock of the system
/// for the whole run. The system lets go of it when the process ends, also when it is killed, so a file left
/// behind never blocks the next start; a second copy on the same folder finds it held.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder for this process, or returns null when another running copy holds it. Other faults
    /// (the lock file cannot be made) throw <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static DataFolderLock? Take(string folder, string applicationFileName)
    {
        var path = Path.Combine(folder, applicationFileName + ".lock");
        // Said as what it is: the system's own words would be "access denied", and a link's target would be made wherever it points.
        if (Directory.Exists(path)) throw new IOException($"\"{path}\" is a folder, where the game keeps its lock file; remove it");
        if (new FileInfo(path) is { LinkTarget: { } target } link && link.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true })
            throw new IOException($"\"{path}\" is a link to \"{target}\", which does not exist; remove the link");
        try { return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)); }
        catch (IOException e) when (IsHeldElsewhere(e)) { return null; }
    }

    /// <summary>Lets the folder go.</summary>
    public void Dispose() => _file.Dispose();

    // A lock held by another process: EWOULDBLOCK on Linux (11) and macOS (35), a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
