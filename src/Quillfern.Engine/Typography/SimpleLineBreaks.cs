using System.Globalization;

namespace Quillfern.Engine.Typography;

/// <summary>
/// Stand-in line-break opportunities for the moments before ICU has loaded: after spaces, between ideographs
/// and kana (not before closing or after opening punctuation), and between the letters of Thai and its
/// neighbours (which ICU would break between words); never after a no-break space. Marks always stay with their letter.
/// </summary>
internal static class SimpleLineBreaks
{
    private const string Closing = ")]}」』）〕》】。、，．！？：；ー・ゝゞヽヾ々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮ";
    private const string Opening = "([{「『（〔《【";

    public static void Opportunities(string text, int start, int end, List<int> into)
    {
        for (int i = start + 1; i < end; i++)
            if (MayBreakBefore(text, i)) into.Add(i);
        into.Add(end);
    }

    private static bool MayBreakBefore(string text, int i)
    {
        char before = text[i - 1], at = text[i];
        if (char.IsLowSurrogate(at) || IsMark(at) || char.IsWhiteSpace(at)) return false;
        if (char.IsWhiteSpace(before)) return !IsNoBreakSpace(before);
        if (Closing.Contains(at) || Opening.Contains(before)) return false;
        return IsWide(before) || IsWide(at) || (IsSouthEastAsian(at) && !IsLeadingVowel(before));
    }

    // French sets these before "!", "?" and ":", a unit after its number.
    private static bool IsNoBreakSpace(char c) => c is '\u00A0' or '\u202F' or '\u2007';

    private static bool IsMark(char c) => CharUnicodeInfo.GetUnicodeCategory(c) is
        UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    // Ideographs, kana and full-width forms; Hangul breaks at spaces.
    private static bool IsWide(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    // Thai, Lao, Myanmar and Khmer write words without spaces.
    private static bool IsSouthEastAsian(char c) => c is >= '\u0E00' and <= '\u0EFF' or >= '\u1000' and <= '\u109F' or >= '\u1780' and <= '\u17FF';

    // Thai and Lao vowels written before the consonant they follow in speech.
    private static bool IsLeadingVowel(char c) => c is >= '\u0E40' and <= '\u0E44' or >= '\u0EC0' and <= '\u0EC4';
}
