/*
 * Ends four games through the play window, then opens the statistics from the menu and compares
 * every figure and bar with values worked out by hand. The second test calls
 * Panel_Stats.PlayedTime directly. Both switch to the fallback language first, because they
 * compare whole texts, units included.
 */
using Quillfern.Engine;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.screens;

/// <summary>The statistics window shows what the stored games give, the chart's bars in proportion to the games that reached each fruit.</summary>
public class StatsWindowTests : IDisposable
{
    private readonly ScreenHost _game = new();
    public void Dispose() => _game.Dispose();

    private static string Label(BaseWindow window, string name) => UITools.FindDeepChild(window.GameObject, name)!.GetComponent<Text>()!.Content;

    [Fact]
    public void The_window_from_the_menu_shows_the_games_stored_and_a_bar_for_each_fruit_reached()
    {
        LocalizationMgr.SwitchLanguage(Languages.Fallback);
        GlobalDataManager.Instance.isNeedGuide = 1; // the tutorial seen
        _game.Click(_game.Shown<Panel_Menu>(), "btn_start");
        _game.Host.Step(2);
        var play = _game.Shown<Panel_Game>();
        var data = GlobalDataManager.Instance;
        // The scores add up to 541 with a best of 300. The highest score is neither first nor last
        // and does not come with the highest level, so mixing these up would show.
        foreach (var (score, level) in new[] { (120, 5), (80, 3), (300, 3), (41, 1) })
        {
            (data.score, data.curMaxLevel) = (score, level);
            play.EndLoseAction();
            // Readies the window for the next round. The restart after the last game adds nothing
            // to the count, which stays at 4.
            play.RestartGame();
        }
        _game.Manager.HideWindow<Panel_Game>(true);
        var menu = _game.Manager.ShowWindow<Panel_Menu>()!;
        _game.Host.Step();
        _game.Click(menu, "btn_stats");
        var stats = _game.Shown<Panel_Stats>();

        Assert.Equal("4", stats.txt_games!.Content);
        Assert.Equal("300", stats.txt_best!.Content);
        Assert.Equal("135", stats.txt_average!.Content); // 541 / 4, rounded
        Assert.Equal("Average of the last 20", stats.txt_averageCaption!.Content);
        Assert.Equal("0", stats.txt_streak!.Content);
        Assert.Equal("0\u00a0h 0\u00a0min", stats.txt_time!.Content);
        // A game counts for every fruit up to its highest level. With levels 5, 3, 3 and 1, fruit
        // 1 was reached by 4 games, fruits 2 and 3 by 3, fruits 4 and 5 by 1, and the rest by
        // none. The array needs an entry for each of FruitLevels.Count levels.
        int[] reached = [4, 3, 3, 1, 1, 0, 0, 0, 0, 0, 0];
        // All four games reached fruit 1, so its bar has the full height the others are measured
        // against: 3 of 4 games give 0.75 of it.
        var full = UITools.FindDeepChild(stats.GameObject, Panel_Stats.BarPrefix + 1)!.Transform as RectTransform;
        for (int level = 1; level <= FruitLevels.Count; level++)
        {
            var bar = (RectTransform)UITools.FindDeepChild(stats.GameObject, Panel_Stats.BarPrefix + level)!.Transform;
            Assert.Equal(reached[level - 1].ToString(), Label(stats, Panel_Stats.CountPrefix + level));
            Assert.Equal(reached[level - 1] > 0, bar.GameObject.ActiveSelf);
            if (reached[level - 1] > 0) Assert.Equal(reached[level - 1] / 4f, bar.SizeDelta.Y / full!.SizeDelta.Y, 3);
            // Every bar stands on the same line.
            Assert.Equal(full!.AnchoredPosition.Y - full.SizeDelta.Y / 2, bar.AnchoredPosition.Y - bar.SizeDelta.Y / 2, 2);
        }

        _game.Click(stats, "btn_close");
        _game.Host.RunFor(0.5f);
        Assert.False(stats.IsShown);
    }

    /// <summary>
    /// Started minutes are cut off, not rounded: 59 seconds read as 0 min and 3599 as 59 min. Hours
    /// run on past a day, so 90061 seconds, 25 × 3600 + 61, give 25 h 1 min.
    /// </summary>
    [Theory]
    // The number stays on its unit's line.
    [InlineData(0, "0\u00a0h 0\u00a0min")]
    [InlineData(59, "0\u00a0h 0\u00a0min")]
    [InlineData(3599, "0\u00a0h 59\u00a0min")]
    [InlineData(3600, "1\u00a0h 0\u00a0min")]
    [InlineData(90061, "25\u00a0h 1\u00a0min")]
    public void Time_played_reads_in_hours_and_minutes(int seconds, string shown)
    {
        LocalizationMgr.SwitchLanguage(Languages.Fallback);
        Assert.Equal(shown, Panel_Stats.PlayedTime(seconds));
    }
}
