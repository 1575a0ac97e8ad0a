namespace Quillfern.Engine.Typography;

/// <summary>
/// A text shaped once in font units, paragraph by paragraph (split at line feeds); it is laid out at any size
/// and width without shaping again, so best fit and a resize cost no shaping.
/// </summary>
internal sealed class ShapedText
{
    /// <summary>The glyphs of all paragraphs in text order; clusters index into <see cref="Text"/>.</summary>
    public readonly List<ShapedGlyph> Glyphs = new();

    /// <summary>Each paragraph's character range and glyph range.</summary>
    public readonly List<(int Start, int End, int FirstGlyph, int EndGlyph)> Paragraphs = new();

    /// <summary>The text that was shaped.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The face it was shaped with.</summary>
    public FontFace? Face { get; private set; }

    /// <summary>How far the text's highest ink reaches above the baseline, in font units (stacked marks included).</summary>
    public int InkAscent { get; private set; }

    /// <summary>How far the text's lowest ink reaches below the baseline, in font units.</summary>
    public int InkDescent { get; private set; }

    /// <summary>The language it was shaped for (BCP 47), or null.</summary>
    public string? Language { get; private set; }

    /// <summary>Shapes <paramref name="text"/> with the face's forms for <paramref name="language"/> (null: the font's own).</summary>
    public void Shape(FontFace face, string text, string? language = null)
    {
        (Face, Text, Language) = (face, text, language);
        var hbLanguage = language is null ? HarfBuzzSharp.Language.Default : new HarfBuzzSharp.Language(language);
        bool fullWidth = TextShaper.WritesFullWidthPunctuation(language);
        Glyphs.Clear();
        Paragraphs.Clear();
        for (int start = 0; start <= text.Length;)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            int content = end > start && text[end - 1] == '\r' ? end - 1 : end;
            int first = Glyphs.Count;
            TextShaper.Shape(face, text, start, content, hbLanguage, fullWidth, Glyphs);
            Paragraphs.Add((start, content, first, Glyphs.Count));
            start = end + 1;
        }
        (InkAscent, InkDescent) = (0, 0);
        foreach (var glyph in Glyphs)
            if (face.Font.TryGetGlyphExtents(glyph.Glyph, out var ink) && ink.Height != 0)
            {
                InkAscent = Math.Max(InkAscent, ink.YBearing + glyph.OffsetY);
                InkDescent = Math.Max(InkDescent, -(ink.YBearing + ink.Height + glyph.OffsetY));
            }
    }
}
