using System.Text;

namespace Quillfern.Engine.App;

/// <summary>
/// Writes log lines from <paramref name="minimum"/> up to standard output (errors to standard error). By default
/// only warnings and errors: a player's terminal hears what is wrong, the log file keeps the rest.
/// </summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Warning) : ILogSink
{
    /// <inheritdoc/>
    public void Write(in LogEntry entry)
    {
        if (entry.Level < minimum) return;
        var writer = entry.Level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine($"[{entry.Level}] {entry.Message}");
    }
}

/// <summary>
/// Appends log lines, with a time stamp, to a file in the data folder. The file is rotated once it passes a
/// size (name.1 is the one before, up to name.N), so years of play keep a few megabytes of the latest lines.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Size past which the log file is rotated.</summary>
    public const long DefaultLimitBytes = 1 << 20;

    /// <summary>Number of older files kept beside the current one.</summary>
    public const int DefaultKeep = 3;

    private readonly string _path;
    private readonly long _limit;
    private readonly int _keep;
    private StreamWriter? _writer;

    /// <summary>Opens <paramref name="path"/> for appending; if it cannot be opened, lines go nowhere and one warning says so.</summary>
    public FileLogSink(string path) : this(path, DefaultLimitBytes, DefaultKeep) { }

    internal FileLogSink(string path, long limitBytes, int keep)
    {
        _path = path;
        _limit = limitBytes;
        _keep = keep;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path) && new FileInfo(path).Length >= _limit) Rotate();
            _writer = Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] Log file \"{path}\" cannot be opened ({e.Message}); logging to the console only.");
        }
    }

    /// <inheritdoc/>
    public void Write(in LogEntry entry)
    {
        lock (this)
        {
            if (_writer is null) return;
            _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level}] {entry.Message}");
            if (_writer.BaseStream.Position < _limit) return;
            _writer.Dispose();
            _writer = null;
            try
            {
                Rotate();
                _writer = Open();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Someone holds the old files: keep writing to the one there is rather than lose lines.
                try { _writer = Open(); }
                catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (this)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private StreamWriter Open() =>
        new(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), new UTF8Encoding(false))
        { AutoFlush = true };

    private void Rotate()
    {
        File.Delete($"{_path}.{_keep}");
        for (int i = _keep - 1; i >= 1; i--)
            if (File.Exists($"{_path}.{i}")) File.Move($"{_path}.{i}", $"{_path}.{i + 1}");
        File.Move(_path, $"{_path}.1");
    }
}

/// <summary>Keeps log lines in memory, so tests can read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>A copy of the lines written so far.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return _entries.ToArray(); }
    }

    /// <inheritdoc/>
    public void Write(in LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }

    /// <summary>True when a line of the level contains the text.</summary>
    public bool Contains(LogLevel level, string text)
    {
        lock (_entries) return _entries.Exists(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));
    }
}
