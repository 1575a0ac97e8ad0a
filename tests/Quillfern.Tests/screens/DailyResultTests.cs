using Quillfern.Engine;
using Quillfern.Engine.App;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.screens;

/// <summary>A daily jar's result shows the line to share (the day, the score, the biggest fruit) and copies it; an ordinary game's shows none. In play, a daily jar's best is the day's.</summary>
public class DailyResultTests : IDisposable
{
    private static readonly DateOnly Day = new(2027, 3, 5);
    private readonly ScreenHost _game = new();
    public void Dispose() => _game.Dispose();

    // A game started from the menu's button, lost with the score and the biggest fruit given, and its result shown.
    private Panel_Result Lose(string button, int score, int level)
    {
        EngineContext.Current.Service<DailyJar>().GivenDay = Day;
        _game.Click(_game.Shown<Panel_Menu>(), button);
        _game.Host.Step(2);
        var game = _game.Shown<Panel_Game>();
        var data = GlobalDataManager.Instance;
        (data.score, data.curMaxLevel) = (score, level);
        game.EndLoseAction();
        var result = _game.Manager.ShowWindow<Panel_Result>()!;
        _game.Host.Step(2);
        return result;
    }

    private static GameObject Child(BaseWindow window, string name) => UITools.FindDeepChild(window.GameObject, name)!;

    [Fact]
    public void A_daily_result_shows_the_share_line_and_the_copy_button_puts_it_on_the_clipboard()
    {
        var result = Lose("btn_daily", 1234, 7);
        Assert.True(result.tra_daily!.GameObject.ActiveInHierarchy);
        string share = result.txt_share!.Content;
        foreach (var part in new[] { "2027-03-05", "1234", "7", "11" }) Assert.Contains(part, share);
        Assert.DoesNotContain("{", share);
        Assert.Contains("1234", result.txt_daily!.Content);
        Assert.Equal(LocalizationMgr.TextOf("result.copy"), result.txt_copy!.Content);

        _game.Click(result, "btn_copy");
        var clipboard = (RecordedClipboard)EngineContext.Current.Service<ApplicationState>().Clipboard;
        Assert.Equal(share, clipboard.Text);
        Assert.Equal(LocalizationMgr.TextOf("result.copied"), result.txt_copy.Content);
        Assert.True(result.IsShown);
    }

    [Fact]
    public void The_days_line_shows_its_best_and_the_streak_after_a_second_game_that_day()
    {
        var first = Lose("btn_daily", 900, 6);
        _game.Click(first, "btn_restart");
        _game.Host.Step(2);
        var data = GlobalDataManager.Instance;
        (data.score, data.curMaxLevel) = (300, 4);
        _game.Shown<Panel_Game>().EndLoseAction();
        var second = _game.Manager.ShowWindow<Panel_Result>()!;
        _game.Host.Step(2);
        // The restart played the day again: its line is the second game's, its best the first's.
        Assert.Contains("300", second.txt_share!.Content);
        Assert.Contains("900", second.txt_daily!.Content);
        Assert.DoesNotContain("300", second.txt_daily.Content);
        Assert.Equal(new DailyResult(Day, 300, 900, 1, 1), _game.Shown<Panel_Game>().DailyResult);
    }

    [Fact]
    public void In_play_the_best_shown_is_the_days_in_a_daily_jar_and_the_best_of_all_in_an_ordinary_game()
    {
        GlobalDataManager.Instance.highest_score = 5000;
        var first = Lose("btn_daily", 900, 6);
        var game = _game.Shown<Panel_Game>();
        Assert.Equal("900", game.txt_HighestScore!.Content);
        _game.Click(first, "btn_restart");
        _game.Host.Step(2);
        Assert.Equal("900", game.txt_HighestScore.Content);

        // The next day has a best of its own, below the day before's.
        var jar = EngineContext.Current.Service<DailyJar>();
        jar.GivenDay = Day.AddDays(1);
        jar.ChooseToday();
        game.RestartGame();
        GlobalDataManager.Instance.score = 300;
        game.EndLoseAction();
        Assert.Equal("300", game.txt_HighestScore.Content);

        jar.ChooseOrdinary();
        game.RestartGame();
        game.EndLoseAction();
        Assert.Equal("5000", game.txt_HighestScore.Content);
    }

    [Fact]
    public void An_ordinary_result_shows_no_share_line_and_the_copy_button_cannot_be_reached()
    {
        var result = Lose("btn_start", 50, 3);
        Assert.False(result.tra_daily!.GameObject.ActiveInHierarchy);
        Assert.False(Child(result, "btn_copy").ActiveInHierarchy);
        Assert.Null(_game.Shown<Panel_Game>().DailyResult);
    }
}
