/*
 * Builds the page of a single run, and shares its facts section and summary rows with ComparePage.
 * Build fills one Html with facts, summary and plots in that order, then Page wraps the collected
 * body. Both shared methods expect a run with at least one game, which BalanceRun.Read ensures by
 * refusing an empty games file. Table cells are formatted with the invariant culture, so the
 * machine's regional settings do not change them.
 */
using System.Globalization;
using Quillfern.Autoplay;
using Quillfern.Balance.Plots;
using Quillfern.Balance.Runs;

namespace Quillfern.Balance.Pages;

/// <summary>One run's page: what it was played with, its summary, and the plots.</summary>
public static class ReportPage
{
    /// <summary>The file name of the page in the run's folder.</summary>
    public const string FileName = "report.html";

    public static string Build(BalanceRun run)
    {
        var page = new Html();
        RunFactsSection(page, run);
        page.Heading("Summary");
        page.Table(SummaryRows([run]));
        foreach (var (plot, description) in RunPlots.All([run])) page.Picture(plot, description);
        return page.Page($"Balancing run: {run.Games.Count} games");
    }

    /// <summary>The command, the seeds, the assets, and the level weights and size table the run was dealt from.</summary>
    public static void RunFactsSection(Html page, BalanceRun run)
    {
        page.Heading($"{run.Name}: how it was played");
        page.Paragraph($"Games: {run.Source}");
        // The facts are optional. Without them the seed range is taken from the games themselves,
        // and the method returns before the table, which needs the weights and sizes.
        if (run.Facts is not { } facts)
        {
            page.Paragraph($"No {RunFacts.FileName} beside the games: the options, weights and sizes are not known. " +
                           $"Seeds {run.Games.Min(g => g.Seed)} to {run.Games.Max(g => g.Seed)}.");
            return;
        }
        page.Paragraph($"Options: {facts.Command}");
        page.Paragraph($"{facts.Games} games, seeds {facts.FirstSeed} to {facts.LastSeed}; the player {(facts.Revive ? "takes" : "declines")} the revive. Assets: {facts.AssetsDirectory}");
        var c = CultureInfo.InvariantCulture;
        // The longer list sets the number of rows, so a level known to only one of them still
        // shows: with 5 weights and 11 sizes, levels 6 to 11 get weight 0 and an empty share.
        int levels = Math.Max(facts.LevelWeights.Count, facts.Sizes.Count);
        int total = facts.LevelWeights.Sum();
        var rows = new List<IReadOnlyList<string>> { new[] { "level", "weight", "share of new pieces", "size" } };
        for (int level = 1; level <= levels; level++)
        {
            // Levels count from 1 and the weight list from 0, hence the shift by one.
            int weight = level <= facts.LevelWeights.Count ? facts.LevelWeights[level - 1] : 0;
            // Relies on the entries being a value type: when no size matches, the default has
            // Level 0, which no row has, so the check below prints "missing".
            var size = facts.Sizes.FirstOrDefault(s => s.Level == level);
            // Weights 3 and 1 give shares of 75.0 % and 25.0 %. The test of total also keeps the
            // division away from zero.
            rows.Add([level.ToString(c), weight.ToString(c), total > 0 && weight > 0 ? (100.0 * weight / total).ToString("F1", c) + " %" : "",
                size.Level == level ? size.Size.ToString("0.#", c) : "missing"]);
        }
        page.Table(rows);
        page.Paragraph("A new piece is dealt from the levels up to the highest reached so far; the shares hold once every weighted level has been reached.");
    }

    /// <summary>
    /// A row of numbers for each run: games, how they ended (and how many were lost to a piece flung out over a wall),
    /// score statistics, pieces and seconds.
    /// </summary>
    public static List<IReadOnlyList<string>> SummaryRows(IReadOnlyList<BalanceRun> runs)
    {
        var c = CultureInfo.InvariantCulture;
        var rows = new List<IReadOnlyList<string>>
        {
            new[] { "run", "games", "lost", "lost over a wall", "cut off", "stopped", "mean", "sd", "min", "10 %", "median", "90 %", "max", "pieces", "seconds" },
        };
        foreach (var run in runs)
        {
            // Sorted from low to high, which the quantiles rely on and which makes the first and
            // last entries the minimum and maximum.
            var scores = run.SortedScores();
            double mean = scores.Average();
            // Sample standard deviation, dividing by one less than the number of games: scores 10
            // and 14 have mean 12 and squares summing to 8, so 8 / 1 gives about 2.8. A single
            // game would divide by zero, so it reports 0.
            double sd = scores.Length > 1 ? Math.Sqrt(scores.Sum(s => (s - mean) * (s - mean)) / (scores.Length - 1)) : 0;
            // The cells must keep the order of the head row above. A game without a CrossX matches
            // neither bound and is not counted as lost over a wall; exactly 0 or 1 counts as
            // inside.
            rows.Add([run.Name, run.Games.Count.ToString(c),
                Count(run, GameEnd.Lost), run.Games.Count(g => g.CrossX is < 0 or > 1).ToString(c), Count(run, GameEnd.CutOff), Count(run, GameEnd.Stopped),
                mean.ToString("F1", c), sd.ToString("F1", c), scores[0].ToString(c),
                RunSummary.Quantile(scores, 0.1).ToString(c), RunSummary.Quantile(scores, 0.5).ToString(c),
                RunSummary.Quantile(scores, 0.9).ToString(c), scores[^1].ToString(c),
                run.Games.Average(g => g.Drops).ToString("F1", c), run.Games.Average(g => g.Seconds).ToString("F1", c)]);
        }
        return rows;
    }

    private static string Count(BalanceRun run, GameEnd end) => run.Games.Count(g => g.End == end).ToString(CultureInfo.InvariantCulture);
}
