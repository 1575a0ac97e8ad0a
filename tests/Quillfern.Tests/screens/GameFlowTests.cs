/*
 * Drives the real screens by button clicks and checks which windows are shown, hidden or destroyed
 * on the way. Each test gets its own ScreenHost, and the constructor hooks the window manager's
 * immediate events so that _events records them in order. StartGame goes from menu to play window,
 * and Lose opens the result over it.
 */
using Quillfern.Engine.Scene;

namespace Quillfern.Tests.screens;

/// <summary>The screens' road through a game: the menu into the play window, the result window back out of it.</summary>
public class GameFlowTests : IDisposable
{
    private readonly ScreenHost _game = new();
    private readonly List<string> _events = new();
    public void Dispose() => _game.Dispose();

    public GameFlowTests()
    {
        GlobalDataManager.Instance.isNeedGuide = 1; // the tutorial has been played: these games start straight away
        _game.Manager.onWindowShowImmediate += w => _events.Add("show " + w.GetType().Name);
        _game.Manager.onWindowHideImmediate += w => _events.Add("hide " + w.GetType().Name);
        _game.Manager.onWindowDestroyImmediate += w => _events.Add("destroy " + w.GetType().Name);
    }

    private Panel_Game StartGame()
    {
        _game.Click(_game.Shown<Panel_Menu>(), "btn_start");
        _game.Host.Step();
        return _game.Shown<Panel_Game>();
    }

    /// <summary>
    /// Sets only the score and opens the result window directly, so no loss is played out; callers
    /// need a started game for the result's buttons to act on.
    /// </summary>
    private Panel_Result Lose(int score)
    {
        GlobalDataManager.Instance.score = score;
        var result = _game.Manager.ShowWindow<Panel_Result>()!;
        _game.Host.Step();
        return result;
    }

    [Fact]
    public void Start_shows_the_play_window_first_then_destroys_the_menu_without_hiding_it()
    {
        var menu = _game.Shown<Panel_Menu>();
        // Drops whatever was recorded before the click, so the exact list below holds only what
        // Start causes.
        _events.Clear();
        var play = StartGame();
        Assert.Equal(new[] { "show Panel_Game", "destroy Panel_Menu" }, _events);
        Assert.False(menu.IsAlive);
        Assert.Null(_game.Manager.GetWindow<Panel_Menu>(false, false));
        Assert.Same(play, _game.Manager.GetCurrentTopWindow());
    }

    [Fact]
    public void Main_menu_from_the_result_keeps_the_play_window_registered_but_hidden_and_start_shows_it_again()
    {
        var play = StartGame();
        var result = Lose(42);
        _game.Click(result, "btn_main");
        Assert.False(result.IsShown);
        Assert.False(play.IsShown);
        // The lookup still finds the hidden window, whereas the destroyed menu gives null in the
        // test above.
        Assert.Same(play, _game.Manager.GetWindow<Panel_Game>(false, false));
        Assert.Contains("Panel_Menu", _game.ShownWindows());

        Assert.Same(play, StartGame());
        Assert.DoesNotContain("Panel_Menu", _game.ShownWindows());
    }

    [Fact]
    public void Restart_from_the_result_restarts_the_shown_play_window()
    {
        var play = StartGame();
        var result = Lose(42);
        _game.Click(result, "btn_restart");
        Assert.False(result.IsShown);
        Assert.True(play.IsShown);
        Assert.Equal(0, GlobalDataManager.Instance.score);
        // The list is not cleared here, so this covers the run from StartGame through the restart.
        Assert.DoesNotContain(_events, e => e == "hide Panel_Game");
    }
}
