/*
 * Drives the play window's pause panel and its restarts through a headless host, feeding in
 * clicks, keys, stick and focus changes and running the frames by hand. xunit builds a new
 * instance for every test case, so each starts from a fresh PlayHost and disposes it afterwards.
 * The tests read the outcome from the game's UI flag, the panel's active state and the held piece.
 * Frames must run between an input and a check wherever an animation or a wait lies between them.
 */
using System.Numerics;
using Quillfern.Engine.Input;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.gameplay.play;

/// <summary>The pause panel through its buttons, the P key, the gamepad's Start and a lost focus; restarts while holding and not.</summary>
public class PauseTests : IDisposable
{
    private readonly PlayHost _play = new();
    public void Dispose() => _play.Dispose();

    private Panel_Game Game => _play.Game;
    /// <summary>
    /// Stays true through the closing animation, while isShowUI drops as soon as the close begins;
    /// a closed panel is therefore checked by the flag at once and by this only after time has run.
    /// </summary>
    private bool PauseShown => Game.tra_pause!.GameObject.ActiveSelf;

    [Fact]
    public void Pause_blocks_aiming_and_resume_gives_it_back()
    {
        var held = _play.Held!;
        _play.ClickButton("btn_pause");
        Assert.True(PauseShown);
        Assert.True(Game.isShowUI);
        _play.Host.RunFor(0.3f);
        Assert.Equal(1f, Game.tra_pause!.Find("tra_animation")!.LocalScale.X, 2);

        // Space is a drop key: if the pause let it through, the hand would be empty and the check
        // below would fail.
        _play.Host.PressKey(KeyCode.Space);
        _play.Host.Step();
        Assert.Same(held, _play.Held);

        _play.ClickButton("btn_close");
        Assert.False(Game.isShowUI);
        _play.Host.RunFor(0.3f);
        Assert.False(PauseShown);
        _play.Drag(0, 200);
        _play.Host.Step();
        Assert.Null(_play.Held);
    }

    /// <summary>
    /// The first two are parsed back into KeyCode values; "focus" names no key, so the test must
    /// branch on it before parsing.
    /// </summary>
    public static TheoryData<string> PauseKeys => new() { nameof(KeyCode.P), nameof(KeyCode.GamepadStart), "focus" };

    [Theory]
    [MemberData(nameof(PauseKeys))]
    public void P_Start_and_a_lost_focus_open_the_pause_panel_as_its_button_does(string how)
    {
        if (how == "focus")
        {
            _play.Host.SetFocus(false);
            // SetFocus only changes the state; it takes a frame for the game to act on it, whereas
            // PressKey runs its own.
            _play.Host.Step();
        }
        else _play.Host.PressKey(Enum.Parse<KeyCode>(how));
        Assert.True(PauseShown);
        Assert.True(Game.isShowUI);
        if (how == "focus")
        {
            _play.Host.SetFocus(true);
            _play.Host.Step();
            Assert.True(PauseShown); // coming back leaves the game paused until the player resumes
        }
        else
        {
            _play.Host.RunFor(0.5f);
            _play.Host.PressKey(Enum.Parse<KeyCode>(how));
            Assert.False(Game.isShowUI);
        }
    }

    // A mouse player who pauses by key sees where Enter goes; paused by leaving the window, or by its button,
    // the ring stays hidden until a focus key is pressed.
    [Theory]
    [InlineData("P", true)]
    [InlineData("GamepadStart", true)]
    [InlineData("focus", false)]
    [InlineData("button", false)]
    public void The_pause_panel_opened_by_its_key_shows_the_focus_ring_on_resume_with_a_mouse_in_use(string how, bool ringShown)
    {
        _play.Tap(300); // the mouse is in use
        _play.Host.RunFor(1f);
        if (how == "focus")
        {
            _play.Host.SetFocus(false);
            _play.Host.Step();
        }
        else if (how == "button") _play.ClickButton("btn_pause");
        else _play.Host.PressKey(Enum.Parse<KeyCode>(how));
        _play.Host.RunFor(0.5f);
        Assert.True(PauseShown);
        var focus = _play.Host.Context.Systems.UI.Focus;
        Assert.Equal(ringShown, focus.IsShown);
        if (ringShown) Assert.Equal("btn_close", focus.Focused?.Name);
    }

    [Fact]
    public void A_panel_opened_again_while_it_is_still_closing_stays_open()
    {
        _play.Host.PressKey(KeyCode.P);
        _play.Host.RunFor(0.5f);
        _play.Host.PressKey(KeyCode.P); // closing: 0.3 s
        _play.Host.RunFor(0.1f);
        _play.Host.PressKey(KeyCode.P); // open again before it has closed
        // The interrupted close had about 0.2 s left, so 0.6 s runs well past the moment its end
        // would have hidden the panel.
        _play.Host.RunFor(0.6f);

        Assert.True(Game.isShowUI);
        Assert.True(PauseShown, "the closing panel's end switched the reopened panel off");
        Assert.Equal(1f, Game.tra_pause!.Find("tra_animation")!.LocalScale.X, 2);
        _play.Host.PressKey(KeyCode.P);
        Assert.False(Game.isShowUI);
    }

    // Every draw of the host's random source gives this value.
    private sealed class FixedRandom(double value) : Random
    {
        protected override double Sample() => value;
    }

    /// <summary>
    /// Each pair straddles a limit, and the limit itself does not ask: 0.7 is silent and 0.71 asks
    /// for the menu, 0.5 and 0.51 likewise for restart.
    /// </summary>
    [Theory]
    [InlineData("btn_main", 0.7, false)]
    [InlineData("btn_main", 0.71, true)]
    [InlineData("btn_restart", 0.5, false)]
    [InlineData("btn_restart", 0.51, true)]
    public void The_menu_and_restart_buttons_ask_for_an_interstitial_only_above_their_odds(string button, double draw, bool asks)
    {
        _play.WakeAds();
        _play.ClickButton("btn_pause");
        // Swapped in only once the panel is open, just before the click whose draw is under test.
        Quillfern.Engine.EngineContext.Current.Random = new FixedRandom(draw);
        var calls = _play.Ads.During(() => _play.Host.Click((RectTransform)_play.Find(button)));
        Assert.Equal(asks, calls.Exists(c => c.EndsWith("Interstitial_Android")));
    }

    [Fact]
    public void Restart_while_holding_removes_the_held_piece_and_makes_a_new_one_after_the_wait()
    {
        var old = _play.Held!;
        var inJar = _play.PlaceInJar(3, 0, -700);
        // Values a new game does not start with, so that the resets to 0 and 1 below are visible.
        _play.Data.score = 12;
        _play.Data.curMaxLevel = 3;
        _play.ClickButton("btn_pause");
        _play.Host.Click((RectTransform)_play.Find("btn_restart"));

        Assert.Equal(0, _play.Data.score);
        Assert.Equal("0", Game.txt_score!.Content);
        Assert.Equal(1, _play.Data.curMaxLevel);
        _play.Host.Step();
        Assert.False(old.IsAlive);
        Assert.False(inJar.IsAlive);
        Assert.Null(_play.Held);
        // 16 frames at 70 a second allow the wait about 0.23 s.
        Assert.True(_play.Host.RunUntil(() => _play.Held is not null, 16));
        Assert.False(PlayHost.Colliding(_play.Held!));
    }

    [Fact]
    public void Restart_with_nothing_held_makes_a_piece_at_once_and_drops_it_on_the_next_frame()
    {
        _play.Host.PressKey(KeyCode.Space);
        Assert.Null(_play.Held);
        // Called while the hand is still empty after the drop; the new piece must exist when the
        // call returns, before another frame runs.
        Game.RestartGame();
        var made = _play.Held!;
        Assert.NotNull(made);
        _play.Host.Step();
        Assert.Null(_play.Held);
        Assert.True(PlayHost.Colliding(made));
    }

    [Fact]
    public void Arrow_keys_and_the_stick_move_the_held_piece_within_the_cloud_limits()
    {
        var piece = _play.Held!;
        _play.Host.HoldKey(KeyCode.RightArrow);
        _play.Host.RunFor(0.2f);
        _play.Host.HoldKey(KeyCode.RightArrow, false);
        float moved = piece.LocalPosition.X;
        // 0.2 s at that speed is 180 units; one frame moves about 13, so the range allows some two
        // frames either way.
        Assert.InRange(moved, 150f, 210f); // 900 units a second
        Assert.Equal(piece.Position.X, Game.cloud!.Transform.Position.X, 4);

        _play.Host.SetGamepadStick(new Vector2(-1, 0));
        // Long enough to run into the left limit, where the piece must stop exactly at cloud_Left.
        _play.Host.RunFor(2f);
        _play.Host.SetGamepadStick(Vector2.Zero);
        Assert.Equal(Game.cloud_Left!.Position.X, piece.Position.X, 4);

        _play.Host.PressKey(KeyCode.GamepadSouth);
        Assert.Null(_play.Held);
    }
}
