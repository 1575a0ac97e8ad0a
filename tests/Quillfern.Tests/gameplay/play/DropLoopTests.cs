/*
 * Plays the hand's cycle on a PlayHost: a key drops the held piece, Held is null for the wait, and
 * then the level shown in the preview comes into the hand. Tests read the preview through
 * LevelShownIn, which turns its sprite back into a level, and compare it with the game's NextLevel
 * and with the piece dealt. Most raise curMaxLevel first where they need levels other than 1,
 * since a new piece is never above the highest level reached.
 */
using Quillfern.Engine.Input;
using Quillfern.Engine.UI;
using Quillfern.Engine.Physics;

namespace Quillfern.Tests.gameplay.play;

/// <summary>The hand's cycle through real key and pointer input: held piece, drop, the wait, the next piece and the preview.</summary>
public class DropLoopTests : IDisposable
{
    private readonly PlayHost _play = new();
    public void Dispose() => _play.Dispose();

    [Fact]
    public void The_first_two_pieces_are_level_1_and_the_next_comes_after_the_wait()
    {
        var first = _play.Held!;
        Assert.Equal(1, PlayHost.LevelOf(first));
        Assert.False(PlayHost.Colliding(first));

        _play.Host.PressKey(KeyCode.Space);
        Assert.Null(_play.Held);
        Assert.True(PlayHost.Colliding(first));
        // The last argument is decimal places, so the speed must round to -10.0.
        Assert.Equal(-10f, first.GameObject.GetComponent<Rigidbody2D>()!.Velocity.Y, 1);

        // 0.2 s at 70 frames a second: no piece held for 14 frames, then the second one.
        _play.Host.Step(12);
        Assert.Null(_play.Held);
        _play.Host.Step(2);
        Assert.NotNull(_play.Held);
        Assert.Equal(1, PlayHost.LevelOf(_play.Held!));
    }

    [Fact]
    public void A_piece_is_swept_while_it_falls_fast_and_not_once_it_rests()
    {
        var piece = _play.Held!;
        var body = piece.GameObject.GetComponent<Rigidbody2D>()!;
        // The mode is checked at each stage: discrete while held, continuous in the fast fall,
        // discrete again at rest.
        Assert.Equal(CollisionDetectionMode2D.Discrete, body.CollisionDetectionMode);
        _play.Host.PressKey(KeyCode.Space);
        _play.Host.Step(3);
        // Makes sure the piece really is fast before the mode is checked; otherwise a slow fall
        // would look like a sweeping failure.
        Assert.True(body.Velocity.Length() > 2f);
        Assert.Equal(CollisionDetectionMode2D.Continuous, body.CollisionDetectionMode);
        // The layer turns to 9 at the first touch, after which the piece gets 1.5 s to come to
        // rest.
        Assert.True(_play.Host.RunUntil(() => piece.GameObject.Layer == 9, 70 * 2), "the piece never touched the floor");
        _play.Host.RunFor(1.5f);
        Assert.Equal(CollisionDetectionMode2D.Discrete, body.CollisionDetectionMode);
        var merged = _play.PlaceInJar(3, 200, -600).GetComponent<Rigidbody2D>()!;
        Assert.Equal(CollisionDetectionMode2D.Discrete, merged.CollisionDetectionMode);
    }

    [Fact]
    public void The_preview_shows_the_piece_after_next()
    {
        _play.Data.curMaxLevel = 5;
        var preview = _play.Find("tra_randWM");
        for (int drop = 0; drop < 8; drop++)
        {
            // Read before the drop, because dealing the next piece moves the preview on.
            int shown = LevelShownIn(preview);
            Assert.Equal(_play.Game.NextLevel, shown);
            _play.Host.PressKey(KeyCode.Return);
            // The wait is 14 frames, so 30 is ample and a timeout means no piece was dealt.
            Assert.True(_play.Host.RunUntil(() => _play.Held is not null, 30));
            Assert.Equal(shown, PlayHost.LevelOf(_play.Held!));
        }
    }

    // A restart while a piece is held, or in the wait after a drop: the preview, the hand and the piece after it
    // are the new game's (first level), not what the old game was about to deal.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_game_previews_and_holds_the_first_level_again(bool inTheWait)
    {
        _play.Data.curMaxLevel = 5;
        var preview = _play.Find("tra_randWM");
        // Drops pieces until the preview shows something other than level 1, which comes up 9
        // times in 35 here. Without that, the checks after the restart would hold even if the old
        // preview were kept.
        for (int drop = 0; drop < 20 && LevelShownIn(preview) == 1; drop++)
        {
            _play.Host.PressKey(KeyCode.Return);
            Assert.True(_play.Host.RunUntil(() => _play.Held is not null, 30));
        }
        Assert.NotEqual(1, LevelShownIn(preview));
        // Leaves the hand empty at the restart, so the piece still due from the old game must not
        // be the one dealt.
        if (inTheWait) _play.Host.PressKey(KeyCode.Return);

        _play.Game.RestartGame();
        _play.Host.Step();
        Assert.Equal(1, LevelShownIn(preview));
        Assert.Equal(1, _play.Game.NextLevel);
        Assert.True(_play.Host.RunUntil(() => _play.Held is not null, 30));
        Assert.Equal(1, PlayHost.LevelOf(_play.Held!));
    }

    // The level whose resting sprite "img_wm1" shows.
    private static int LevelShownIn(Quillfern.Engine.Scene.Transform preview)
    {
        // Finds the level by comparing the sprite with the resting sprite of each level from 1 to
        // 11; 0 means none matched.
        var sprite = preview.Find("img_wm1")!.GameObject.GetComponent<Image>()!.Sprite;
        for (int level = 1; level <= 11; level++)
            if (sprite == SpTools.GetVareredavoSprite(level.ToString(), 1)) return level;
        return 0;
    }

    [Fact]
    public void A_piece_still_growing_in_can_be_dropped_and_nothing_drops_during_the_wait()
    {
        _play.Host.PressKey(KeyCode.Space);
        // Stops on the first frame the second piece is held, while its scale is still below 1.
        Assert.True(_play.Host.RunUntil(() => _play.Held is not null, 30));
        var growing = _play.Held!;
        Assert.True(growing.LocalScale.X < 1f, "the new piece should still be growing in");
        _play.Host.PressKey(KeyCode.Space);
        Assert.True(PlayHost.Colliding(growing));

        // In the wait no piece is held: a tap and a key do nothing, and the next piece still comes on time.
        _play.Tap(200);
        _play.Host.PressKey(KeyCode.Space);
        Assert.True(_play.Host.RunUntil(() => _play.Held is not null, 30));
        // A drop held over from the tap or key in the wait would empty the hand within these
        // frames.
        _play.Host.Step(5);
        Assert.NotNull(_play.Held);
        Assert.False(PlayHost.Colliding(_play.Held!));
    }

    /// <summary>
    /// A level's weight is 10 minus the level, up to level 5 or the highest reached, whichever is
    /// lower. With highest level 2 the shares are 9/17 and 8/17, about 18,529 and 16,470 of the
    /// draws.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 0, 0, 0, 0 })]
    [InlineData(2, new[] { 9, 8, 0, 0, 0 })]
    [InlineData(5, new[] { 9, 8, 7, 6, 5 })]
    [InlineData(8, new[] { 9, 8, 7, 6, 5 })]
    public void New_levels_come_9_8_7_6_5_and_never_above_the_highest_reached(int curMaxLevel, int[] weights)
    {
        _play.Data.curMaxLevel = curMaxLevel;
        const int draws = 35_000;
        // Has a slot for each number from 0 to 11, so draws outside levels 1 to 5 are counted and
        // show up in the last check.
        var counts = new int[12];
        for (int i = 0; i < draws; i++) counts[_play.Game.GetVareredavoLevel()]++;

        int total = weights.Sum();
        // Weights 9 to 5 add up to 35, so level 5 is expected 5,000 times and may come 4,699 to
        // 5,301 times. The 6 percent either way absorbs the chance in the draws.
        for (int level = 1; level <= 5; level++)
            Assert.InRange(counts[level], draws * weights[level - 1] / total * 0.94 - 1, draws * weights[level - 1] / total * 1.06 + 1);
        Assert.Equal(0, counts[0] + counts[6] + counts[7] + counts[8] + counts[9] + counts[10] + counts[11]);
    }
}
