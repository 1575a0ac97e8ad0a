/*
 * Places equal pieces so that they touch, then follows the merge through its stages: both stop
 * colliding and the score and sound come at once, a piece one level higher replaces them after the
 * slide, and the highest level can rise when that piece has grown in. Score and highest level live
 * in the shared GlobalDataManager, so tests compare the score with its value at the start and set
 * curMaxLevel themselves where they check it.
 */
using System.Numerics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Tests.Support;
using Quillfern.Fixtures;

namespace Quillfern.Tests.gameplay;

/// <summary>Merges of pieces in a small jar, through real physics and the real sound manager.</summary>
public class PieceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Jar _jar;
    private readonly AudioLog _audio;
    public void Dispose() => _host.Dispose();

    public PieceTests()
    {
        _jar = new Jar(_host);
        _audio = AudioLog.On(_host);
    }

    /// <summary>
    /// Diameter of a level from the size table. Half of it above Jar.Floor is the centre height of
    /// a piece resting on the floor.
    /// </summary>
    private static float Size(int level) => ConfigController.Instance.vareredavoSizeConfig!.vareredavoSizeDic![level].size;

    /// <summary>
    /// The points fit level × (level + 1) / 2: 3 × 4 / 2 = 6 and 10 × 11 / 2 = 55.
    /// </summary>
    [Theory]
    [InlineData(3, 6)]
    [InlineData(10, 55)]
    public void Two_equal_pieces_one_above_the_other_merge_at_the_lower_ones_place(int level, int points)
    {
        var data = GlobalDataManager.Instance;
        data.curMaxLevel = level;
        int score = data.score;
        float size = Size(level);
        var lower = _jar.Merged(level, 30, Jar.Floor + size / 2);
        // Leaves a gap of 40 to fall through: at level 3 (size 170) the centres are 85 and 295
        // above the floor, 210 apart. The different x shows whose place the merge takes.
        var upper = _jar.Merged(level, 0, Jar.Floor + size * 1.5f + 40);

        Assert.True(_host.RunUntil(() => !upper.isCollider, 70 * 3));
        int start = Time.FrameCount;
        // Taken on the frame the merge starts, since the lower piece is gone by the time the new
        // one is measured against this point.
        var mergePoint = lower.Transform.LocalPosition;
        Assert.False(lower.isCollider);
        Assert.Equal(score + points, data.score);
        Assert.Equal(new[] { start }, _audio.FramesOf(SoundDefine.merge));

        Assert.True(_host.RunUntil(() => _jar.Pieces().Exists(p => p.cur_level == level + 1), 70));
        int made = Time.FrameCount;
        // 0.2 s at 70 frames a second is 14 frames; the range allows one fewer or two more.
        Assert.InRange(made - start, 13, 16); // the 0.2 s slide
        var piece = Assert.Single(_jar.Pieces());
        Assert.False(lower.IsAlive || upper.IsAlive);
        Assert.InRange(Vector3.Distance(piece.Transform.LocalPosition, mergePoint), 0, 5);
        // Only a merge of level 10 makes the biggest piece, level 11, and its sound must fall on
        // the frame that piece appears.
        Assert.Equal(level == 10 ? new[] { made } : [], _audio.FramesOf(SoundDefine.biggest_wm));
        Assert.Equal(level, data.curMaxLevel); // raised only when the grow-in ends
        _host.RunFor(0.3f);
        Assert.Equal(level + 1, data.curMaxLevel);
    }

    [Theory]
    [InlineData(5, 2, 5)] // below the highest level: it stays
    [InlineData(3, 3, 4)] // at it: one up
    [InlineData(2, 4, 2)] // above it (a level set by hand): it stays
    public void The_highest_level_rises_by_one_only_when_a_merge_of_that_level_ends(int highest, int merged, int after)
    {
        var data = GlobalDataManager.Instance;
        data.curMaxLevel = highest;
        float size = Size(merged);
        _jar.Merged(merged, 30, Jar.Floor + size / 2);
        _jar.Merged(merged, 0, Jar.Floor + size * 1.5f + 40);

        Assert.True(_host.RunUntil(() => _jar.Pieces().Exists(p => p.cur_level == merged + 1), 70 * 3));
        // Longer than the 0.25 s grow-in, so a rise that is due has happened by the check.
        _host.RunFor(0.5f);
        Assert.Equal(after, data.curMaxLevel);
    }

    [Fact]
    public void Two_level_11_pieces_never_merge()
    {
        // The centres start about 531 apart, just clear of the size of 512, but only 400 apart
        // sideways, so the upper piece must fall against the lower.
        _jar.Merged(11, -200, -250);
        _jar.Merged(11, 200, 100);
        _host.RunFor(3f);
        Assert.Equal(2, _jar.Pieces().Count);
        Assert.Equal(0, _audio.Count(SoundDefine.merge));
    }

    [Fact]
    public void Equal_pieces_at_the_same_height_merge_exactly_once()
    {
        int score = GlobalDataManager.Instance.score;
        // Level 2 is 136 across and the centres are 120 apart, so the two touch from the start
        // with neither one lower. If each began a merge of its own, the score would rise by more
        // than 3.
        _jar.Merged(2, -60, -400);
        _jar.Merged(2, 60, -400);
        _host.RunFor(2f);
        var left = Assert.Single(_jar.Pieces());
        Assert.Equal(3, left.cur_level);
        Assert.Equal(score + 3, GlobalDataManager.Instance.score);
        Assert.Equal(1, _audio.Count(SoundDefine.merge));
    }

    [Fact]
    public void A_piece_removed_during_its_slide_makes_no_new_piece()
    {
        _jar.Merged(1, 0, -440);
        _jar.Merged(1, 0, -300);
        Assert.True(_host.RunUntil(() => _jar.Pieces().Count == 1, 70 * 3));
        EngineObject.Destroy(_jar.Pieces()[0].GameObject);
        // Outlasts the 0.2 s slide and the grow-in, so a new piece would have appeared by now.
        _host.RunFor(1f);
        Assert.Empty(_jar.Pieces());
    }

    [Fact]
    public void A_merged_piece_removed_during_its_grow_in_does_not_raise_the_highest_level()
    {
        var data = GlobalDataManager.Instance;
        data.curMaxLevel = 1;
        _jar.Merged(1, 0, -440);
        _jar.Merged(1, 0, -300);
        // Stops as the level 2 piece appears, before its grow-in can raise the highest level from
        // 1 to 2.
        Assert.True(_host.RunUntil(() => _jar.Pieces().Exists(p => p.cur_level == 2), 70 * 3));
        EngineObject.Destroy(_jar.Pieces()[0].GameObject);
        _host.RunFor(1f);
        Assert.Equal(1, data.curMaxLevel);
    }
    [Fact]
    public void A_merged_piece_merges_again_with_an_equal_neighbour_during_its_grow_in()
    {
        int score = GlobalDataManager.Instance.score;
        float s1 = Size(1), s2 = Size(2);
        _jar.Merged(2, 0, Jar.Floor + s2 / 2);
        // With sizes 104 and 136, x is 68 + 52 + 5 = 125. The level 1 piece clears its neighbour
        // by 5, but the level 2 piece born in its place needs about 136 between centres, so it
        // grows into the neighbour.
        float x = s2 / 2 + s1 / 2 + 5; // beside it, just clear of it
        _jar.Merged(1, x, Jar.Floor + s1 / 2);
        _jar.Merged(1, x, Jar.Floor + s1 * 1.5f + 20);

        Assert.True(_host.RunUntil(() => _audio.Count(SoundDefine.merge) == 1, 70 * 2));
        Assert.True(_host.RunUntil(() => _jar.Pieces().Count(p => p.cur_level == 2) == 2, 70));
        // The neighbour is at full size, so a scale below 1 singles out the newborn.
        var born = _jar.Pieces().Find(p => p.cur_level == 2 && p.Transform.LocalScale.X < 1f)!;
        // 17 frames are about 0.243 s, just short of the grow-in's end.
        Assert.True(_host.RunUntil(() => !born.isCollider, 17)); // within its 0.25 s grow-in
        Assert.True(born.Transform.LocalScale.X != 1f);

        _host.RunFor(1f);
        var last = Assert.Single(_jar.Pieces());
        Assert.Equal(3, last.cur_level);
        // 1 point for the merge of the level 1 pair and 3 for the level 2 pair.
        Assert.Equal(score + 1 + 3, GlobalDataManager.Instance.score);
    }
}
