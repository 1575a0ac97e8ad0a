namespace Quillfern.Engine.Typography;

/// <summary>One laid-out line of a label: its characters (without the spaces it ends with) and its width in pixels.</summary>
public sealed class TextLine
{
    internal TextLine(string text, float width, int firstGlyph, int glyphCount)
    {
        Text = text;
        Width = width;
        FirstGlyph = firstGlyph;
        GlyphCount = glyphCount;
    }

    /// <summary>The characters of the line.</summary>
    public string Text { get; }

    /// <summary>Width in pixels at the size it was laid out for: the pen's advance over the line.</summary>
    public float Width { get; }

    /// <summary>Index of the line's first glyph in its block.</summary>
    internal int FirstGlyph { get; }

    /// <summary>How many glyphs the line has.</summary>
    internal int GlyphCount { get; }
}
