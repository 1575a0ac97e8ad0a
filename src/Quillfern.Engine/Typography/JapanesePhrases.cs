namespace Quillfern.Engine.Typography;

/// <summary>
/// Where Japanese may break: between phrases (a word and the particles and endings that follow it), not
/// between the words ICU's dictionary finds. The dictionary splits a verb's stem from its endings (合体|させ|て),
/// so a word boundary followed by kana counts only after a particle; before a kanji or katakana word, which
/// begins a phrase, any boundary does. A particle never begins a line, nor does a word after an honorific prefix.
/// </summary>
internal static class JapanesePhrases
{
    // Case, binding and conjunctive particles ("て" ends the form that joins verbs): a phrase may end after them.
    private static readonly string[] s_phraseEnds =
        ["は", "が", "を", "に", "へ", "で", "と", "も", "の", "や", "て", "から", "まで", "より", "など", "だけ", "ので", "けど"];

    // Those and the sentence-final ones, which the dictionary also finds inside words (ね|らって).
    private static readonly string[] s_particles = [.. s_phraseEnds, "か", "ね", "よ"];

    private static readonly string[] s_prefixes = ["お", "ご"];

    /// <summary>
    /// True when the word boundary at <paramref name="at"/>, between the words [previousStart, at) and
    /// [at, nextEnd) of <paramref name="text"/>, lies inside a Japanese phrase.
    /// </summary>
    public static bool Inside(string text, int previousStart, int at, int nextEnd)
    {
        if (!IsLetter(text[at - 1]) || !IsLetter(text[at])) return false;
        var previous = text.AsSpan(previousStart, at - previousStart);
        var next = text.AsSpan(at, nextEnd - at);
        if (IsOneOf(next, s_particles) || IsOneOf(previous, s_prefixes)) return true;
        return IsHiragana(text[at]) && !IsOneOf(previous, s_phraseEnds);
    }

    private static bool IsOneOf(ReadOnlySpan<char> word, string[] words)
    {
        foreach (var w in words)
            if (word.SequenceEqual(w)) return true;
        return false;
    }

    private static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u309F';

    // Kana (with the prolonged sound mark, without the middle dot, which is punctuation) and kanji.
    private static bool IsLetter(char c) =>
        c is >= '\u3041' and <= '\u30FA' or >= '\u30FC' and <= '\u30FF' or '\u3005' or >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF';
}
