using Quillfern.Autoplay;

namespace Quillfern.Tests.autoplay;

/// <summary>What counts as a loss announced by the danger warning, and as a warning no loss followed.</summary>
public class WarningWatchTests
{
    // Timelines in game seconds: "on A-B" the warning shows from A to B, "marked A-B" a piece is marked from A to
    // B, "lost L" the game is lost at L (looked at ten times a second).
    [Theory]
    [InlineData("on 5-10, lost 10", 1, 1, 0)] // on for the last 5 s
    [InlineData("on 9-10, lost 10", 0, 1, 0)] // on only for the last second: too late to act on
    [InlineData("on 1-3, lost 12", 1, 1, 1)] // seen 9 s before the loss, but no loss within 10 s of it coming on
    [InlineData("on 0-1, lost 20", 0, 1, 1)] // long forgotten by the loss
    [InlineData("on 2-3, on 18-19, lost 20", 1, 2, 1)]
    [InlineData("on 2-4, on 30-31", 0, 2, 2)] // no loss at all
    [InlineData("lost 8", 0, 0, 0)]
    public void Losses_count_as_announced_when_the_warning_showed_between_10_and_2_s_before(string timeline, int announced,
        int warnings, int falseAlarms)
    {
        var (record, loss) = Watch(timeline);
        Assert.Equal(new WarningRecord(loss is null ? 0 : 1, announced, warnings, falseAlarms), record);
    }

    [Theory]
    [InlineData("on 8.5-10, marked 8.5-10, lost 10", 1)]
    [InlineData("on 3-10, marked 8.9-10, lost 10", 1)]
    [InlineData("on 9.2-10, marked 8-10, lost 10", 0)] // the warning came on too late
    [InlineData("on 8-10, marked 9.5-10, lost 10", 0)] // the piece was marked too late
    [InlineData("on 8-9.4, on 9.6-10, marked 8-10, lost 10", 0)] // a break in the warning
    [InlineData("on 5-10, lost 10", 0)] // no piece marked
    public void Losses_count_as_seen_coming_when_warning_and_mark_showed_without_a_break_over_the_last_second(string timeline, int seen) =>
        Assert.Equal(seen, Watch(timeline).Record.Seen);

    private static (WarningRecord Record, double? Loss) Watch(string timeline)
    {
        var shows = new List<(double From, double To)>();
        var marks = new List<(double From, double To)>();
        double? loss = null;
        foreach (var part in timeline.Split(", "))
        {
            var words = part.Split(' ');
            if (words[0] == "lost") { loss = double.Parse(words[1]); continue; }
            var span = (double.Parse(words[1].Split('-')[0]), double.Parse(words[1].Split('-')[1]));
            (words[0] == "on" ? shows : marks).Add(span);
        }
        var watch = new WarningWatch();
        for (int frame = 0; frame <= 400; frame++)
        {
            double now = frame / 10.0;
            // As in the game, the loss's own frame takes the warning and the mark down.
            bool lost = loss is { } l && now >= l - 1e-9;
            watch.Observe(now, !lost && shows.Exists(s => now >= s.From && now <= s.To), lost, !lost && marks.Exists(s => now >= s.From && now <= s.To));
        }
        return (watch.Record(), loss);
    }

    [Fact]
    public void The_summary_gives_the_shares_over_all_games()
    {
        var summary = new RunSummary();
        summary.Add(new GameRecord(1, 10, 5, 10, 60, GameEnd.Lost, [], Warning: new WarningRecord(1, 1, 3, 2, 1)));
        summary.Add(new GameRecord(2, 10, 5, 10, 60, GameEnd.Lost, [], Warning: new WarningRecord(1, 0, 1, 0, 1)));
        Assert.Contains("danger warning: 2 losses, 100.0% of them with the warning on and the piece marked over their last 1 s, "
            + "50.0% announced at least 2 s ahead; 4 warnings, 50.0% of them followed by no loss within 10 s",
            summary.Text(1));
    }
}
