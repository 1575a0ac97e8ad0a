using System.Globalization;
using Quillfern.Autoplay;
using Quillfern.Balance.Runs;

namespace Quillfern.Balance.Statistics;

/// <summary>
/// Run B against run A: the mean and median score (in per cent of A's) and the share of games that reached each
/// level or more (in points), each with a bootstrap interval over the games. Games with the same seed on both
/// sides are compared as pairs when both runs hold the same seeds.
/// </summary>
public sealed class RunComparison
{
    private RunComparison(bool paired, IReadOnlyList<Difference> differences)
    {
        Paired = paired;
        Differences = differences;
    }

    /// <summary>True when the games were compared seed by seed.</summary>
    public bool Paired { get; }

    /// <summary>The mean score first, then the median, then "reached level k or more" from the lowest level either run ended on.</summary>
    public IReadOnlyList<Difference> Differences { get; }

    /// <summary>Compares <paramref name="b"/> with <paramref name="a"/>.</summary>
    public static RunComparison Of(BalanceRun a, BalanceRun b)
    {
        var (gamesA, gamesB, paired) = Pair(a.Games, b.Games);
        var differences = new List<Difference>
        {
            new("mean score", Bootstrap.Of(gamesA, gamesB, paired, (x, y) => Percent(Mean(y), Mean(x))),
                "B scores", " %", "more", "less", "about the same",
                Detail(Mean(gamesA), Mean(gamesB), "F1")),
            new("median score", Bootstrap.Of(gamesA, gamesB, paired, (x, y) => Percent(Median(y), Median(x))),
                "B's median score is", " %", "higher", "lower", "about the same",
                Detail(Median(gamesA), Median(gamesB), "0")),
        };
        int lowest = Math.Min(a.LowestLevel, b.LowestLevel), highest = Math.Max(a.HighestLevel, b.HighestLevel);
        // Every game reached the lowest level, so its share is 100 % on both sides; the levels above it tell.
        for (int level = lowest + 1; level <= highest; level++)
        {
            int k = level;
            differences.Add(new($"reached level {k} or more", Bootstrap.Of(gamesA, gamesB, paired, (x, y) => 100 * (Share(y, k) - Share(x, k))),
                $"B reaches level {k} or more", " points", "more often", "less often", "about as often",
                Detail(100 * Share(gamesA, k), 100 * Share(gamesB, k), "F1", " % of games")));
        }
        return new RunComparison(paired, differences);
    }

    // Both runs of the same seeds: B's games put in A's order, so game i of each side is the same seed.
    private static (GameRecord[] A, GameRecord[] B, bool Paired) Pair(IReadOnlyList<GameRecord> a, IReadOnlyList<GameRecord> b)
    {
        var bySeed = new Dictionary<int, GameRecord>();
        foreach (var game in b) bySeed.TryAdd(game.Seed, game);
        bool same = a.Count == b.Count && bySeed.Count == b.Count && a.Select(g => g.Seed).Distinct().Count() == a.Count
                    && a.All(g => bySeed.ContainsKey(g.Seed));
        return same ? ([.. a], a.Select(g => bySeed[g.Seed]).ToArray(), true) : ([.. a], [.. b], false);
    }

    private static string Detail(double a, double b, string format, string unit = "") => string.Create(CultureInfo.InvariantCulture,
        $"A {a.ToString(format, CultureInfo.InvariantCulture)}{unit}, B {b.ToString(format, CultureInfo.InvariantCulture)}{unit}");

    private static double Percent(double b, double a) => a == 0 ? 0 : 100 * (b / a - 1);

    private static double Mean(GameRecord[] games) => games.Average(g => g.Score);

    private static double Median(GameRecord[] games) => RunSummary.Quantile(games.Select(g => g.Score).Order().ToArray(), 0.5);

    private static double Share(GameRecord[] games, int level) => games.Count(g => g.BestLevel >= level) / (double)games.Length;
}
