using System.Globalization;
using Quillfern.Autoplay;
using Quillfern.Balance.Runs;

namespace Quillfern.Balance.Statistics;

/// <summary>
/// Run B against run A: the mean and median score (in per cent of A's), the share of games that reached each level or
/// more (in points) and the mean pieces and seconds of a game (in per cent of A's), each with a bootstrap interval over
/// the games. Games with the same seed on both sides are compared as pairs (<see cref="SeedPairing"/>).
/// </summary>
public sealed class RunComparison
{
    private RunComparison(SeedPairing pairing, IReadOnlyList<Difference> differences)
    {
        Pairing = pairing;
        Differences = differences;
    }

    /// <summary>Which games were compared, and whether seed by seed.</summary>
    public SeedPairing Pairing { get; }

    /// <summary>True when the games were compared seed by seed.</summary>
    public bool Paired => Pairing.Paired;

    /// <summary>
    /// The mean score first, then the median, then "reached level k or more" from the lowest level either run ended on,
    /// then the mean pieces and seconds of a game.
    /// </summary>
    public IReadOnlyList<Difference> Differences { get; }

    /// <summary>
    /// What the number of comparisons means for the claims: each interval leaves out 0 by luck in one case of twenty
    /// where nothing changed, so among many differences one such claim is to be expected.
    /// </summary>
    public string LuckNote
    {
        get
        {
            int claimed = Differences.Count(d => d.Value.ExcludesZero);
            string expected = (Differences.Count / 20.0).ToString("0.##", CultureInfo.InvariantCulture);
            return $"{Differences.Count} differences, each at 95 %: where a statistic did not change, its interval still leaves out 0 "
                   + $"once in twenty, so runs of the same rules would show about {expected} of these claimed by luck alone; "
                   + $"{(claimed == 1 ? "1 is" : $"{claimed} are")} claimed here. A difference near its interval's edge is worth a second, larger run.";
        }
    }

    /// <summary>Compares <paramref name="b"/> with <paramref name="a"/>.</summary>
    public static RunComparison Of(BalanceRun a, BalanceRun b)
    {
        var pairing = SeedPairing.Of(a.Games, b.Games);
        var (gamesA, gamesB, paired) = (pairing.A, pairing.B, pairing.Paired);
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
        differences.Add(new("pieces per game", Bootstrap.Of(gamesA, gamesB, paired, (x, y) => Percent(MeanOf(y, g => g.Drops), MeanOf(x, g => g.Drops))),
            "B plays", " %", "more pieces a game", "fewer pieces a game", "about as many pieces a game",
            Detail(MeanOf(gamesA, g => g.Drops), MeanOf(gamesB, g => g.Drops), "F1")));
        differences.Add(new("seconds per game", Bootstrap.Of(gamesA, gamesB, paired, (x, y) => Percent(MeanOf(y, g => g.Seconds), MeanOf(x, g => g.Seconds))),
            "B's games last", " %", "longer", "shorter", "about as long",
            Detail(MeanOf(gamesA, g => g.Seconds), MeanOf(gamesB, g => g.Seconds), "F1", " s")));
        return new RunComparison(pairing, differences);
    }

    private static string Detail(double a, double b, string format, string unit = "") => string.Create(CultureInfo.InvariantCulture,
        $"A {a.ToString(format, CultureInfo.InvariantCulture)}{unit}, B {b.ToString(format, CultureInfo.InvariantCulture)}{unit}");

    private static double Percent(double b, double a) => a == 0 ? 0 : 100 * (b / a - 1);

    private static double Mean(GameRecord[] games) => games.Average(g => g.Score);

    private static double MeanOf(GameRecord[] games, Func<GameRecord, double> value) => games.Average(value);

    private static double Median(GameRecord[] games) => RunSummary.Quantile(games.Select(g => g.Score).Order().ToArray(), 0.5);

    private static double Share(GameRecord[] games, int level) => games.Count(g => g.BestLevel >= level) / (double)games.Length;
}
