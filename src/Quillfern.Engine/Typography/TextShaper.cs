using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Quillfern.Engine.Typography;

/// <summary>
/// Shapes a paragraph with HarfBuzz, one run per script, so that Thai and Vietnamese marks are placed by the
/// font's own mark positioning. Glyphs come back in text order (every script the game shows runs left to right).
/// Quotes and dashes are drawn proportional in Latin, Greek and Cyrillic runs (the font's full-width forms
/// belong to Chinese and Japanese, which keep them even after a Latin word).
/// </summary>
internal static class TextShaper
{
    private static readonly Feature[] s_proportional = [new Feature(new Tag('p', 'w', 'i', 'd'))];

    [ThreadStatic] private static HbBuffer? t_buffer;

    /// <summary>True when a language (BCP 47) sets its punctuation full-width: Chinese and Japanese.</summary>
    public static bool WritesFullWidthPunctuation(string? language) =>
        language is not null && (HasPrimary(language, "zh") || HasPrimary(language, "ja"));

    /// <summary>True when a language (BCP 47) is set in full-width cells, ideographs, kana or Hangul: Chinese, Japanese, Korean.</summary>
    public static bool SetsInFullCells(string? language) =>
        language is not null && (HasPrimary(language, "zh") || HasPrimary(language, "ja") || HasPrimary(language, "ko"));

    private static bool HasPrimary(string tag, string primary) =>
        tag.StartsWith(primary, StringComparison.OrdinalIgnoreCase) && (tag.Length == primary.Length || tag[primary.Length] is '-' or '_');

    /// <summary>Appends the glyphs of <paramref name="text"/>[start..end) to <paramref name="into"/>; clusters index into <paramref name="text"/>.</summary>
    public static void Shape(FontFace face, string text, int start, int end, Language language, bool fullWidthPunctuation, List<ShapedGlyph> into)
    {
        var unicode = UnicodeFunctions.Default;
        int runStart = start;
        var runScript = Script.Common;
        for (int i = start; i < end;)
        {
            int length = char.IsSurrogatePair(text, i) ? 2 : 1;
            var script = unicode.GetScript(length == 2 ? char.ConvertToUtf32(text, i) : text[i]);
            i += length;
            // Spaces, digits, punctuation and marks belong to the run they stand in.
            if (script == Script.Common || script == Script.Inherited || script == Script.Unknown) continue;
            if (runScript == Script.Common) runScript = script;
            else if (script != runScript)
            {
                ShapeRun(face, text, runStart, i - length, runScript, language, fullWidthPunctuation, into);
                (runStart, runScript) = (i - length, script);
            }
        }
        ShapeRun(face, text, runStart, end, runScript == Script.Common ? Script.Latin : runScript, language, fullWidthPunctuation, into);
    }

    private static void ShapeRun(FontFace face, string text, int start, int end, Script script, Language language, bool fullWidthPunctuation,
                                 List<ShapedGlyph> into)
    {
        if (end <= start) return;
        var buffer = t_buffer ??= new HbBuffer();
        buffer.ClearContents();
        buffer.AddUtf16(text.AsSpan(), start, end - start);
        buffer.Direction = Direction.LeftToRight;
        buffer.Script = script;
        buffer.Language = language;
        bool proportional = !fullWidthPunctuation && (script == Script.Latin || script == Script.Cyrillic || script == Script.Greek);
        face.Font.Shape(buffer, proportional ? s_proportional : Array.Empty<Feature>());
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (int g = 0; g < infos.Length; g++)
        {
            ref readonly var p = ref positions[g];
            into.Add(new ShapedGlyph((ushort)infos[g].Codepoint, (int)infos[g].Cluster, p.XAdvance, p.XOffset, p.YOffset));
        }
    }
}
