using System.Globalization;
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
/// A run rotates the older files along once; a run that fills its file again replaces its own earlier part,
/// so one long run never pushes the logs of the runs before it out.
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
    private readonly TextWriter _console;
    private AppendOnlyFile? _file;
    private byte[] _line = new byte[256];
    private bool _rotatedInThisRun;
    private bool _failureReported;

    /// <summary>Opens <paramref name="path"/> for appending; if it cannot be opened, lines go nowhere and one warning says so.</summary>
    public FileLogSink(string path) : this(path, DefaultLimitBytes, DefaultKeep) { }

    internal FileLogSink(string path, long limitBytes, int keep, TextWriter? console = null)
    {
        _path = path;
        _limit = limitBytes;
        _keep = keep;
        _console = console ?? Console.Error;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path) && new FileInfo(path).Length >= _limit) Rotate(shiftOlder: true);
            _file = AppendOnlyFile.Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"[Warning] Log file \"{path}\" cannot be opened ({e.Message}); logging to the console only.");
        }
    }

    /// <inheritdoc/>
    public void Write(in LogEntry entry)
    {
        lock (this)
        {
            if (_file is null) return;
            // The invariant culture: a Thai locale's calendar wrote the year 2569.
            var text = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level}] {entry.Message}\n");
            int count = Encoding.UTF8.GetByteCount(text);
            if (_line.Length < count) _line = new byte[Math.Max(count, _line.Length * 2)];
            Encoding.UTF8.GetBytes(text, _line);
            try { _file.Write(_line.AsSpan(0, count)); }
            catch (IOException e)
            {
                ReportFailure(e);
                return;
            }
            if (_file.Length >= _limit) RotateWhileRunning();
        }
    }

    /// <summary>Closes the file; never throws (a full disk at exit must not turn a normal end into a crash).</summary>
    public void Dispose()
    {
        lock (this)
        {
            try { _file?.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { ReportFailure(e); }
            _file = null;
        }
    }

    // The file cannot say it is failing, so the console hears it, once: a full disk would repeat it every line.
    private void ReportFailure(Exception e)
    {
        if (_failureReported) return;
        _failureReported = true;
        _console.WriteLine($"[Warning] Log file \"{_path}\" could not be written ({e.Message}); later lines may be missing from it.");
    }

    private void RotateWhileRunning()
    {
        _file!.Dispose();
        _file = null;
        try
        {
            Rotate(shiftOlder: !_rotatedInThisRun);
            _rotatedInThisRun = true;
            _file = AppendOnlyFile.Open(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Someone holds the old files: keep writing to the one there is rather than lose lines.
            try { _file = AppendOnlyFile.Open(_path); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { ReportFailure(again); }
        }
    }

    private void Rotate(bool shiftOlder)
    {
        if (shiftOlder)
        {
            File.Delete($"{_path}.{_keep}");
            for (int i = _keep - 1; i >= 1; i--)
                if (File.Exists($"{_path}.{i}")) File.Move($"{_path}.{i}", $"{_path}.{i + 1}");
        }
        File.Move(_path, $"{_path}.1", overwrite: true);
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
