/*
 * Feeds hand-made game records to RunSummary and compares the text it builds, along with the line
 * GameRecord prints for a single game. The expected strings include the column spacing, so a
 * change to the layout has to be made here too.
 */
using Quillfern.Autoplay;

namespace Quillfern.Tests.autoplay;

public class RunSummaryTests
{
    private static GameRecord Game(int score, int best, GameEnd end = GameEnd.Lost) => new(1, score, best, 10, 60, end, []);

    [Fact]
    public void The_summary_gives_mean_spread_quantiles_and_games_per_best_level()
    {
        var summary = new RunSummary();
        foreach (var g in new[] { Game(100, 7), Game(200, 8), Game(300, 8), Game(400, 9, GameEnd.CutOff) }) summary.Add(g);
        // The quantiles are scores that occurred, not values in between: of the four sorted scores
        // the median is the second, 200, and 90% falls on the fourth, 400. The cut-off game counts
        // like the others.
        var text = summary.Text(seed: 5);
        Assert.Contains("4 games from seed 5, 1 cut off", text);
        // Mean 250, sample standard deviation of 100..400 by 100 is 129.1.
        Assert.Contains("mean 250.0, standard deviation 129.1, min 100, 10% 100, median 200, 90% 400, max 400", text);
        Assert.Equal(3, summary.ReachedAtLeast(8));
        Assert.Equal(4, summary.ReachedAtLeast(1));
        var rows = text.Split('\n').Where(l => l.TrimStart().StartsWith("8 ", StringComparison.Ordinal)).ToList();
        // Two of four games ended with best level 8, and three of four reached at least 8.
        Assert.Equal(["         8      2  50.0%      75.0%"], rows);
    }

    [Fact]
    public void One_game_is_said_in_the_singular()
    {
        var summary = new RunSummary();
        summary.Add(Game(100, 7) with { Warning = new WarningRecord(1, 1, 1, 0, 1) });
        var text = summary.Text(seed: 5);
        Assert.StartsWith("1 game from seed 5\n", text);
        Assert.Contains("danger warning: 1 loss, 100.0% of them with the warning on and the piece marked over their last 1 s, 100.0% announced at least 2 s ahead; 1 warning, ", text);
    }

    [Fact]
    public void A_game_line_shows_seed_score_best_level_pieces_and_seconds()
    {
        Assert.Equal("    12       -4000     615     9     104      88.4", new GameRecord(-4000, 615, 9, 104, 88.44, GameEnd.Lost, []).Line(12));
        Assert.EndsWith("(cut off: no result within the length limit)", new GameRecord(1, 0, 1, 0, 10, GameEnd.CutOff, []).Line(1));
    }
}
