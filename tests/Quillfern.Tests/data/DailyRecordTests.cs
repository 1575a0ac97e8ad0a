using Quillfern.Engine.Hosting;
using Quillfern.Engine.Storage;

namespace Quillfern.Tests.data;

/// <summary>The daily jar's record: the day's best and the streak of consecutive days played, kept beside the other stored values.</summary>
public class DailyRecordTests
{
    private static readonly DateOnly Day = new(2027, 1, 4);

    // The record as stored before a game: its last day (days from Day; null for none stored), best, streak and longest streak.
    [Theory]
    // played day, score  ->  best, streak, longest
    [InlineData(null, 0, 0, 0, 0, 50, 50, 1, 1)] // the first daily game ever
    [InlineData(0, 80, 2, 5, 0, 50, 80, 2, 5)] // again the same day: the best stands, the streak does not grow
    [InlineData(0, 80, 2, 2, 0, 95, 95, 2, 2)] // again the same day, better
    [InlineData(-1, 80, 2, 2, 0, 10, 10, 3, 3)] // the day after: a new best for the new day, the streak grows and is the longest
    [InlineData(-1, 80, 2, 6, 0, 10, 10, 3, 6)] // the day after, a longer streak kept from before
    [InlineData(-2, 80, 4, 4, 0, 30, 30, 1, 4)] // a day missed: a new streak of 1, the longest kept
    [InlineData(1, 80, 3, 3, 0, 500, 80, 3, 3)] // a day before the last stored one: the record stands (the game shows its own score as its best)
    [InlineData(0, 80, -7, -1, 0, 10, 80, 1, 1)] // damaged counts: the day's game counts itself
    public void A_daily_game_keeps_the_days_best_and_the_streak(int? lastDayFromToday, int bestBefore, int streakBefore, int longestBefore,
        int playedFromToday, int score, int best, int streak, int longest)
    {
        using var host = new HeadlessHost();
        if (lastDayFromToday is { } last)
        {
            StoredSettings.SetInt(DailyRecord.DayKey, Day.AddDays(last).DayNumber);
            StoredSettings.SetInt(DailyRecord.BestKey, bestBefore);
            StoredSettings.SetInt(DailyRecord.StreakKey, streakBefore);
            StoredSettings.SetInt(DailyRecord.LongestStreakKey, longestBefore);
        }
        var played = Day.AddDays(playedFromToday);
        var result = DailyRecord.Store(played, score);
        bool recordStands = lastDayFromToday > playedFromToday;
        Assert.Equal(new DailyResult(played, score, recordStands ? score : best, streak, longest), result);
        Assert.Equal(recordStands ? Day.AddDays(lastDayFromToday!.Value).DayNumber : played.DayNumber, StoredSettings.GetInt(DailyRecord.DayKey));
        Assert.Equal(best, StoredSettings.GetInt(DailyRecord.BestKey));
        Assert.Equal(longest, DailyRecord.LongestStreak);
    }

    [Fact]
    public void A_settings_file_from_before_the_daily_jar_reads_as_none_played_and_keeps_its_values()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillfern-daily-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "settings.json"), """{"HighestScore":321,"lastScore":40,"Guide":1,"FinishedGames":3}""");
            using (new HeadlessHost(HeadlessHost.TemporarySettings() with { DataDirectory = dir }))
            {
                Assert.Equal(0, DailyRecord.LongestStreak);
                Assert.Equal(new DailyResult(Day, 7, 7, 1, 1), DailyRecord.Store(Day, 7));
            }
            using (new HeadlessHost(HeadlessHost.TemporarySettings() with { DataDirectory = dir }))
            {
                Assert.Equal((321, 40, 1), (GlobalDataManager.Instance.highest_score, GlobalDataManager.Instance.last_Score, GlobalDataManager.Instance.isNeedGuide));
                Assert.Equal(new DailyResult(Day.AddDays(1), 3, 3, 2, 2), DailyRecord.Store(Day.AddDays(1), 3));
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
