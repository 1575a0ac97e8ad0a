namespace Quillfern.Engine.App;

/// <summary>Where copied text goes.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard.</summary>
    void SetText(string text);
}

/// <summary>The clipboard of a host without a window: it keeps the last text copied, for tests to read.</summary>
public sealed class RecordedClipboard : IClipboard
{
    /// <summary>The last text copied, or null when nothing was.</summary>
    public string? Text { get; private set; }

    /// <inheritdoc/>
    public void SetText(string text) => Text = text;
}
