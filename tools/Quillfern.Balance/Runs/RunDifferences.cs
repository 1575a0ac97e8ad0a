using System.Globalization;
using Quillfern.Autoplay;

namespace Quillfern.Balance.Runs;

/// <summary>What a difference between two runs' facts is: the rules under test, or something that also changes the games.</summary>
public enum FactKind
{
    /// <summary>The level weights and the fruit size table: what a comparison is for.</summary>
    Rules,
    /// <summary>How the run was played: seeds, revive, screen, language, length limit.</summary>
    Options,
    /// <summary>The game itself: its version and the assets other than the rules.</summary>
    Build,
}

/// <summary>One fact in which two runs differ, with each run's value.</summary>
public readonly record struct FactDifference(string Fact, string A, string B, FactKind Kind);

/// <summary>
/// The facts two runs differ in, from the files they wrote beside their games: the rules first, then the options, then
/// the game's version and assets. A run without its facts file is said to be unknown rather than the same.
/// </summary>
public static class RunDifferences
{
    /// <summary>Every fact that differs, in the page's order.</summary>
    public static List<FactDifference> Of(BalanceRun a, BalanceRun b)
    {
        var list = new List<FactDifference>();
        if (a.Facts is not { } x || b.Facts is not { } y)
        {
            list.Add(new("the runs' facts", Known(a), Known(b), FactKind.Build));
            return list;
        }
        var c = CultureInfo.InvariantCulture;
        int levels = new[] { x.LevelWeights.Count, y.LevelWeights.Count, x.Sizes.Count, y.Sizes.Count }.Max();
        for (int level = 1; level <= levels; level++)
            Add(list, $"weight of level {level}", Weight(x, level), Weight(y, level), FactKind.Rules);
        for (int level = 1; level <= levels; level++)
            Add(list, $"size of level {level}", Size(x, level), Size(y, level), FactKind.Rules);
        Add(list, "seeds", Seeds(a), Seeds(b), FactKind.Options);
        Add(list, "revive", x.Revive ? "taken" : "declined", y.Revive ? "taken" : "declined", FactKind.Options);
        Add(list, "screen", Or(x.ScreenSize), Or(y.ScreenSize), FactKind.Options);
        Add(list, "language", x.Language.Length > 0 ? x.Language : "the locale's", y.Language.Length > 0 ? y.Language : "the locale's", FactKind.Options);
        Add(list, "length limit", Seconds(x.MaxGameSeconds), Seconds(y.MaxGameSeconds), FactKind.Options);
        Add(list, "game version", Or(x.Version), Or(y.Version), FactKind.Build);
        Add(list, "assets but the rules", Or(x.AssetsDigest), Or(y.AssetsDigest), FactKind.Build);
        return list;

        string Seconds(double s) => s > 0 ? s.ToString("0.#", c) + " s" : "not kept";
    }

    /// <summary>
    /// The warning for differences beyond the rules (other seeds, another version, other assets), or null when the runs
    /// differ in their rules alone.
    /// </summary>
    public static string? Warning(IReadOnlyList<FactDifference> differences)
    {
        var beyond = differences.Where(d => d.Kind != FactKind.Rules).Select(d => d.Fact).ToList();
        if (beyond.Count == 0) return null;
        return $"The runs differ in more than their rules ({string.Join(", ", beyond)}): what the comparison finds may come from those as well.";
    }

    private static void Add(List<FactDifference> list, string fact, string a, string b, FactKind kind)
    {
        if (a != b) list.Add(new(fact, a, b, kind));
    }

    private static string Known(BalanceRun run) => run.Facts is null ? $"not known (no {RunFacts.FileName})" : "kept";

    private static string Or(string value) => value.Length > 0 ? value : "not kept";

    private static string Weight(RunFacts facts, int level) =>
        level <= facts.LevelWeights.Count ? facts.LevelWeights[level - 1].ToString(CultureInfo.InvariantCulture) : "none";

    private static string Size(RunFacts facts, int level) =>
        facts.Sizes.FirstOrDefault(s => s.Level == level) is { Level: > 0 } row ? row.Size.ToString("0.#", CultureInfo.InvariantCulture) : "missing";

    // The seeds a run's games hold, as a range when they follow each other.
    private static string Seeds(BalanceRun run)
    {
        var seeds = run.Games.Select(g => g.Seed).Order().ToArray();
        bool consecutive = seeds.Zip(seeds.Skip(1)).All(p => (long)p.Second - p.First == 1);
        return consecutive ? $"{seeds[0]} to {seeds[^1]}" : $"{seeds.Length} seeds from {seeds[0]} to {seeds[^1]}";
    }
}
