using System.Numerics;
using Quillfern.Engine.Scene;

namespace Quillfern.Tests.gameplay.play;

/// <summary>The danger line: a piece that enters it is examined 1.5 s later; the warning blinks near it.</summary>
public class DangerTests : IDisposable
{
    private readonly PlayHost _play = new();
    public void Dispose() => _play.Dispose();

    private Panel_Game Game => _play.Game;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_piece_in_the_line_loses_the_game_only_if_still_above_it_after_one_and_a_half_seconds(bool movedDown, bool loses)
    {
        var piece = _play.Float(1, 0, _play.LineY);
        _play.Host.Step();
        Assert.Equal([piece.Transform], Game.canLose);
        Game.CheckCanDeath(piece.Transform); // entering again while pending starts no second check
        Assert.Single(Game.canLose);

        _play.Host.RunFor(0.5f);
        if (movedDown) piece.Transform.LocalPosition = new Vector3(0, -600, 0);
        _play.Host.RunFor(0.88f);
        Assert.False(_play.Data.islose);
        _play.Host.RunFor(0.14f);
        Assert.Equal(loses, _play.Data.islose);
        Assert.Equal(loses, _play.ReviveShown);
        Assert.Empty(Game.canLose);
    }

    // How the piece that loses comes into the line: held still in it; jostled about for a while first (a piece
    // still moving warns of nothing yet); entering while the warning blinks for another.
    [Theory]
    [InlineData(0, false)]
    [InlineData(20, false)]
    [InlineData(0, true)]
    public void Every_frame_of_a_check_once_its_piece_rests_shows_the_warning_red_and_the_piece_marked_up_to_the_loss(int movingFrames, bool blinking)
    {
        if (blinking)
        {
            _play.Float(1, -300, _play.LineY - 80);
            _play.Host.RunFor(2.25f);
            Assert.True(Game.runImageLoseAction);
        }
        var piece = _play.Float(1, 300, _play.LineY);
        var body = piece.GetComponent<Quillfern.Engine.Physics.Rigidbody2D>()!;
        var at = piece.Transform.LocalPosition;
        var image = Game.img_lose!;
        int frames = 0;
        for (; frames < 70 * 2; frames++)
        {
            if (frames < movingFrames)
            {
                piece.Transform.LocalPosition = at;
                body.Velocity = new Vector2(0, -8f);
            }
            else body.Velocity = Vector2.Zero;
            _play.Host.Step();
            if (_play.Data.islose) break;
            Assert.Equal([piece.Transform], Game.Checks.Select(c => c.Piece));
            if (frames < movingFrames) continue;
            Assert.True(image.GameObject.ActiveInHierarchy, $"no warning {frames} frames into the check");
            Assert.Equal((1f, 0f, 0f, 1f), (image.Color.R, image.Color.G, image.Color.B, image.Color.A));
            Assert.True(piece.IsMarked, $"the piece was not marked {frames} frames into the check");
        }
        Assert.True(_play.Data.islose);
        Assert.InRange(frames, 100, 110); // the whole 1.5 s
        Assert.False(piece.IsMarked);
        Assert.Empty(Game.Checks);
    }

    // A dropped piece checked as it fell through the area lands below the limit and is pushed over it (not into
    // the area) 0.1 s before its check ends, as a merge growing in below it does: the loss waits until it has
    // been shown for a second, and then comes only if the piece is still over.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_piece_that_rises_over_the_limit_late_is_shown_for_a_second_before_it_can_lose(bool staysOver)
    {
        float height = ConfigController.Instance.vareredavoSizeConfig!.vareredavoSizeDic![1].size;
        var piece = _play.Float(1, 300, _play.LineY);
        piece.GameObject.Layer = 5; // still falling: it has touched nothing
        _play.Host.Step();
        Assert.Single(Game.Checks);
        Assert.False(piece.IsMarked);
        piece.Transform.LocalPosition = new Vector3(300, _play.LineY - height - 40, 0);
        piece.GameObject.Layer = GameLayers.InJar;
        _play.Host.RunFor(1.4f);
        Assert.False(piece.IsMarked);
        piece.Transform.LocalPosition = new Vector3(300, _play.LineY - height + 20, 0);
        _play.Host.Step();
        Assert.True(piece.IsMarked);
        Assert.True(Game.img_lose!.GameObject.ActiveSelf);
        _play.Host.RunFor(0.9f); // 2.3 s since it entered
        Assert.False(_play.Data.islose);
        Assert.True(piece.IsMarked);
        if (!staysOver) piece.Transform.LocalPosition = new Vector3(300, -600, 0);
        _play.Host.RunFor(0.2f);
        Assert.Equal(staysOver, _play.Data.islose);
        Assert.Empty(Game.Checks);
    }

    // Every drop falls from the cloud through the danger area: a warning for each would say nothing.
    [Fact]
    public void A_dropped_piece_falling_through_the_line_is_checked_but_neither_marked_nor_warned_of()
    {
        _play.Host.RunFor(1f);
        var dropped = _play.Held!;
        _play.Host.PressKey(Quillfern.Engine.Input.KeyCode.Space);
        bool checkedOnce = false;
        for (int frame = 0; frame < 70 * 2; frame++)
        {
            _play.Host.Step();
            checkedOnce |= Game.Checks.Any(c => c.Piece == dropped);
            Assert.False(dropped.GameObject.GetComponent<Vareredavo>()!.IsMarked);
            Assert.False(Game.img_lose!.GameObject.ActiveSelf);
        }
        Assert.True(checkedOnce, "the drop should pass through the danger area");
        Assert.False(_play.Data.islose);
    }

    [Fact]
    public void A_check_that_ends_with_the_piece_below_the_line_takes_its_mark_off()
    {
        var piece = _play.Float(1, 300, _play.LineY);
        _play.Host.RunFor(0.5f);
        Assert.True(piece.IsMarked);
        piece.Transform.LocalPosition = new Vector3(300, -600, 0);
        _play.Host.RunFor(1.1f);
        Assert.False(_play.Data.islose);
        Assert.False(piece.IsMarked);
        Assert.Empty(Game.Checks);
    }

    [Fact]
    public void The_warning_blinks_while_the_highest_piece_is_just_below_the_line_and_hides_otherwise()
    {
        var image = Game.img_lose!;
        var piece = _play.Float(1, 0, _play.LineY - 80); // centre within 100 below the line, top clear of it
        _play.Host.RunFor(2.05f);
        Assert.True(image.GameObject.ActiveSelf);
        var alphas = new List<float>();
        for (int i = 0; i < 28; i++)
        {
            _play.Host.Step();
            alphas.Add(image.Color.A);
        }
        Assert.True(alphas.Min() < 0.2f && alphas.Max() > 0.8f, "the warning should fade out and in again");

        // The next check stops the blink; the cycle under way ends showing the image, and the check after hides it.
        piece.Transform.LocalPosition = new Vector3(0, -600, 0);
        _play.Host.RunFor(4f);
        Assert.False(image.GameObject.ActiveSelf);
        Assert.False(Game.runImageLoseAction);
    }

    [Fact]
    public void A_pending_check_turns_the_warning_red_and_still()
    {
        _play.Float(1, 0, _play.LineY - 80);
        _play.Host.RunFor(2.1f);
        var entering = _play.Float(1, 300, _play.LineY);
        _play.Host.Step();
        var image = Game.img_lose!;
        float alpha = image.Color.A;
        Assert.Equal((1f, 0f, 0f), (image.Color.R, image.Color.G, image.Color.B));
        _play.Host.RunFor(0.3f);
        Assert.Equal(alpha, image.Color.A);
        Assert.True(entering.IsAlive);
    }

    // A second piece reached the line half a second after the one that lost: its check ends under the revive panel.
    [Fact]
    public void A_danger_check_that_ends_while_the_revive_is_offered_changes_nothing()
    {
        _play.WakeAds();
        _play.Float(1, -200, _play.LineY);
        _play.Host.RunFor(0.5f);
        _play.Float(1, 200, _play.LineY);
        Assert.True(_play.Host.RunUntil(() => _play.ReviveShown, 70 * 2));
        float line = Game.coll_lose!.Transform.LocalPosition.Y;
        var asked = _play.Ads.During(() => _play.Host.RunFor(1f));

        Assert.Empty(asked); // no sweep's interstitial
        Assert.True(_play.ReviveShown);
        Assert.Equal(line, Game.coll_lose.Transform.LocalPosition.Y);
        Assert.InRange(Game.img_live!.FillAmount, 0.7f, 0.9f); // the countdown runs on, not started again
    }

    [Theory]
    [InlineData("lost")]
    [InlineData("flag set")] // as under the revive panel or the sweep
    public void The_warning_is_hidden_while_the_game_is_lost(string how)
    {
        var image = Game.img_lose!;
        _play.Float(1, 0, _play.LineY - 80);
        _play.Host.RunFor(2.05f);
        Assert.True(image.GameObject.ActiveSelf);
        if (how == "lost")
        {
            _play.Float(1, 300, _play.LineY);
            Assert.True(_play.Host.RunUntil(() => _play.ReviveShown, 70 * 2));
            Assert.False(image.GameObject.ActiveSelf, "the warning stayed up under the revive panel");
        }
        else _play.Data.islose = true;
        _play.Host.RunFor(2.5f);
        Assert.False(image.GameObject.ActiveSelf);
    }

    // Where a piece is held at the 2 s check, from the line down in units of the warning's margin, and whether it moves.
    [Theory]
    [InlineData(0.9f, false, true)]
    [InlineData(1.1f, false, false)]
    [InlineData(0.5f, true, false)] // falling past, as a dropped piece that glanced off a wall does: not resting
    public void The_warning_comes_on_for_the_highest_resting_piece_within_the_margin_and_not_for_a_falling_one(
        float marginsBelow, bool falling, bool warns)
    {
        var piece = _play.Float(1, 0, _play.LineY - marginsBelow * Game.loseTipOffset);
        var body = piece.GetComponent<Quillfern.Engine.Physics.Rigidbody2D>()!;
        var at = piece.Transform.LocalPosition;
        for (int i = 0; i < 150; i++)
        {
            piece.Transform.LocalPosition = at;
            body.Velocity = new Vector2(0, falling ? -8f : 0f);
            _play.Host.Step();
        }
        Assert.Equal(warns, Game.img_lose!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_check_pending_at_the_periodic_look_shows_the_warning_red_and_still()
    {
        _play.Host.RunFor(1f);
        _play.Float(1, 300, _play.LineY);
        _play.Host.RunFor(1.1f); // the look at 2 s falls inside the 1.5 s check
        var image = Game.img_lose!;
        Assert.True(image.GameObject.ActiveSelf);
        Assert.Equal((1f, 0f, 0f, 1f), (image.Color.R, image.Color.G, image.Color.B, image.Color.A));
    }
}
