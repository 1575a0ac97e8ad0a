/*
 * Sends presses whose down and up arrive before the next frame, then counts their effect, since
 * such a tap could be lost or could act twice. Button and pause taps go through the local Tap
 * helper, which also waits out the click debounce; drop and aim taps go straight to the host. The
 * aim tests measure in steps of the window's own keyAimStep, so they hold if that setting changes.
 */
using System.Numerics;
using Quillfern.Engine.Input;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.gameplay.play;

/// <summary>
/// Taps that go down and up between two frames (a touchpad's tap-to-click, any quick tap during a slow frame) act
/// exactly once each, as held presses do: the pause button and its keys, the drop keys and the aim keys.
/// </summary>
public class QuickTapTests : IDisposable
{
    private readonly PlayHost _play = new();
    public void Dispose() => _play.Dispose();

    private Panel_Game Game => _play.Game;
    private bool PauseShown => Game.tra_pause!.GameObject.ActiveSelf;

    [Theory]
    [InlineData("btn_pause")]
    [InlineData(nameof(KeyCode.P))]
    [InlineData(nameof(KeyCode.GamepadStart))]
    public void A_quick_tap_of_the_pause_button_or_its_keys_pauses_and_another_resumes(string how)
    {
        Tap(how);
        Assert.True(PauseShown);
        Assert.True(Game.isShowUI);
        _play.Host.RunFor(0.5f);

        // The open panel is resumed by its own close button, whereas a key toggles and is simply
        // tapped again.
        Tap(how == "btn_pause" ? "btn_close" : how);
        Assert.False(Game.isShowUI);
    }

    [Theory]
    [InlineData(nameof(KeyCode.Space))]
    [InlineData(nameof(KeyCode.Return))]
    [InlineData(nameof(KeyCode.GamepadSouth))]
    public void A_quick_tap_of_a_drop_key_drops_the_held_piece_and_only_that_one(string key)
    {
        var held = _play.Held!;
        int pieces = _play.Pieces().Count;
        _play.Host.TapKey(Enum.Parse<KeyCode>(key));
        Assert.Null(_play.Held);
        Assert.True(PlayHost.Colliding(held));

        Assert.True(_play.Host.RunUntil(() => _play.Held is not null, 20));
        // Gives a tap that counted twice time to show: it would drop the new piece as well.
        _play.Host.RunFor(0.5f);
        Assert.NotNull(_play.Held);
        // The first count includes the held piece, so one more means that the dropped piece is
        // still there and just one has been dealt.
        Assert.Equal(pieces + 1, _play.Pieces().Count);
    }

    [Fact]
    public void Each_quick_tap_of_an_aim_key_steps_the_held_piece_also_two_in_one_frame()
    {
        var piece = _play.Held!;
        float step = Game.keyAimStep;
        for (int i = 0; i < 3; i++)
        {
            _play.Host.TapKey(KeyCode.D);
            _play.Host.Step();
        }
        Assert.Equal(3 * step, piece.LocalPosition.X, 3);
        _play.Host.TapKey(KeyCode.A);
        _play.Host.TapKey(KeyCode.LeftArrow);
        // Two different left keys take one step each: 3 - 1 - 1 leaves 1.
        Assert.Equal(step, piece.LocalPosition.X, 3);
        Assert.Equal(piece.Position.X, Game.cloud!.Transform.Position.X, 4);

        var input = _play.Host.Context.Systems.Input;
        // Down, up, down, up go to the input with no frame between them, so both presses fall into
        // the one Step below: 1 + 2 makes 3 steps.
        foreach (bool down in new[] { true, false, true, false }) input.ReportKey(KeyCode.RightArrow, down);
        _play.Host.Step();
        Assert.Equal(3 * step, piece.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)] // wide enough that a whole step would take its edge past the screen's
    public void Tap_steps_towards_a_wall_go_up_to_the_limit_and_no_further(int level)
    {
        var piece = _play.Held!;
        piece.GameObject.GetComponent<Vareredavo>()!.SetVareredavo(level, false);
        // Half the 1080-unit canvas less half the piece: the centre x at which its side touches
        // the screen's. A piece 244 wide would stop at 540 - 122 = 418.
        float edge = 540f - piece.Rect.Width / 2;
        for (int i = 0; i < 30; i++) _play.Host.TapKey(KeyCode.RightArrow);
        // Whichever limit is nearer wins, the screen's edge for a wide piece or the cloud's limit
        // for a narrow one; thirty taps are meant to overshoot both.
        Assert.Equal(MathF.Min(edge, ToCanvasX(Game.cloud_Right!.Position.X)), piece.LocalPosition.X, 2);
        for (int i = 0; i < 30; i++) _play.Host.TapKey(KeyCode.A);
        Assert.Equal(MathF.Max(-edge, ToCanvasX(Game.cloud_Left!.Position.X)), piece.LocalPosition.X, 2);
    }

    /// <summary>
    /// The cloud's limits are world positions while the piece is measured inside the jar container,
    /// so they are converted before comparing.
    /// </summary>
    private float ToCanvasX(float worldX) => Game.tra_wm!.InverseTransformPoint(new Vector3(worldX, 0, 0)).X;

    private void Tap(string how)
    {
        if (how.StartsWith("btn_")) _play.Host.Tap((RectTransform)_play.Find(how));
        else _play.Host.TapKey(Enum.Parse<KeyCode>(how));
        _play.Host.Step(8); // past the click debounce
    }
}
