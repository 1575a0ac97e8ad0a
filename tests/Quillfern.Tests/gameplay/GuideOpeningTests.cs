using Quillfern.Engine.Scene;
using Quillfern.Engine.Storage;
using Quillfern.Tests.gameplay.play;

namespace Quillfern.Tests.gameplay;

/// <summary>The play window opens the tutorial for a player who has not seen it, and only then.</summary>
public class GuideOpeningTests
{
    [Theory]
    [InlineData(null, true)] // no "Guide" stored: a first game
    [InlineData(0, true)]
    [InlineData(-2, true)]
    [InlineData(1, false)]
    [InlineData(5, false)]
    public void The_first_game_opens_the_tutorial_when_Guide_is_missing_or_below_1(int? guide, bool opens)
    {
        using var play = new PlayHost(guide: guide);
        Assert.Equal(opens, UIManager.Instance.IsWindowShown<Panel_Guide>());
    }

    // A busy machine's frames: past a sixth of a second each, the physics gets fewer steps than the frame's game time.
    [Theory]
    [InlineData(1f / 70f)]
    [InlineData(0.2f)]
    [InlineData(0.5f)] // longer than a frame may count: game time is capped at a third of a second a frame
    public void On_slow_frames_both_merges_still_play_and_only_then_is_it_counted_as_seen(float frameSeconds)
    {
        using var play = new PlayHost(guide: null);
        play.Host.FrameTime = frameSeconds;
        var guide = UIManager.Instance.GetWindow<Panel_Guide>(false, false)!;
        bool secondHint = false, merged = false;
        Assert.True(play.Host.RunUntil(() =>
        {
            if (!guide.Alive()) return true;
            secondHint |= UITools.FindDeepChild(guide.GameObject, "tra_guideWM2")!.ActiveSelf;
            merged |= guide.GameObject.GetComponentsInChildren<GuideWM>().Any(p => p.cur_level == 3);
            return false;
        }, 2000), "the tutorial never closed");

        Assert.True(secondHint, "the second hint never came");
        Assert.True(merged, "the second merge never played");
        Assert.Equal(1, StoredSettings.GetInt("Guide"));
    }

    [Fact]
    public void Ended_by_its_time_out_it_counts_as_unseen_and_the_next_game_opens_it_again()
    {
        using var play = new PlayHost(guide: null);
        var guide = UIManager.Instance.GetWindow<Panel_Guide>(false, false)!;
        UITools.FindDeepChild(guide.GameObject, "img_rest1")!.GetComponent<GuideWM>()!.cur_level = 5; // no partner below
        Assert.True(play.Host.RunUntil(() => !guide.Alive(), 12 * 70)); // the 1 s before the release and the 10 s time-out
        Assert.Equal(0, StoredSettings.GetInt("Guide"));

        UIManager.Instance.DestroyWindow<Panel_Game>();
        play.Host.Step(2);
        UIManager.Instance.ShowWindow<Panel_Game>();
        play.Host.Step(3);
        Assert.True(UIManager.Instance.IsWindowShown<Panel_Guide>());
    }

    [Fact]
    public void Once_played_through_it_does_not_open_again_in_the_next_game()
    {
        using var play = new PlayHost(guide: null);
        var guide = UIManager.Instance.GetWindow<Panel_Guide>(false, false)!;
        bool merged = false; // by both merges, not by the time-out: the play window's jar leaves the script alone
        Assert.True(play.Host.RunUntil(() =>
        {
            merged |= guide.Alive() && guide.GameObject.GetComponentsInChildren<GuideWM>().Any(p => p.cur_level == 3);
            return !guide.Alive();
        }, 12 * 70));
        Assert.True(merged);
        Assert.Equal(1, StoredSettings.GetInt("Guide"));

        // The next play window, as a new session would make it.
        UIManager.Instance.DestroyWindow<Panel_Game>();
        play.Host.Step(2);
        UIManager.Instance.ShowWindow<Panel_Game>();
        play.Host.Step(3);
        Assert.False(UIManager.Instance.IsWindowShown<Panel_Guide>());
        Assert.Equal(1, StoredSettings.GetInt("Guide"));
    }
}
