using System.Globalization;

namespace Quillfern.Balance.Statistics;

/// <summary>
/// How run B differs from run A in one statistic, with its interval, and the plain sentence that says so, e.g.
/// "B scores 6 % more (95 %: 3–9 %)". A difference whose interval holds 0 is not claimed.
/// </summary>
/// <param name="Statistic">What is compared, for a table ("mean score").</param>
/// <param name="Subject">How the sentence starts ("B scores").</param>
/// <param name="Unit">The unit after each number (" %", " points").</param>
/// <param name="More">The word for B above A ("more").</param>
/// <param name="Less">The word for B below A ("less").</param>
/// <param name="Same">What the sentence says when the interval holds 0 ("about the same").</param>
/// <param name="Detail">The two runs' own values, said in brackets before the interval, or empty.</param>
public sealed record Difference(string Statistic, Interval Value, string Subject, string Unit, string More, string Less, string Same, string Detail = "")
{
    /// <summary>The sentence.</summary>
    public string Sentence
    {
        get
        {
            var (estimate, low, high) = (Value.Estimate, Value.Low, Value.High);
            string detail = Detail.Length > 0 ? Detail + "; " : "";
            if (low == 0 && high == 0) return $"{Subject} {Same} ({detail}the same in every resample)";
            if (low > 0) return $"{Subject} {Amount(estimate)} {More} ({detail}95 %: {Number(low)}–{Number(high)}{Unit})";
            if (high < 0) return $"{Subject} {Amount(-estimate)} {Less} ({detail}95 %: {Number(-high)}–{Number(-low)}{Unit})";
            return $"{Subject} {Same}: {Phrase(estimate)} ({detail}95 %: {Phrase(low)} to {Phrase(high)})";
        }
    }

    private string Phrase(double value) => value >= 0 ? $"{Amount(value)} {More}" : $"{Amount(-value)} {Less}";

    // "1 point", "2 points", "1 %".
    private string Amount(double value)
    {
        string number = Number(value);
        return number == "1" && Unit.EndsWith('s') ? $"{number}{Unit[..^1]}" : number + Unit;
    }

    // Whole numbers from 10 up, one decimal below: "6.3 points", "12 %".
    private static string Number(double value) =>
        value.ToString(Math.Abs(value) >= 9.95 ? "0" : "0.#", CultureInfo.InvariantCulture);
}
