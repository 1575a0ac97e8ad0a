using System.Globalization;

namespace Quillfern.Screens;

/// <summary>The line a daily game's result offers to copy: the day, the score and the biggest fruit, in the player's language.</summary>
public static class ShareLine
{
    /// <summary>The share line of a daily game that reached <paramref name="level"/>.</summary>
    public static string Of(DailyResult daily, int level) =>
        string.Format(CultureInfo.InvariantCulture, LocalizationMgr.TextOf("result.share"), DailyJar.Text(daily.Day), daily.Score, level, FruitLevels.Count);
}
