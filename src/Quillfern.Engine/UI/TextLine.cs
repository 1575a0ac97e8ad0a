using System.Text;

namespace Quillfern.Engine.UI;

/// <summary>One laid-out line of a text label: its characters, their UTF-8 bytes (zero-ended) and its width.</summary>
public sealed class TextLine
{
    /// <summary>A line of text measured at <paramref name="width"/> pixels.</summary>
    public TextLine(string text, float width)
    {
        Text = text;
        Width = width;
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        Utf8 = bytes;
    }

    /// <summary>The characters of the line.</summary>
    public string Text { get; }

    /// <summary>The line as UTF-8 with a closing zero byte, for native text drawing.</summary>
    public byte[] Utf8 { get; }

    /// <summary>Width in pixels at the size it was laid out for.</summary>
    public float Width { get; }
}
