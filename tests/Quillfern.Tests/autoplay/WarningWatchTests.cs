using Quillfern.Autoplay;

namespace Quillfern.Tests.autoplay;

/// <summary>What counts as a loss announced by the danger warning, and as a warning no loss followed.</summary>
public class WarningWatchTests
{
    // Timelines in game seconds: "on A-B" the warning shows from A to B, "lost L" the game is lost at L.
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
        var shows = new List<(double From, double To)>();
        double? loss = null;
        foreach (var part in timeline.Split(", "))
        {
            var words = part.Split(' ');
            if (words[0] == "lost") loss = double.Parse(words[1]);
            else shows.Add((double.Parse(words[1].Split('-')[0]), double.Parse(words[1].Split('-')[1])));
        }
        var watch = new WarningWatch();
        for (int frame = 0; frame <= 400; frame++)
        {
            double now = frame / 10.0;
            watch.Observe(now, shows.Exists(s => now >= s.From && now <= s.To), loss is { } l && now >= l);
        }

        Assert.Equal(new WarningRecord(loss is null ? 0 : 1, announced, warnings, falseAlarms), watch.Record());
    }

    [Fact]
    public void The_summary_gives_the_shares_over_all_games()
    {
        var summary = new RunSummary();
        summary.Add(new GameRecord(1, 10, 5, 10, 60, GameEnd.Lost, [], Warning: new WarningRecord(1, 1, 3, 2)));
        summary.Add(new GameRecord(2, 10, 5, 10, 60, GameEnd.Lost, [], Warning: new WarningRecord(1, 0, 1, 0)));
        Assert.Contains("danger warning: 2 losses, 50.0% of them announced at least 2 s ahead; 4 warnings, 50.0% of them followed by no loss within 10 s",
            summary.Text(1));
    }
}
