using Quillfern.Bake.UI;
using static Quillfern.Bake.UI.UITemplates;
using static Quillfern.Bake.UI.Screens.ScreenLayout;

namespace Quillfern.Bake.Windows;

/// <summary>
/// The statistics window: a cream card that scales in under a "Statistics" ribbon, a close button on its corner, a
/// row each for the games played, the time played, the best score, the recent average and the longest daily streak,
/// and a bar chart of how many games reached each fruit, the fruit under its bar and the count over it.
/// </summary>
public static class StatsTemplate
{
    /// <summary>The chart's bars stand on this line of the card; a bar of every game played is this tall.</summary>
    public const float BarBottom = -470, BarHeight = 300;

    private const float SlotWidth = 75;

    public static TemplateNode Build()
    {
        var card = Placed("tra_animation", 0, 0, 900, 1400).Picture(UISprite("panel"), sliced: true)
            .Child(Ribbon(690, "stats.title"))
            .Child(IconButton(Placed("btn_close", 400, 640, 130, 130), UISprite("icon_close")).FocusFirst())
            .Child(Row("games", 500, LocalizedLabel))
            .Child(Row("time", 390, LocalizedLabel))
            .Child(Row("best", 280, LocalizedLabel))
            .Child(Row("average", 170, (node, _, size, color, wrap) => FittedLabel(node, size, color, wrap)))
            .Child(Row("streak", 60, LocalizedLabel))
            .Child(LocalizedLabel(Placed("txt_fruitsCaption", 0, -50, 760, 80), "stats.fruits", 50, Ink));
        for (int level = 1; level <= FruitLevels.Count; level++) card.Child(Slot(level));
        return WindowRoot("Panel_Stats")
            .With(nameof(Panel_Stats), Set(nameof(Panel_Stats.txt_games), "#txt_gamesValue"), Set(nameof(Panel_Stats.txt_time), "#txt_timeValue"),
                Set(nameof(Panel_Stats.txt_best), "#txt_bestValue"), Set(nameof(Panel_Stats.txt_average), "#txt_averageValue"),
                Set(nameof(Panel_Stats.txt_averageCaption), "#txt_averageCaption"), Set(nameof(Panel_Stats.txt_streak), "#txt_streakValue"))
            .Child(card);
    }

    // A plate with the caption on its left and the value on its right.
    private static TemplateNode Row(string name, float y, Func<TemplateNode, string, int, string, bool, TemplateNode> caption) =>
        // As tall as the rows' spacing leaves, so a long caption takes two lines at the readable size.
        Placed("tra_" + name, 0, y, 820, 104).Picture(UISprite("panel"), "#F2D7AC", sliced: true)
            .Child(caption(Placed($"txt_{name}Caption", -150, 0, 500, 100), "stats." + name, 44, Ink, false))
            .Child(FittedLabel(Placed($"txt_{name}Value", 240, 0, 260, 100), 52, "#E8566C", wrap: false));

    // The fruit's column of the chart: its count, its bar (the window sets the height) and the fruit itself.
    private static TemplateNode Slot(int level)
    {
        float x = (level - (FruitLevels.Count + 1) / 2f) * SlotWidth;
        return Placed("tra_fruit" + level, x, 0, SlotWidth, 10)
            .Child(FittedLabel(Placed(Panel_Stats.CountPrefix + level, 0, BarBottom + BarHeight + 40, SlotWidth, 60), ReadableSize, Ink, wrap: false))
            .Child(Placed(Panel_Stats.BarPrefix + level, 0, BarBottom + BarHeight / 2, 46, BarHeight).Decor(UISprite("bar")).AlsoSet(Set("imageType", "Sliced")))
            .Child(Placed("img_fruit" + level, 0, BarBottom - 45, 66, 66).Decor(FruitSprite(level, 1)));
    }
}
