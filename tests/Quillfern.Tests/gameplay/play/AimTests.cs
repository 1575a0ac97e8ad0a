using System.Numerics;
using Quillfern.Engine.Input;

namespace Quillfern.Tests.gameplay.play;

/// <summary>
/// Aiming through the real pointer (540 × 960 pixels, two canvas units a pixel): a drag moves the held piece by the
/// pointer's movement within the cloud's limits and the screen; a tap slides it to the tapped x inside the walls.
/// </summary>
public class AimTests : IDisposable
{
    // One world unit is 192 canvas units (1920 span 10): taps stop 0.1 world units inside a wall's face at ±450.
    private const float TapLimit = 450f - 0.1f * 192f;
    private readonly PlayHost _play = new();
    public void Dispose() => _play.Dispose();

    private Panel_Game Game => _play.Game;

    private void PointerTo(float x) => _play.Host.DragTo(new Vector2(x, -200), 1);

    [Fact]
    public void A_drag_moves_the_piece_by_the_pointers_movement_and_drops_it_on_the_next_frame()
    {
        var piece = _play.Held!;
        _play.Host.Press(new Vector2(-300, -200));
        PointerTo(-260); // the first drag event only takes the reference point
        Assert.Equal(0f, piece.LocalPosition.X, 2);
        PointerTo(-60);
        PointerTo(40);
        Assert.Equal(300f, piece.LocalPosition.X, 1);
        Assert.Equal(piece.Position.X, Game.cloud!.Transform.Position.X, 4);
        Assert.True(Game.cloud.img_Line!.GameObject.ActiveSelf, "the aim line shows while dragging");

        _play.Host.Release(); // end of drag: the drop is asked for and carried out in the next frame
        Assert.Same(piece, _play.Held);
        Assert.False(Game.cloud.img_Line.GameObject.ActiveSelf);
        _play.Host.Step();
        Assert.Null(_play.Held);
        Assert.Equal(300f, piece.LocalPosition.X, 1);
    }

    [Fact]
    public void A_drag_keeps_the_centre_within_the_cloud_limits()
    {
        var piece = _play.Held!;
        _play.Host.Press(new Vector2(0, -200));
        PointerTo(40);
        _play.Host.DragTo(new Vector2(500, -200), 5);
        Assert.Equal(Game.cloud_Right!.Position.X, piece.Position.X, 4);
        _play.Host.DragTo(new Vector2(-500, -200), 10);
        Assert.Equal(Game.cloud_Left!.Position.X, piece.Position.X, 4);
    }

    [Fact]
    public void A_move_that_would_push_the_edge_off_screen_leaves_the_piece_but_takes_the_new_reference()
    {
        // With the cloud's limits beyond the screen, the screen's edge (540 from the middle) is the limit.
        Game.cloud_Right!.LocalPosition = new Vector3(900, Game.cloud_Right.LocalPosition.Y, 0);
        var piece = _play.Held!;
        _play.Host.Press(new Vector2(0, -200));
        PointerTo(40);
        PointerTo(440);
        Assert.Equal(400f, piece.LocalPosition.X, 1);
        PointerTo(540); // 500 + half of 104 is past 540: refused
        Assert.Equal(400f, piece.LocalPosition.X, 1);
        PointerTo(440); // measured from 540, not from 440
        Assert.Equal(300f, piece.LocalPosition.X, 1);
    }

    [Theory]
    [InlineData(300f, 300f)]
    [InlineData(-250f, -250f)]
    [InlineData(530f, TapLimit)]
    [InlineData(-530f, -TapLimit)]
    public void A_tap_slides_the_piece_to_the_tapped_x_inside_the_walls_then_drops_it(float tapX, float landsAt)
    {
        var piece = _play.Held!;
        _play.Tap(tapX);
        Assert.Same(piece, _play.Held);
        _play.Host.RunFor(0.1f);
        Assert.True(_play.Host.RunUntil(() => _play.Held is null, 3));
        Assert.Equal(landsAt, piece.LocalPosition.X, 0);
        Assert.Equal(piece.Position.X, Game.cloud!.Transform.Position.X, 3);
    }

    // A second tap or a key drop while a tap's slide runs: the piece drops once, where the first tap sent it, and
    // the slide's end asks for no second drop, which would deal one more piece after the wait and skip the previewed one.
    [Theory]
    [InlineData("tap")]
    [InlineData("key")]
    public void A_drop_during_a_taps_slide_is_the_only_drop(string how)
    {
        var preview = _play.Find("tra_randWM");
        var nextInView = preview.Find("img_wm2")!;
        var piece = _play.Held!;
        _play.Tap(300);
        if (how == "tap") _play.Tap(-300);
        else _play.Host.PressKey(KeyCode.Space);
        _play.Host.RunFor(0.5f);

        Assert.NotNull(_play.Held);
        Assert.Same(nextInView, preview.Find("img_wm1")); // the preview moved on once
        Assert.Equal(300f, piece.LocalPosition.X, 0); // where the first tap sent it
    }

    [Fact]
    public void After_the_window_is_resized_taps_and_drags_still_follow_the_pointer()
    {
        _play.Host.SetScreenSize(1200, 700); // wider: the canvas keeps its height and grows sideways
        _play.Host.Step(2);
        var piece = _play.Held!;
        _play.Tap(250);
        _play.Host.RunFor(0.15f);
        Assert.Null(_play.Held);
        Assert.Equal(250f, piece.LocalPosition.X, 0);

        Assert.True(_play.Host.RunUntil(() => _play.Held is not null, 30));
        var next = _play.Held!; // made under the cloud, where the last one dropped
        Assert.Equal(250f, next.LocalPosition.X, 0);
        _play.Host.Press(new Vector2(0, -200));
        PointerTo(40);
        PointerTo(-160);
        Assert.Equal(50f, next.LocalPosition.X, 0);
    }

    [Fact]
    public void The_click_that_ends_a_drag_is_ignored()
    {
        var piece = _play.Held!;
        _play.Host.Press(new Vector2(300, -200));
        PointerTo(260);
        PointerTo(60);
        _play.Host.Release();
        _play.Host.RunFor(0.3f);
        // Heeded, the click would have slid the piece to the press point, x 300.
        Assert.Equal(-200f, piece.LocalPosition.X, 0);
    }

    [Fact]
    public void After_a_drag_with_no_piece_held_taps_are_ignored_until_a_drag_ends_with_one()
    {
        _play.Host.PressKey(KeyCode.Space);
        _play.Drag(0, 200); // in the wait: nothing held
        Assert.True(_play.Host.RunUntil(() => _play.Held is not null, 30));

        var ignored = _play.Held!;
        _play.Tap(300);
        _play.Host.RunFor(0.3f);
        Assert.Same(ignored, _play.Held);
        Assert.Equal(0f, ignored.LocalPosition.X, 1);

        _play.Drag(0, -100); // ends with the piece held: drops it and clears the flag
        Assert.True(_play.Host.RunUntil(() => _play.Held is not null && _play.Held != ignored, 30));
        var next = _play.Held!;
        _play.Tap(300);
        _play.Host.RunFor(0.15f);
        Assert.Null(_play.Held);
        Assert.Equal(300f, next.LocalPosition.X, 0);
    }
}
