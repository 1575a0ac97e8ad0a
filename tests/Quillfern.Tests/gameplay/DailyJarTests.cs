using Quillfern.Engine;
using Quillfern.Tests.gameplay.play;
using Quillfern.Tests.screens;

namespace Quillfern.Tests.gameplay;

/// <summary>The daily jar deals every player of a day the same pieces, whatever the host's own seed, and another day other pieces.</summary>
public class DailyJarTests
{
    // The first pieces of the daily jar of day, on a play window whose host has a seed of its own, all five dealt levels reached.
    private static int[] DailyPieces(DateOnly day, int hostSeed, int count = 40)
    {
        using var play = new PlayHost(hostSeed);
        var daily = EngineContext.Current.Service<DailyJar>();
        daily.GivenDay = day;
        daily.ChooseToday();
        play.Game.RestartGame();
        Assert.Equal(DailyJar.SeedOf(day), EngineContext.Current.Service<GameRandom>().GameSeed);
        play.Data.curMaxLevel = 5;
        return Enumerable.Range(0, count).Select(_ => play.Game.GetVareredavoLevel()).ToArray();
    }

    [Theory]
    [InlineData("2027-01-04", 1, 977)]
    [InlineData("2027-02-28", -40, 12)]
    [InlineData("2031-12-31", 0, int.MaxValue)]
    public void A_day_deals_the_same_pieces_on_two_hosts_of_different_seeds(string day, int oneSeed, int otherSeed)
    {
        var date = DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(DailyPieces(date, oneSeed), DailyPieces(date, otherSeed));
    }

    [Theory]
    [InlineData("2027-01-04", "2027-01-05")] // the next day
    [InlineData("2027-01-31", "2027-02-01")] // across a month
    [InlineData("2027-12-31", "2028-01-01")] // across a year
    [InlineData("2027-03-05", "2028-03-05")] // the same date a year on
    [InlineData("2027-01-10", "2027-10-01")] // day and month swapped
    public void Two_days_deal_different_pieces(string oneDay, string otherDay)
    {
        var (one, other) = (DateOnly.Parse(oneDay, System.Globalization.CultureInfo.InvariantCulture), DateOnly.Parse(otherDay, System.Globalization.CultureInfo.InvariantCulture));
        Assert.NotEqual(DailyJar.SeedOf(one), DailyJar.SeedOf(other));
        Assert.NotEqual(DailyPieces(one, 1), DailyPieces(other, 1));
    }

    [Fact]
    public void A_restart_of_the_daily_jar_plays_the_day_again_and_an_ordinary_game_after_it_the_hosts_own_seed()
    {
        var day = new DateOnly(2027, 1, 4);
        using var play = new PlayHost(7);
        var daily = EngineContext.Current.Service<DailyJar>();
        var random = EngineContext.Current.Service<GameRandom>();
        daily.GivenDay = day;
        daily.ChooseToday();
        play.Game.RestartGame();
        play.Game.RestartGame();
        Assert.Equal(DailyJar.SeedOf(day), random.GameSeed);
        daily.ChooseOrdinary();
        play.Game.RestartGame();
        // The host's fourth game: the first was the window's own, two were the day's.
        Assert.Equal(GameRandom.SeedOf(7, 3), random.GameSeed);
    }

    [Theory]
    [InlineData("btn_daily", true)]
    [InlineData("btn_start", false)]
    public void The_menus_daily_button_starts_todays_jar_and_play_an_ordinary_game(string button, bool dailyGame)
    {
        using var game = new ScreenHost();
        var daily = EngineContext.Current.Service<DailyJar>();
        game.Click(game.Shown<Panel_Menu>(), button);
        game.Host.Step(2);
        Assert.True(game.Manager.IsWindowShown<Panel_Game>());
        Assert.Equal(dailyGame ? daily.Today : null, daily.Playing);
        Assert.Equal(dailyGame, EngineContext.Current.Service<GameRandom>().GameSeed == DailyJar.SeedOf(daily.Today));
    }

    [Theory]
    [InlineData("2027-01-04", true)]
    [InlineData("2027-1-4", false)]
    [InlineData("04/01/2027", false)]
    [InlineData("2027-02-30", false)]
    [InlineData("", false)]
    public void Only_a_day_written_year_month_day_is_read(string text, bool read)
    {
        Assert.Equal(read, DailyJar.TryParse(text, out var day));
        if (read) Assert.Equal(text, DailyJar.Text(day));
    }
}
