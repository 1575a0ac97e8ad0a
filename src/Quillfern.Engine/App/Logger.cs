namespace Quillfern.Engine.App;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>What happened, for the log file.</summary>
    Info,
    /// <summary>Something is wrong, and play goes on.</summary>
    Warning,
    /// <summary>Something failed.</summary>
    Error,
}

/// <summary>One written log line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Where log lines go (console, file, memory).</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(in LogEntry entry);
}

/// <summary>The log of one host: every line goes to all of its sinks.</summary>
public sealed class Logger(ILogSink[] sinks)
{
    private readonly HashSet<string> _said = new(StringComparer.Ordinal);

    /// <summary>Logs a line of information.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs a warning: something is off, the game goes on.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs an error.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a warning the first time this text comes, and nothing when the same problem comes again.</summary>
    public void WarningOnce(string message)
    {
        lock (_said)
            if (!_said.Add(message)) return;
        Write(LogLevel.Warning, message);
    }

    /// <summary>Logs an exception caught at <paramref name="where"/> as an error with its stack.</summary>
    public void Exception(Exception e, string where) => Write(LogLevel.Error, $"Exception in {where}: {e}");

    internal void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        foreach (var sink in sinks)
        {
            try { sink.Write(entry); }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk or a closed file must not stop the game; the other sinks still get the line.
            }
        }
    }
}

/// <summary>The running host's log.</summary>
public static class Log
{
    /// <summary>Logs a line of information.</summary>
    public static void Info(string message) => Current?.Info(message);

    /// <summary>Logs a warning.</summary>
    public static void Warning(string message) => Current?.Warning(message);

    /// <summary>Logs an error.</summary>
    public static void Error(string message) => Current?.Error(message);

    /// <summary>Logs an exception caught at <paramref name="where"/> as an error with its stack.</summary>
    public static void Exception(Exception e, string where) => Current?.Exception(e, where);

    // Logging from a thread with no host (a worker that outlived it) is dropped rather than thrown.
    private static Logger? Current => EngineContext.CurrentOrNull?.Log;
}
