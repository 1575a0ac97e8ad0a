namespace Quillfern.Engine.App;

/// <summary>
/// Log lines of one kind from one pass over many things (the rows of a file): the first few are logged as they
/// come and the rest only counted, then <see cref="Summarise"/> gives the count in one line. A table file with
/// a hundred thousand bad rows wrote a hundred thousand lines and rotated every older log away.
/// </summary>
public sealed class RepeatedLines(LogLevel level, int shown = RepeatedLines.Shown)
{
    /// <summary>Lines of a kind logged before the rest are only counted.</summary>
    public const int Shown = 3;

    /// <summary>Lines of this kind so far, logged or not.</summary>
    public int Count { get; private set; }

    /// <summary>Logs the line if fewer than the shown number came before it; counts it either way.</summary>
    public void Add(string message)
    {
        if (++Count <= shown) Write(message);
    }

    /// <summary>When more lines came than were logged, one line more: <paramref name="kind"/> and how many were left out.</summary>
    public void Summarise(string kind)
    {
        if (Count > shown) Write($"{kind}: {Count - shown} more like the lines above were not logged, {Count} in all.");
    }

    private void Write(string message)
    {
        switch (level)
        {
            case LogLevel.Info: Log.Info(message); break;
            case LogLevel.Warning: Log.Warning(message); break;
            default: Log.Error(message); break;
        }
    }
}
