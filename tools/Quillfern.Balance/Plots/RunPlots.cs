using System.Globalization;
using Quillfern.Autoplay;
using Quillfern.Balance.Runs;
using ScottPlot;

namespace Quillfern.Balance.Plots;

/// <summary>
/// The report's plots of one run, or of two overlaid (A, then B). Counts are shown as shares of each run's games,
/// so runs of different sizes lie on the same scale.
/// </summary>
public static class RunPlots
{
    /// <summary>Every plot of a report, in the page's order, each with what it shows in words.</summary>
    public static IEnumerable<(Plot Plot, string Description)> All(IReadOnlyList<BalanceRun> runs)
    {
        yield return (Scores(runs), "score histogram with the 10 %, median and 90 % quantiles");
        yield return (BestLevels(runs), "best level of each game and the share that reached at least each level");
        yield return (Pieces(runs), "pieces per game");
        yield return (Durations(runs), "simulated seconds per game");
        yield return (Progression(runs, r => r.Piece, "Progression: pieces", "pieces dropped"),
            "pieces dropped when each level was first reached: the median of the games that reached it, and the middle half of them");
        yield return (Progression(runs, r => r.Seconds, "Progression: seconds", "simulated seconds"),
            "simulated seconds when each level was first reached: the median of the games that reached it, and the middle half of them");
        yield return (ScoreAgainstPieces(runs), "score against pieces");
        yield return (Crossings(runs), "where across the jar the losing piece crossed the line");
        yield return (CrossingLevels(runs), "level of the losing piece");
    }

    /// <summary>Score histogram with the 10 %, median and 90 % quantiles marked.</summary>
    public static Plot Scores(IReadOnlyList<BalanceRun> runs)
    {
        var plot = Histogram(runs, "Score", "score", "% of games", g => g.Score, 40);
        for (int r = 0; r < runs.Count; r++)
        {
            var sorted = runs[r].SortedScores();
            foreach (var (q, name) in new[] { (0.1, "10 %"), (0.5, "median"), (0.9, "90 %") })
            {
                int value = RunSummary.Quantile(sorted, q);
                var line = plot.Add.VerticalLine(value, width: q == 0.5 ? 2.5f : 1.5f, color: Shade(r), pattern: q == 0.5 ? LinePattern.Solid : Pattern(r));
                line.LegendText = $"{Prefix(runs, r)}{name} {value}";
            }
        }
        ShowLegend(plot, runs);
        return plot;
    }

    /// <summary>Games per best level as bars, and the share that reached at least each level as a line.</summary>
    public static Plot BestLevels(IReadOnlyList<BalanceRun> runs)
    {
        var plot = ReportLook.New("Best level", "best level reached", "% of games");
        int lowest = runs.Min(r => r.LowestLevel), highest = runs.Max(r => r.HighestLevel);
        double width = 0.8 / runs.Count;
        for (int r = 0; r < runs.Count; r++)
        {
            var games = runs[r].Games;
            var bars = new List<Bar>();
            var atLeast = new List<Coordinates>();
            for (int level = lowest; level <= highest; level++)
            {
                double share = 100.0 * games.Count(g => g.BestLevel == level) / games.Count;
                double position = level - 0.4 + width * (r + 0.5);
                bars.Add(new Bar { Position = position, Value = share, Size = width * 0.92, FillColor = ReportLook.Run(r), LineWidth = 0,
                    Label = share.ToString("0.#", CultureInfo.InvariantCulture), CenterLabel = false });
                // At the left edge of the level's bars, where reaching it begins: clear of the bars' own labels.
                atLeast.Add(new Coordinates(level - 0.5, 100.0 * games.Count(g => g.BestLevel >= level) / games.Count));
            }
            var barPlot = plot.Add.Bars(bars);
            barPlot.ValueLabelStyle.ForeColor = ReportLook.Ink;
            barPlot.LegendText = $"{Prefix(runs, r)}games ending on the level";
            var line = plot.Add.ScatterLine(atLeast, Shade(r));
            line.LineWidth = 2.5f;
            line.MarkerSize = 8;
            line.MarkerShape = MarkerShape.FilledCircle;
            line.LegendText = $"{Prefix(runs, r)}reached at least";
        }
        plot.Axes.Bottom.SetTicks(Enumerable.Range(lowest, highest - lowest + 1).Select(l => (double)l).ToArray(),
            Enumerable.Range(lowest, highest - lowest + 1).Select(l => l.ToString(CultureInfo.InvariantCulture)).ToArray());
        plot.Axes.SetLimitsY(0, 108);
        ShowLegend(plot, runs);
        return plot;
    }

    /// <summary>Pieces dropped per game.</summary>
    public static Plot Pieces(IReadOnlyList<BalanceRun> runs) => Histogram(runs, "Pieces per game", "pieces dropped", "% of games", g => g.Drops, 40);

    /// <summary>Simulated seconds per game, from start-up to the result.</summary>
    public static Plot Durations(IReadOnlyList<BalanceRun> runs) =>
        Histogram(runs, "Length of a game", "simulated seconds, start-up to result", "% of games", g => g.Seconds, 40);

    /// <summary>
    /// When each level was first reached, by the measure <paramref name="when"/> (pieces or seconds): for each run the median
    /// of the games that reached the level as a line, and their middle half (25 % to 75 %) as a band. Runs that did not
    /// keep it (files from before) are left out, and the title says so.
    /// </summary>
    public static Plot Progression(IReadOnlyList<BalanceRun> runs, Func<LevelReached, double> when, string title, string y)
    {
        var kept = runs.Where(r => r.Games.Any(g => g.Reached is not null)).ToList();
        if (kept.Count < runs.Count)
            title += $" ({string.Join(", ", runs.Except(kept).Select(r => r.Name))}: not kept in the games file)";
        var plot = ReportLook.New(title, "level first reached", y);
        var levels = kept.SelectMany(r => r.Games).SelectMany(g => g.Reached ?? []).Select(r => r.Level).Distinct().Order().ToArray();
        if (levels.Length == 0) return plot;
        foreach (var run in kept)
        {
            int r = runs.ToList().IndexOf(run);
            var points = levels.Select(level => (Level: level, Values: run.Games.Select(g => g.ReachedLevel(level)).OfType<LevelReached>().Select(when).Order().ToArray()))
                .Where(p => p.Values.Length > 0).ToList();
            double[] xs = points.Select(p => (double)p.Level).ToArray();
            var band = plot.Add.FillY(xs, points.Select(p => Quantile(p.Values, 0.25)).ToArray(), points.Select(p => Quantile(p.Values, 0.75)).ToArray());
            band.FillColor = ReportLook.Run(r).WithAlpha(runs.Count > 1 ? ReportLook.Overlaid : (byte)255);
            band.LineWidth = 0;
            var line = plot.Add.ScatterLine(xs, points.Select(p => Quantile(p.Values, 0.5)).ToArray(), Shade(r));
            line.LineWidth = 2.5f;
            line.MarkerSize = 8;
            line.MarkerShape = MarkerShape.FilledCircle;
            line.LegendText = $"{Prefix(runs, r)}median";
            band.LegendText = $"{Prefix(runs, r)}middle half";
        }
        plot.Axes.Bottom.SetTicks(levels.Select(l => (double)l).ToArray(), levels.Select(l => l.ToString(CultureInfo.InvariantCulture)).ToArray());
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    // The nearest-rank quantile of sorted values, as the run's summary takes it.
    private static double Quantile(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>Each game's score against its pieces.</summary>
    public static Plot ScoreAgainstPieces(IReadOnlyList<BalanceRun> runs)
    {
        var plot = ReportLook.New("Score against pieces", "pieces dropped", "score");
        for (int r = 0; r < runs.Count; r++)
        {
            var games = runs[r].Games;
            var points = plot.Add.ScatterPoints(games.Select(g => (double)g.Drops).ToArray(), games.Select(g => (double)g.Score).ToArray(),
                ReportLook.Run(r).WithAlpha(runs.Count > 1 ? ReportLook.Overlaid : (byte)255));
            points.MarkerSize = 6;
            if (runs.Count > 1) points.LegendText = runs[r].Name;
        }
        if (runs.Count > 1) plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    /// <summary>
    /// Where across the jar the piece that lost each game stayed above the line, 0 at the left wall. A piece flung out
    /// over a wall is not drawn; the title counts those games.
    /// </summary>
    public static Plot Crossings(IReadOnlyList<BalanceRun> runs)
    {
        var outside = runs.Select(r => r.Games.Count(g => g.CrossX is < 0 or > 1)).ToList();
        string title = "Where the losing piece crossed the line";
        if (outside.Any(n => n > 0))
            title += $" ({string.Join(", ", runs.Select((r, i) => $"{Prefix(runs, i)}{outside[i]}"))} outside the jar, not drawn)";
        var plot = ReportLook.New(title, "across the jar (left wall to right wall)", "% of lost games");
        const int bins = 20;
        double width = 1.0 / bins;
        for (int r = 0; r < runs.Count; r++)
        {
            var xs = runs[r].Games.Where(g => g.CrossX is not null).Select(g => g.CrossX!.Value).ToList();
            if (xs.Count == 0) continue;
            var counts = new double[bins];
            foreach (var x in xs.Where(x => x is >= 0 and <= 1)) counts[Math.Min(bins - 1, (int)(x / width))]++;
            AddBars(plot, r, runs, Enumerable.Range(0, bins).Select(i => (i + 0.5) * width).ToArray(), counts.Select(c => 100 * c / xs.Count).ToArray(), width);
        }
        plot.Axes.Bottom.SetTicks([0, 0.25, 0.5, 0.75, 1], ["left wall", "¼", "middle", "¾", "right wall"]);
        // Pieces pile up against the walls: the middle of the top is where the legend covers least.
        if (runs.Count > 1) plot.ShowLegend(Alignment.UpperCenter);
        plot.Axes.SetLimitsX(0, 1);
        plot.Axes.Margins(bottom: 0);
        return plot;
    }

    /// <summary>The level of the piece that lost each game.</summary>
    public static Plot CrossingLevels(IReadOnlyList<BalanceRun> runs)
    {
        var plot = ReportLook.New("Level of the losing piece", "level", "% of lost games");
        var levels = runs.SelectMany(r => r.Games).Where(g => g.CrossLevel is not null).Select(g => g.CrossLevel!.Value).ToList();
        if (levels.Count == 0) return plot;
        int lowest = levels.Min(), highest = levels.Max();
        double width = 0.8 / runs.Count;
        for (int r = 0; r < runs.Count; r++)
        {
            var lost = runs[r].Games.Where(g => g.CrossLevel is not null).ToList();
            if (lost.Count == 0) continue;
            var positions = Enumerable.Range(lowest, highest - lowest + 1).Select(l => l - 0.4 + width * (r + 0.5)).ToArray();
            var shares = Enumerable.Range(lowest, highest - lowest + 1).Select(l => 100.0 * lost.Count(g => g.CrossLevel == l) / lost.Count).ToArray();
            AddBars(plot, r, runs, positions, shares, width * 0.92);
        }
        if (runs.Count > 1) plot.ShowLegend(Alignment.UpperRight);
        plot.Axes.Bottom.SetTicks(Enumerable.Range(lowest, highest - lowest + 1).Select(l => (double)l).ToArray(),
            Enumerable.Range(lowest, highest - lowest + 1).Select(l => l.ToString(CultureInfo.InvariantCulture)).ToArray());
        plot.Axes.Margins(bottom: 0);
        return plot;
    }

    // Bins of a nice width over both runs' range; overlaid runs see through each other.
    private static Plot Histogram(IReadOnlyList<BalanceRun> runs, string title, string x, string y, Func<GameRecord, double> value, int aimedBins)
    {
        var plot = ReportLook.New(title, x, y);
        var all = runs.SelectMany(r => r.Games).Select(value).ToList();
        double min = all.Min(), max = all.Max();
        double width = NiceWidth((max - min) / aimedBins);
        double start = Math.Floor(min / width) * width;
        int bins = Math.Max(1, (int)Math.Floor((max - start) / width) + 1);
        for (int r = 0; r < runs.Count; r++)
        {
            var counts = new double[bins];
            foreach (var game in runs[r].Games) counts[Math.Min(bins - 1, (int)((value(game) - start) / width))]++;
            AddBars(plot, r, runs, Enumerable.Range(0, bins).Select(i => start + (i + 0.5) * width).ToArray(),
                counts.Select(c => 100 * c / runs[r].Games.Count).ToArray(), width);
        }
        if (runs.Count > 1) plot.ShowLegend(Alignment.UpperRight);
        plot.Axes.Margins(bottom: 0);
        return plot;
    }

    private static void AddBars(Plot plot, int r, IReadOnlyList<BalanceRun> runs, double[] positions, double[] values, double size)
    {
        var color = ReportLook.Run(r).WithAlpha(runs.Count > 1 ? ReportLook.Overlaid : (byte)255);
        var bars = plot.Add.Bars(positions.Select((p, i) => new Bar { Position = p, Value = values[i], Size = size, FillColor = color, LineWidth = 0 }).ToList());
        if (runs.Count > 1) bars.LegendText = runs[r].Name;
    }

    // 1, 2 or 5 times a power of ten, at least the raw width.
    private static double NiceWidth(double raw)
    {
        if (raw <= 0) return 1;
        double power = Math.Pow(10, Math.Floor(Math.Log10(raw)));
        foreach (var step in new[] { 1.0, 2.0, 5.0, 10.0 })
            if (step * power >= raw) return step * power;
        return 10 * power;
    }

    // One run's few entries fit in the top right, where the shares of the top levels and scores are small; two runs'
    // entries would cover bars, so they stand beside the plot.
    private static void ShowLegend(Plot plot, IReadOnlyList<BalanceRun> runs)
    {
        if (runs.Count > 1) plot.ShowLegend(Edge.Right);
        else plot.ShowLegend(Alignment.UpperRight);
    }

    // Run A's lines dashed, B's dotted, so overlaid runs tell apart in grey as well.
    private static LinePattern Pattern(int r) => r == 0 ? LinePattern.Dashed : LinePattern.Dotted;

    // A darker shade of the run's colour for lines drawn over its bars.
    private static Color Shade(int r) => ReportLook.Run(r).Darken(0.35);

    private static string Prefix(IReadOnlyList<BalanceRun> runs, int r) => runs.Count > 1 ? $"{runs[r].Name}: " : "";
}
