using Game;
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
