namespace Quillfern.Engine.Hosting;

/// <summary>Checks, before a run starts, that a folder exists (or can be made) and takes files.</summary>
public static class WritableFolder
{
    /// <summary>Null when <paramref name="path"/> is a folder that can be written, else what is wrong, as words that follow its name.</summary>
    public static string? Problem(string path, bool create)
    {
        if (File.Exists(path)) return "is a file, not a folder";
        if (!Directory.Exists(path))
        {
            if (!create) return "does not exist";
            try { Directory.CreateDirectory(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                return $"cannot be made ({Reason(e)})";
            }
        }
        // Permissions alone do not tell (a read-only mount, a full disk, an ACL): write a file and let it go.
        var probe = Path.Combine(path, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.WriteByte(0);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be written ({Reason(e)})";
        }
    }

    // The system's message names the probe file, which means nothing to the reader.
    private static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        FileNotFoundException or DirectoryNotFoundException => "the system makes no files there",
        _ => e.Message.Split(" : '")[0],
    };
}
