using Quillfern.Engine.Input;
using Quillfern.Engine.Storage;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.gameplay.play;

/// <summary>
/// A paused game stands still: a danger check pending when the pause opened waits for the resume, so no loss
/// starts under the pause panel, and its buttons never act on a lost game.
/// </summary>
public class PausedGameTests : IDisposable
{
    private readonly PlayHost _play = new();
    public void Dispose() => _play.Dispose();

    public PausedGameTests() => _play.WakeAds();

    private Panel_Game Game => _play.Game;
    private bool PauseShown => Game.tra_pause!.GameObject.ActiveSelf;

    public static TheoryData<string> Routes => new() { "btn_pause", nameof(KeyCode.P), "focus" };

    private void Pause(string route)
    {
        switch (route)
        {
            case "btn_pause":
                _play.ClickButton("btn_pause");
                break;
            case "focus":
                _play.Host.SetFocus(false);
                _play.Host.Step();
                _play.Host.SetFocus(true);
                _play.Host.Step();
                break;
            default:
                _play.Host.PressKey(Enum.Parse<KeyCode>(route));
                break;
        }
        Assert.True(PauseShown);
    }

    // A piece in the danger line: its check is pending when the pause opens.
    private Vareredavo PendingLoss()
    {
        var piece = _play.Float(1, 0, _play.LineY);
        _play.Host.Step();
        Assert.Single(Game.canLose);
        return piece;
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void Under_the_pause_panel_nothing_of_the_game_moves_and_a_pending_loss_waits_for_the_resume(string route)
    {
        PendingLoss();
        var falling = _play.PlaceInJar(2, -200, 300);
        _play.Host.Step(3);
        Pause(route);
        var at = falling.Transform.LocalPosition;

        _play.Host.RunFor(8f);
        Assert.False(_play.Data.islose, "the danger check ran out under the pause panel");
        Assert.False(_play.ReviveShown);
        Assert.Equal(at, falling.Transform.LocalPosition);
        Assert.Equal(1f, Game.tra_pause!.Find("tra_animation")!.LocalScale.X, 2);

        _play.ClickButton("btn_close");
        Assert.False(PauseShown && Game.isShowUI);
        Assert.True(_play.Host.RunUntil(() => _play.ReviveShown, 70 * 2));
        Assert.True(_play.Data.islose);
        Assert.False(PauseShown, "the pause panel is still up under the revive panel");
    }

    // The pause panel's restart and menu buttons, pressed long after a loss would have come: the game they end
    // was never lost, and the game after it plays.
    [Theory]
    [InlineData("btn_pause", "btn_restart")]
    [InlineData("P", "btn_restart")]
    [InlineData("focus", "btn_restart")]
    [InlineData("btn_pause", "btn_main")]
    [InlineData("P", "btn_main")]
    [InlineData("focus", "btn_main")]
    public void Leaving_a_pause_that_opened_before_a_loss_starts_a_game_that_plays(string route, string button)
    {
        StoredSettings.SetInt("HighestScore", 40);
        _play.Data.score = 12;
        PendingLoss();
        Pause(route);
        _play.Host.RunFor(8f);
        _play.ClickButton(button);

        var game = UIManager.Instance.GetWindow<Panel_Game>(false, false) ?? UIManager.Instance.ShowWindow<Panel_Game>()!;
        if (button == "btn_main")
        {
            Assert.True(UIManager.Instance.IsWindowShown<Panel_Menu>());
            game = UIManager.Instance.ShowWindow<Panel_Game>()!;
        }
        _play.Host.Step(2);
        Assert.False(_play.Data.islose);
        Assert.Equal(0, _play.Data.score);
        Assert.True(_play.Host.RunUntil(() => game.HeldPiece is not null && !game.isShowUI, 70));
        var dropped = game.HeldPiece!;
        _play.Host.PressKey(KeyCode.Space);
        _play.Host.RunFor(5f);
        Assert.True(dropped.IsAlive, "the dropped piece was cleared as in a lost game");
        Assert.False(UIManager.Instance.IsWindowShown<Panel_Result>());
        Assert.Equal(40, StoredSettings.GetInt("HighestScore"));
        Assert.Equal(0, _play.Data.score);
    }

    [Fact]
    public void A_restart_from_the_pause_panel_removes_a_piece_that_is_still_falling()
    {
        var dropped = _play.Held!;
        _play.Host.PressKey(KeyCode.Space);
        _play.Host.Step(3);
        Assert.NotEqual(9, dropped.GameObject.Layer); // no contact yet: not lying in the jar
        _play.ClickButton("btn_pause");
        _play.ClickButton("btn_restart");
        _play.Host.Step();

        Assert.False(dropped.IsAlive);
        _play.Host.RunFor(2f); // the new game's first piece drops on its own, nothing held at the restart
        Assert.Equal(0, _play.Data.score);
        Assert.All(_play.Pieces(), p => Assert.Equal(1, p.cur_level));
    }

    [Fact]
    public void A_reward_that_comes_while_the_game_is_paused_gives_no_input_back()
    {
        PendingLoss();
        _play.ClickButton("btn_pause");
        _play.Host.RunFor(2f);
        var held = _play.Held!;
        Game.OnReviveRewarded(true); // late, or a second report of one view

        Assert.True(PauseShown);
        Assert.True(Game.isShowUI);
        _play.Host.PressKey(KeyCode.Space);
        _play.Host.Step();
        Assert.Same(held, _play.Held);
    }

    [Fact]
    public void Closing_one_panel_leaves_input_blocked_while_another_is_still_open()
    {
        var held = _play.Held!;
        Game.ShowTransAnimation(Game.tra_pause, null);
        Game.ShowTransAnimation(Game.tra_lose, null);
        _play.Host.RunFor(0.5f);
        Game.HideTransAnimation(Game.tra_lose, null);
        _play.Host.RunFor(0.5f);

        Assert.True(Game.isShowUI);
        _play.Drag(0, 200);
        _play.Host.Step();
        Assert.Same(held, _play.Held);
        // Space goes to the panel still open (its Resume has the keys' focus and closes it), never to the jar.
        _play.Host.PressKey(KeyCode.Space);
        _play.Host.Step();
        Assert.Same(held, _play.Held);
        Assert.False(Game.isShowUI);
    }
}
