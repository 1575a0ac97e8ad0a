using Quillfern.Engine;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Storage;

namespace Quillfern.Data;

/// <summary>
/// The player's statistics, kept in a file of their own in the data folder (<see cref="FileName"/>, written as the
/// settings are: atomically, a damaged file kept aside with a line in the log and counting starting again): games
/// played, seconds played, the scores of the last <see cref="RecentGames"/> games and how many games ended on each
/// biggest fruit. The best score and the longest daily streak are the ones the player's data keeps already.
/// </summary>
public sealed class PlayerStatistics : IEngineService
{
    /// <summary>The statistics' file in the data folder.</summary>
    public const string FileName = "statistics.json";

    /// <summary>How many of the latest games the average is taken over.</summary>
    public const int RecentGames = 20;

    private const string GamesKey = "Games";
    private const string SecondsKey = "Seconds";
    // The last games' scores, game n (from 0) in slot n mod RecentGames.
    private const string RecentScorePrefix = "RecentScore.";
    // Games whose biggest fruit was level n.
    private const string BiggestPrefix = "Biggest.";

    private SettingsStore? _store;

    void IEngineService.Attach(EngineContext context)
    {
        var settings = context.Settings;
        _store = new SettingsStore(Path.Combine(settings.DataDirectory, FileName), context.Log, settings.DurableSettings, keep: !settings.ReadOnlyData);
    }

    private SettingsStore Store => _store!;

    /// <summary>Games played to the end.</summary>
    public int Games => Math.Max(0, Store.GetInt(GamesKey));

    /// <summary>Seconds of play in those games (game time: a pause or an advertisement stops it).</summary>
    public int Seconds => Math.Max(0, Store.GetInt(SecondsKey));

    /// <summary>The mean score of the last <see cref="RecentGames"/> games (of every game when fewer); 0 before the first.</summary>
    public double RecentAverage
    {
        get
        {
            int count = Math.Min(Games, RecentGames);
            if (count == 0) return 0;
            long sum = 0;
            for (int slot = 0; slot < count; slot++) sum += Store.GetInt(RecentScorePrefix + slot);
            return sum / (double)count;
        }
    }

    /// <summary>Games in which the fruit of <paramref name="level"/> was reached (their biggest fruit was it or a bigger one).</summary>
    public int Reached(int level)
    {
        int games = 0;
        for (int biggest = Math.Max(level, 1); biggest <= FruitLevels.Count; biggest++) games += Math.Max(0, Store.GetInt(BiggestPrefix + biggest));
        return games;
    }

    /// <summary>Counts a finished game: its score, its biggest fruit and the game seconds it lasted.</summary>
    public void Record(int score, int biggestLevel, double seconds)
    {
        int games = Games;
        Store.SetInt(RecentScorePrefix + games % RecentGames, score);
        int level = Math.Clamp(biggestLevel, 1, FruitLevels.Count);
        Store.SetInt(BiggestPrefix + level, Math.Max(0, Store.GetInt(BiggestPrefix + level)) + 1);
        Store.SetInt(SecondsKey, (int)Math.Min(int.MaxValue, Seconds + Math.Max(0, Math.Round(seconds))));
        Store.SetInt(GamesKey, games + 1);
    }
}
