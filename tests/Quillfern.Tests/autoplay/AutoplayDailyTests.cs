/*
 * Plays daily games on hosts of different seeds and compares their records, to show that the day
 * alone decides the game. PlayDay gives each game a host of its own, closed once the record is
 * made, and cuts play off at 45 simulated seconds.
 */
using Quillfern.Autoplay;
using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.autoplay;

/// <summary>The built-in player given a day plays that day's daily jar from the menu's Daily button: the same game on any host.</summary>
public class AutoplayDailyTests
{
    private static GameRecord PlayDay(int hostSeed, DateOnly day)
    {
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings(Program.ProductName) with { Seed = hostSeed, Width = GameWindow.Width, Height = GameWindow.Height });
        return AutoplayRun.Play(host, hostSeed, acceptRevive: false, maxSeconds: 45, day);
    }

    [Fact]
    public void Two_hosts_of_different_seeds_play_the_same_daily_game_and_another_day_another()
    {
        var day = new DateOnly(2027, 1, 4);
        var one = PlayDay(3, day);
        var other = PlayDay(11, day);
        // The record carries the seed derived from the day, not the host's 3.
        Assert.Equal(DailyJar.SeedOf(day), one.Seed);
        Assert.True(one.Drops > 5, $"only {one.Drops} drops in the daily game");
        Assert.Equal((one.Score, one.Drops, one.BestLevel), (other.Score, other.Drops, other.BestLevel));
        Assert.Equal(one.Reached!.Select(r => (r.Level, r.Piece)), other.Reached!.Select(r => (r.Level, r.Piece)));
        var nextDay = PlayDay(3, day.AddDays(1));
        // Fails only if score and pieces both match, since either could agree by chance.
        Assert.False(one.Score == nextDay.Score && one.Reached!.Select(r => r.Piece).SequenceEqual(nextDay.Reached!.Select(r => r.Piece)),
            "the next day played the same game");
    }
}
