using System.Globalization;
using ICU4N.Text;

namespace Quillfern.Engine.Typography;

/// <summary>
/// Unicode line-break opportunities from ICU: Thai between words by ICU's dictionary, Chinese and Japanese
/// between characters, Korean at spaces, never before closing punctuation. Loading ICU's rules and the Thai dictionary takes a
/// few hundred milliseconds and some 30 MB, so it starts on a worker thread only when a first line must wrap;
/// a caller that will not wait meanwhile gets <see cref="SimpleLineBreaks"/> and lays out again once ICU is in.
/// </summary>
internal static class LineBreaker
{
    private static readonly Lazy<BreakIterator> s_iterator = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);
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
    /// followed by <paramref name="end"/>. Without <paramref name="wait"/>, while ICU is still loading, the
    /// stand-in opportunities are given instead and the result is false.
    /// </summary>
    public static bool Opportunities(string text, int start, int end, bool wait, List<int> into)
    {
        if (!wait && !IsReady)
        {
            Prepare();
            SimpleLineBreaks.Opportunities(text, start, end, into);
            return false;
        }
        lock (s_lock)
        {
            var iterator = s_iterator.Value;
            iterator.SetText(text.AsMemory(start, end - start));
            iterator.First();
            for (int b = iterator.Next(); b != BreakIterator.Done; b = iterator.Next())
                if (!WithinKoreanWord(text, start + b)) into.Add(start + b);
        }
        if (into.Count == 0 || into[^1] != end) into.Add(end);
        return true;
    }

    // Korean keeps its words whole and breaks at spaces, as Korean typesetting does; ICU alone would break
    // between any two syllables.
    private static bool WithinKoreanWord(string text, int at) => at < text.Length && IsHangul(text[at - 1]) && IsHangul(text[at]);

    private static bool IsHangul(char c) => c is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F';

    private static BreakIterator Create()
    {
        var iterator = BreakIterator.GetLineInstance(CultureInfo.InvariantCulture);
        // The Thai dictionary loads on the first Thai text; do it here rather than in a frame.
        iterator.SetText("ภาษาไทย 日本語");
        while (iterator.Next() != BreakIterator.Done) { }
        return iterator;
    }
}
