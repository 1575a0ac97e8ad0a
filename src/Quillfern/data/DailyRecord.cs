using Quillfern.Engine.Storage;

namespace Quillfern.Data;

/// <summary>What a stored daily game gives: its day and score, the best of that day so far, and the streak of days played.</summary>
public readonly record struct DailyResult(DateOnly Day, int Score, int Best, int Streak, int LongestStreak);

/// <summary>
/// The daily jar's record in the stored settings: the last day a daily game was stored, that day's best score, the
/// streak of consecutive days with a daily game ending on it, and the longest streak. A file from before the daily jar
/// has none of these keys and reads as no daily game played.
/// </summary>
public static class DailyRecord
{
    // The day is kept as its day number (days since 0001-01-01), so consecutive days differ by one.
    public const string DayKey = "DailyDay";
    public const string BestKey = "DailyBest";
    public const string StreakKey = "DailyStreak";
    public const string LongestStreakKey = "DailyLongestStreak";

    /// <summary>The longest streak of days played so far.</summary>
    public static int LongestStreak => Math.Max(0, StoredSettings.GetInt(LongestStreakKey, 0));

    /// <summary>The best score stored for <paramref name="day"/>, 0 while none is (the record is of another day).</summary>
    public static int BestOf(DateOnly day) =>
        StoredSettings.HasKey(DayKey) && StoredSettings.GetInt(DayKey, 0) == day.DayNumber ? Math.Max(0, StoredSettings.GetInt(BestKey, 0)) : 0;

    /// <summary>
    /// Stores a finished daily game of <paramref name="day"/>: the day's best, and the streak (one more than the
    /// streak of yesterday's, else a new one of 1). A game of a day before the last stored one (the clock turned back,
    /// a day given on the command line) leaves the record as it is.
    /// </summary>
    public static DailyResult Store(DateOnly day, int score)
    {
        int number = day.DayNumber;
        bool stored = StoredSettings.HasKey(DayKey);
        int last = StoredSettings.GetInt(DayKey, 0);
        int streak = Math.Max(0, StoredSettings.GetInt(StreakKey, 0));
        int longest = LongestStreak;
        if (stored && number < last) return new DailyResult(day, score, score, streak, longest);
        int best = stored && number == last ? Math.Max(score, StoredSettings.GetInt(BestKey, score)) : score;
        if (!stored || number != last) streak = stored && number == last + 1 ? streak + 1 : 1;
        // A streak of 0 on the same day is a damaged value: today's game counts at least itself.
        streak = Math.Max(streak, 1);
        longest = Math.Max(longest, streak);
        StoredSettings.SetInt(DayKey, number);
        StoredSettings.SetInt(BestKey, best);
        StoredSettings.SetInt(StreakKey, streak);
        StoredSettings.SetInt(LongestStreakKey, longest);
        return new DailyResult(day, score, best, streak, longest);
    }
}
