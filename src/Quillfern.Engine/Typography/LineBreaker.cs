
namespace Quillfern.Engine.Typography;

/// <summary>
/// Unicode line-break opportunities from the system's ICU (<see cref="IcuLibrary"/>): Thai between words by ICU's dictionary, Chinese and Japanese
/// between characters, Korean at spaces, never before closing punctuation. Between two letters of Chinese,
/// Japanese or Thai an opportunity that is no word boundary of ICU's dictionary word iterator is set apart as
/// within a word (フ|ルーツ), as is one inside a Japanese phrase (合体させ|て, see <see cref="JapanesePhrases"/>) and one
/// after the hyphen of a reduplicated word (buah-|buah), for the layout to use only when the word is wider than the line. ICU's
/// rules and dictionaries load on first use (tens of milliseconds), so that starts on a worker thread only when a
/// first line must wrap; a caller that will not wait meanwhile gets <see cref="SimpleLineBreaks"/> and lays out
/// again once ICU is in. Without ICU on the system every text breaks as <see cref="SimpleLineBreaks"/> does.
/// </summary>
internal static class LineBreaker
{
    private static readonly Lazy<(nint Lines, nint Words)> s_iterator = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly List<int> s_lines = new();
    private static readonly List<int> s_words = new();
    private static readonly Lock s_lock = new();
    private static int s_prepared;

    /// <summary>True once ICU has loaded.</summary>
    public static bool IsReady => s_iterator.IsValueCreated;

    /// <summary>Starts loading ICU on a worker thread (once per process).</summary>
    public static void Prepare()
    {
        if (Interlocked.Exchange(ref s_prepared, 1) == 0) ThreadPool.UnsafeQueueUserWorkItem(static _ => _ = s_iterator.Value, null);
    }

    /// <summary>
    /// Appends every index in (start, end) of <paramref name="text"/> where a new line may begin, in order,
    /// followed by <paramref name="end"/>, and to <paramref name="withinWords"/> those of them that fall inside a
    /// word of a language written without spaces. Without <paramref name="wait"/>, while ICU is still loading,
    /// the stand-in opportunities are given instead (none of them within a word) and the result is false.
    /// </summary>
    public static bool Opportunities(string text, int start, int end, bool wait, List<int> into, List<int> withinWords)
    {
        if (!wait && !IsReady)
        {
            Prepare();
            SimpleLineBreaks.Opportunities(text, start, end, into);
            return false;
        }
        var (lines, words) = s_iterator.Value;
        if (lines == 0 || words == 0)
        {
            SimpleLineBreaks.Opportunities(text, start, end, into);
            return true;
        }
        lock (s_lock)
        {
            var span = text.AsSpan(start, end - start);
            s_words.Clear();
            IcuLibrary.Boundaries(words, span, start, s_words);
            s_lines.Clear();
            IcuLibrary.Boundaries(lines, span, start, s_lines);
            int w = 0;
            foreach (var at in s_lines)
            {
                if (WithinKoreanWord(text, at)) continue;
                into.Add(at);
                while (w < s_words.Count && s_words[w] < at) w++;
                bool boundary = w < s_words.Count && s_words[w] == at
                    && !(at < end && JapanesePhrases.Inside(text, w > 0 ? s_words[w - 1] : start, at, w + 1 < s_words.Count ? s_words[w + 1] : end));
                if (!boundary && at < end && IsWrittenWithoutSpaces(text[at - 1]) && IsWrittenWithoutSpaces(text[at])) withinWords.Add(at);
                else if (at < end && Reduplicated(text, start, at)) withinWords.Add(at);
            }
        }
        if (into.Count == 0 || into[^1] != end) into.Add(end);
        return true;
    }

    // A word repeated after a hyphen ("buah-buah", "buah-buahan") is one word: a plural, not two.
    private static bool Reduplicated(string text, int start, int at)
    {
        if (text[at - 1] != '-') return false;
        int wordStart = at - 1;
        while (wordStart > start && char.IsLetter(text[wordStart - 1])) wordStart--;
        int length = at - 1 - wordStart;
        return length > 0 && at + length <= text.Length
            && text.AsSpan(wordStart, length).Equals(text.AsSpan(at, length), StringComparison.OrdinalIgnoreCase);
    }

    // Han, kana (with the prolonged sound mark) and Thai: ICU's dictionaries find the words of these.
    private static bool IsWrittenWithoutSpaces(char c) =>
        c is >= '\u0E00' and <= '\u0E7F' or >= '\u3040' and <= '\u30FF' or >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF';

    // Korean keeps its words whole and breaks at spaces, as Korean typesetting does; ICU alone would break
    // between any two syllables.
    private static bool WithinKoreanWord(string text, int at) => at < text.Length && IsHangul(text[at - 1]) && IsHangul(text[at]);

    private static bool IsHangul(char c) => c is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F';

    private static (nint, nint) Create()
    {
        var lines = IcuLibrary.Open(IcuLibrary.Kind.Line);
        var words = IcuLibrary.Open(IcuLibrary.Kind.Word);
        if (lines == 0 || words == 0) return (0, 0);
        // The Thai and Chinese-Japanese dictionaries load on their first text; do it here rather than in a frame.
        var sample = new List<int>();
        foreach (var iterator in new[] { lines, words }) IcuLibrary.Boundaries(iterator, "ภาษาไทย 日本語のフルーツ", 0, sample);
        return (lines, words);
    }
}
