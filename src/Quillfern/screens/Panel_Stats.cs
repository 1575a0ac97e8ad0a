using System.Globalization;
using Quillfern.Engine;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Screens;

/// <summary>
/// The statistics window, from the menu: games played, time played, the best score, the average of the latest
/// games, the longest daily streak, and a bar chart of how many games reached each fruit (a bar of every game
/// played is full height). The numbers are read on every show, after the games stored since the last.
/// Its template, assets/UIPrefabs/Panel_Stats.json, is generated from tools/Quillfern.Bake/Windows/StatsTemplate.cs.
/// </summary>
[UIResPath(UIResourceDefine.Panel_Stats)]
public class Panel_Stats : BaseWindow
{
    /// <summary>Name prefix of a fruit's bar ("img_bar3") and of the count over it ("txt_reached3").</summary>
    public const string BarPrefix = "img_bar", CountPrefix = "txt_reached";

    public Text? txt_games;
    public Text? txt_time;
    public Text? txt_best;
    public Text? txt_average;
    public Text? txt_averageCaption;
    public Text? txt_streak;

    // Each fruit's bar and count, and the bar's full height and bottom as the template lays it out.
    private readonly List<(RectTransform Bar, Text? Count, float FullHeight, float Bottom)> _bars = new();

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Popup2;
        property.bgMaskMode = UIWindowBgMaskMode.Black;
    }

    protected override void OnInit()
    {
        base.OnInit();
        _showAnimation = Transform.Find("tra_animation");
        for (int level = 1; level <= FruitLevels.Count; level++)
        {
            if (UITools.FindDeepChild(GameObject, BarPrefix + level)?.Transform is not RectTransform bar) continue;
            var count = UITools.FindDeepChild(GameObject, CountPrefix + level)?.GetComponent<Text>();
            _bars.Add((bar, count, bar.SizeDelta.Y, bar.AnchoredPosition.Y - bar.SizeDelta.Y / 2));
        }
    }

    protected override void OnBeforeShow(UIWindowContextData? showData)
    {
        base.OnBeforeShow(showData);
        var statistics = EngineContext.Current.Service<PlayerStatistics>();
        int games = statistics.Games;
        Write(txt_games, Number(games));
        Write(txt_time, PlayedTime(statistics.Seconds));
        Write(txt_best, Number(GlobalDataManager.Instance.highest_score));
        Write(txt_averageCaption, string.Format(CultureInfo.InvariantCulture, LocalizationMgr.TextOf("stats.average"), PlayerStatistics.RecentGames));
        Write(txt_average, Number((int)Math.Round(statistics.RecentAverage)));
        Write(txt_streak, Number(DailyRecord.LongestStreak));
        for (int i = 0; i < _bars.Count; i++)
        {
            var (bar, count, fullHeight, bottom) = _bars[i];
            int reached = statistics.Reached(i + 1);
            float height = games == 0 ? 0 : fullHeight * reached / games;
            bar.SizeDelta = bar.SizeDelta with { Y = height };
            bar.AnchoredPosition = bar.AnchoredPosition with { Y = bottom + height / 2 };
            bar.GameObject.SetActive(reached > 0);
            Write(count, Number(reached));
        }
    }

    /// <summary>Hours and minutes, in the player's language.</summary>
    public static string PlayedTime(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, LocalizationMgr.TextOf("stats.time_value"), seconds / 3600, seconds % 3600 / 60);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Write(Text? label, string text)
    {
        if (!label.Alive()) return;
        label!.Content = text;
        label.Language = LocalizationMgr.CurrentLanguageTag;
    }

    protected override void OnClickCollider(GameObject go)
    {
        base.OnClickCollider(go);
        if (go.Name == "btn_close") Hide();
    }
}
