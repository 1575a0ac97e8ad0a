using System.Text.RegularExpressions;

namespace Quillfern.Bake.Config;

/// <summary>
/// Russian typesetting never leaves a one- or two-letter word (и, в, до, на, не) at a line's end, nor starts a
/// line with a dash: the space after such a word and the one before a dash become no-break spaces, so every
/// Russian text, however it wraps, reads as a Russian typesetter would set it.
/// </summary>
public static partial class RussianNoBreaks
{
    /// <summary>The cell as exported: Russian texts bound as above, the others as they are.</summary>
    public static string Apply(string column, string text) =>
        column == "c_russian" ? Bound(text) : text;

    private static string Bound(string text) => BeforeDash().Replace(ShortWord().Replace(text, "$1\u00A0"), "\u00A0");

    // A word of one or two letters at the text's start or after a space, an opening quote or bracket.
    [GeneratedRegex(@"(?<=^|[\s«„(])(\p{L}{1,2}) (?=\S)")]
    private static partial Regex ShortWord();

    [GeneratedRegex(@" (?=[—–])")]
    private static partial Regex BeforeDash();
}
