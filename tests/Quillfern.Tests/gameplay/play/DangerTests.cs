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
