/*
 * Builds report pages from synthetic runs and checks them as text in the HTML, as pixels in the
 * embedded PNG plots, or through the plot objects themselves. Run makes 30 games by fixed
 * formulas, so table cells, means and medians can be worked out by hand; changing those formulas
 * moves the expected numbers in several tests. Pictures decodes the images of a page and Count
 * looks for a run's colour in them, with Overlaid giving the colour a see-through drawing leaves
 * on the background. Tests of titles, line patterns and point positions skip the page and read
 * what RunPlots returns.
 */
using System.Text.RegularExpressions;
using Quillfern.Autoplay;
using Quillfern.Balance.Pages;
using Quillfern.Balance.Plots;
using Quillfern.Balance.Runs;
using Quillfern.Balance.Statistics;
using SkiaSharp;

namespace Quillfern.Balance.Tests;

public class PagesTests
{
    // 30 games, scores and pieces rising by the steps given (the crossings spread by the pieces step), the last one cut off;
    // each reached its levels at pieces growing with the square of the level, spread by the game.
    private static BalanceRun Run(string name, int scoreStep, int piecesStep, int firstSeed = 1) => new(name, $"/runs/{name}/games.csv",
        Enumerable.Range(0, 30).Select(i => new GameRecord(firstSeed + i, 300 + i * scoreStep, 7 + i % 4, 60 + i * piecesStep, 50 + i * piecesStep, i == 29 ? GameEnd.CutOff : GameEnd.Lost, [],
            i == 29 ? null : Math.Pow(i / 29.0, piecesStep), i == 29 ? null : 1 + i % 5,
            Reached: Enumerable.Range(2, 6 + i % 4).Select(level => new LevelReached(level, level * level * (piecesStep + i % 3), level * (8.0 * piecesStep + i % 5))).ToList())).ToList(),
        new RunFacts
        {
            Command = "--headless --autoplay --games 30", Games = 30, FirstSeed = firstSeed, AssetsDirectory = "/assets",
            LevelWeights = [9, 8, 7, 6, 5, 0, 0, 0, 0, 0, 0], Sizes = [new LevelSize(1, 104), new LevelSize(2, 136)],
        });

    /// <summary>
    /// The pattern fits one exact way of writing the image attribute, so an image embedded
    /// differently is not found and the checks for nine pictures fail. The bitmaps keep the order
    /// of the page, which gives the picture number in the comparison test's message its meaning.
    /// </summary>
    private static List<SKBitmap> Pictures(string html) => Regex.Matches(html, "src=\"data:image/png;base64,([^\"]+)\"")
        .Select(m => SKBitmap.Decode(Convert.FromBase64String(m.Groups[1].Value))).ToList();

    // Pixels of this colour, give or take the last bits of blending.
    private static int Count(SKBitmap picture, ScottPlot.Color color)
    {
        int count = 0;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                var p = picture.GetPixel(x, y);
                // Each channel may be off by 3, so a red of 100 is met by 97 to 103; alpha is not
                // compared. Colours of two runs must lie further apart than this, or one would be
                // counted as the other.
                if (Math.Abs(p.Red - color.R) <= 3 && Math.Abs(p.Green - color.G) <= 3 && Math.Abs(p.Blue - color.B) <= 3) count++;
            }
        return count;
    }

    // A run's colour as drawn over the plot's background where two runs overlap.
    private static ScottPlot.Color Overlaid(int run)
    {
        // The opacity is kept as a byte, so it is divided by 255 to get the share of the run's
        // colour in the blend.
        var (c, bg, a) = (ReportLook.Run(run), ReportLook.DataPaper, ReportLook.Overlaid / 255.0);
        // Ordinary alpha blending, one channel at a time: with a = 0.5, a front value of 200 over
        // a background of 100 gives 150. Rounding may differ from the renderer's by a little,
        // which Count's tolerance absorbs.
        byte Mix(byte f, byte b) => (byte)Math.Round(f * a + b * (1 - a));
        return new ScottPlot.Color(Mix(c.R, bg.R), Mix(c.G, bg.G), Mix(c.B, bg.B));
    }

    [Fact]
    public void A_runs_page_holds_its_facts_its_summary_and_nine_plots_in_its_colour()
    {
        string html = ReportPage.Build(Run("r1", 20, 1));
        Assert.Contains("Options: --headless --autoplay --games 30", html);
        Assert.Contains("30 games, seeds 1 to 30; the player declines the revive.", html);
        // The weights add up to 35, so level 1 with weight 9 gets 9 / 35 = 25.7 %, and its size of
        // 104 comes from the run's facts.
        Assert.Contains("<tr><td>1</td><td>9</td><td>25.7 %</td><td>104</td></tr>", html);
        // Weight 7 of 35 is 20.0 %; the facts list sizes for levels 1 and 2 only, so the size cell
        // of level 3 has to say so.
        Assert.Contains("<tr><td>3</td><td>7</td><td>20.0 %</td><td>missing</td></tr>", html);
        // 30 games: 29 lost, 1 cut off; scores 300 to 880, mean 590.
        Assert.Contains("<tr><td>r1</td><td>30</td><td>29</td><td>0</td><td>1</td><td>0</td><td>590.0</td>", html);
        var pictures = Pictures(html);
        Assert.Equal(9, pictures.Count);
        foreach (var picture in pictures)
        {
            Assert.Equal((ReportLook.Width, ReportLook.Height), (picture.Width, picture.Height));
            Assert.True(Count(picture, ReportLook.Run(0)) > 500, "a plot without run A's bars or points");
            // A page of one run must not use the second run's colour, which would show that a plot
            // took the wrong index.
            Assert.Equal(0, Count(picture, ReportLook.Run(1)));
        }
    }

    [Fact]
    public void Games_lost_to_a_piece_flung_out_over_a_wall_are_counted_not_drawn_at_the_wall()
    {
        var run = Run("r1", 20, 1);
        // Run puts its crossings between 0 and 28 / 29, so only these two replaced values, one on
        // each side, fall outside the walls. The last game was cut off and has no crossing.
        var flung = run with { Games = [.. run.Games.Take(27), run.Games[27] with { CrossX = -3.9 }, run.Games[28] with { CrossX = 1.4 }, run.Games[29]] };
        Assert.Equal("Where the losing piece crossed the line (2 outside the jar, not drawn)", RunPlots.Crossings([flung]).Axes.Title.Label.Text);
        Assert.Equal("Where the losing piece crossed the line (A: 0, B: 2 outside the jar, not drawn)",
            RunPlots.Crossings([run with { Name = "A" }, flung with { Name = "B" }]).Axes.Title.Label.Text);
        // With no crossing outside, the title carries no note.
        Assert.Equal("Where the losing piece crossed the line", RunPlots.Crossings([run]).Axes.Title.Label.Text);
        // The cell after the 29 lost games is the count outside the jar, which is 0 for the
        // unchanged run and 2 here.
        Assert.Contains("<tr><td>r1</td><td>30</td><td>29</td><td>2</td>", ReportPage.Build(flung));
    }

    /// <summary>
    /// Medians are taken per level over the games that got there. Level 9 is reached by 14 of the
    /// 30 games, five at 81 pieces, four at 162 and five at 243, so the 7th and 8th in order are
    /// both 162, or 81 * 2.
    /// </summary>
    [Fact]
    public void The_progression_draws_the_median_of_the_games_that_reached_each_level_and_names_runs_that_kept_none()
    {
        var a = Run("A", 20, 1);
        // Level 2 at pieces 4, 8 and 12, ten games each: the median is the 15th, 8; the middle half 4 to 12.
        var lines = RunPlots.Progression([a], r => r.Piece, "Progression: pieces", "pieces dropped").GetPlottables().OfType<ScottPlot.Plottables.Scatter>().ToList();
        var median = Assert.Single(lines).Data.GetScatterPoints();
        Assert.Equal(new ScottPlot.Coordinates(2, 8), median[0]);
        // Only the games that reached level 9 (those of i % 4 of 2 or 3) count for it.
        Assert.Equal(81 * 2, median.Single(p => p.X == 9).Y);
        // Null stands for a run whose games carry no record of levels reached, unlike an empty
        // list; it must add a note to the title and no line to the plot.
        var old = a with { Name = "B", Games = a.Games.Select(g => g with { Reached = null }).ToList() };
        var both = RunPlots.Progression([a, old], r => r.Seconds, "Progression: seconds", "simulated seconds");
        Assert.Equal("Progression: seconds (B: not kept in the games file)", both.Axes.Title.Label.Text);
        Assert.Single(both.GetPlottables().OfType<ScottPlot.Plottables.Scatter>());
    }

    [Fact]
    public void Overlaid_runs_mark_their_quantiles_in_lines_of_their_own_and_the_levels_reached_clear_of_the_bars_labels()
    {
        var runs = new[] { Run("A", 20, 1), Run("B", 30, 3) };
        // The first letter of a legend text is the run's name, hence the one-letter names. Single
        // throws if the lines of one run differ in pattern, so this also checks that each run
        // keeps to one.
        var quantiles = RunPlots.Scores(runs).GetPlottables().OfType<ScottPlot.Plottables.VerticalLine>()
            .Where(l => !l.LegendText.Contains("median")).GroupBy(l => l.LegendText[0]).ToDictionary(g => g.Key, g => g.Select(l => l.LinePattern).Distinct().Single());
        Assert.NotEqual(quantiles['A'], quantiles['B']);
        var reached = RunPlots.BestLevels(runs).GetPlottables().OfType<ScottPlot.Plottables.Scatter>().SelectMany(s => s.Data.GetScatterPoints());
        // A fraction of one half puts the points midway between whole x positions, away from the
        // labels.
        Assert.All(reached, p => Assert.Equal(0.5, p.X - Math.Floor(p.X), 6));
    }

    [Fact]
    public void Two_runs_compared_are_said_in_sentences_and_drawn_over_each_other()
    {
        var a = Run("A", 20, 1);
        var b = Run("B", 30, 3);
        var comparison = RunComparison.Of(a, b);
        string html = ComparePage.Build(a, b, comparison);
        Assert.Contains("Both runs played the same seeds", html);
        Assert.Contains($"<p class=\"claim\">{Html.Text(comparison.Differences[0].Sentence)}</p>", html);
        // The mean scores are 300 + 20 * 14.5 = 590 and 300 + 30 * 14.5 = 735, a gain of 24.6 %,
        // which the sentence rounds to 25.
        Assert.StartsWith("B scores 25 % more", comparison.Differences[0].Sentence);
        var pictures = Pictures(html);
        Assert.Equal(9, pictures.Count);
        // Every plot draws both runs: see-through bars and points, or the best levels' bars side by side.
        for (int p = 0; p < pictures.Count; p++)
            for (int run = 0; run < 2; run++)
                Assert.True(Count(pictures[p], Overlaid(run)) + Count(pictures[p], ReportLook.Run(run)) > 100, $"picture {p} lacks run {run}");
        Assert.Contains("/runs/A/games.csv", html);
        Assert.Contains("/runs/B/games.csv", html);
    }
}
