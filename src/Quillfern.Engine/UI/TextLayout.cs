using Quillfern.Engine.Graphics;

namespace Quillfern.Engine.UI;

/// <summary>Breaks a label's text into lines and keeps them until the text, size, width or font change.</summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();
    private string? _text;
    private Font? _font;
    private int _size;
    private float _width;
    private int _fontVersion = -1;

    public IReadOnlyList<TextLine> Lines(IRenderer renderer, Font font, string text, int size, float width)
    {
        if (ReferenceEquals(text, _text) && font == _font && size == _size && width == _width && font.Version == _fontVersion)
            return _lines;
        font.RequestCharacters(text);
        (_text, _font, _size, _width, _fontVersion) = (text, font, size, width, font.Version);
        _lines.Clear();
        foreach (var paragraph in text.Split('\n')) Break(renderer, font, paragraph.TrimEnd('\r'), size, width);
        return _lines;
    }

    // Greedy breaking: after a space, or between two characters when neither is a Latin-style letter.
    private void Break(IRenderer renderer, Font font, string paragraph, int size, float width)
    {
        int start = 0;
        while (true)
        {
            int end = paragraph.Length;
            if (float.IsInfinity(width) || renderer.MeasureText(font, paragraph.AsSpan(start), size) <= width)
            {
                _lines.Add(new TextLine(paragraph[start..], renderer.MeasureText(font, paragraph.AsSpan(start), size)));
                return;
            }
            int lastBreak = -1;
            for (int i = start + 1; i < end; i++)
            {
                if (!CanBreakBefore(paragraph, i)) continue;
                if (renderer.MeasureText(font, paragraph.AsSpan(start, i - start).TrimEnd(' '), size) > width) break;
                lastBreak = i;
            }
            if (lastBreak < 0) lastBreak = FirstBreakAfter(paragraph, start + 1);
            var line = paragraph[start..lastBreak].TrimEnd(' ');
            _lines.Add(new TextLine(line, renderer.MeasureText(font, line, size)));
            start = lastBreak;
            while (start < end && paragraph[start] == ' ') start++;
            if (start >= end) return;
        }
    }

    private static int FirstBreakAfter(string s, int from)
    {
        for (int i = from; i < s.Length; i++)
            if (CanBreakBefore(s, i)) return i;
        return s.Length;
    }

    private static bool CanBreakBefore(string s, int i) =>
        s[i - 1] == ' ' || s[i] == ' ' || (IsWide(s[i - 1]) || IsWide(s[i])) && !char.IsLowSurrogate(s[i]);

    private static bool IsWide(char c) => c >= '\u2E80';
}
