using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Quillfern.Engine.Typography;

/// <summary>
/// Shapes a paragraph with HarfBuzz, one run per script, so that Thai and Vietnamese marks are placed by the
/// font's own mark positioning. Glyphs come back in text order (every script the game shows runs left to right).
/// </summary>
internal static class TextShaper
{
    [ThreadStatic] private static HbBuffer? t_buffer;

    /// <summary>Appends the glyphs of <paramref name="text"/>[start..end) to <paramref name="into"/>; clusters index into <paramref name="text"/>.</summary>
    public static void Shape(FontFace face, string text, int start, int end, Language language, List<ShapedGlyph> into)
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
                ShapeRun(face, text, runStart, i - length, runScript, language, into);
                (runStart, runScript) = (i - length, script);
            }
        }
        ShapeRun(face, text, runStart, end, runScript == Script.Common ? Script.Latin : runScript, language, into);
    }

    private static void ShapeRun(FontFace face, string text, int start, int end, Script script, Language language, List<ShapedGlyph> into)
    {
        if (end <= start) return;
        var buffer = t_buffer ??= new HbBuffer();
        buffer.ClearContents();
        buffer.AddUtf16(text.AsSpan(), start, end - start);
        buffer.Direction = Direction.LeftToRight;
        buffer.Script = script;
        buffer.Language = language;
        face.Font.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (int g = 0; g < infos.Length; g++)
        {
            ref readonly var p = ref positions[g];
            into.Add(new ShapedGlyph((ushort)infos[g].Codepoint, (int)infos[g].Cluster, p.XAdvance, p.XOffset, p.YOffset));
        }
    }
}
