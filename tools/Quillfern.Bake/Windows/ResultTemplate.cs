using Quillfern.Bake.UI;
using static Quillfern.Bake.UI.UITemplates;
using static Quillfern.Bake.UI.Screens.ScreenLayout;

namespace Quillfern.Bake.Windows;

/// <summary>
/// The result window: a cream card under a "Game Over" ribbon with the largest fruit of the game, startled, the
/// score large, a "New best!" badge and a burst of light beside it when the score beats the best, the best score
/// on a wooden plate with a trophy, the menu and play-again buttons, and under the card, after a daily jar, the line
/// to share with its copy button.
/// </summary>
public static class ResultTemplate
{
    public static TemplateNode Build() => WindowRoot("Panel_Result")
        .With(nameof(Panel_Result), Set(nameof(Panel_Result.scoreText), "#txt_score"), Set(nameof(Panel_Result.hightScoreText), "#txt_best"),
            Ref(nameof(Panel_Result.img_fruit)), Ref(nameof(Panel_Result.tra_newBest)), Ref(nameof(Panel_Result.tra_burst)),
            Ref(nameof(Panel_Result.tra_daily)), Ref(nameof(Panel_Result.txt_share)), Ref(nameof(Panel_Result.txt_daily)), Ref(nameof(Panel_Result.txt_copy)))
        .Child(Placed("tra_panel", 0, 20, 860, 1080).Picture(UISprite("panel"), sliced: true)
            .Child(Placed("img_fruit", 0, 330, 250, 250).Decor(FruitSprite(FruitLevels.Count, 2)))
            .Child(Ribbon(530, "result.title"))
            .Child(LocalizedLabel(Placed("txt_scoreCaption", 0, 150, 700, 80), "result.score", 58, Ink))
            .Child(Label(Placed("txt_score", 0, 30, 760, 170), "0", 150, "#E8566C"))
            .Child(Placed("tra_burst", 250, 40, 0, 0))
            // Narrow enough to stand beside a six-digit score on the card; a long "New best!" takes two lines.
            .Child(Placed("tra_newBest", 250, 40, 280, 130).Rotation(-12).Picture(ScreenSprite("button_play"), sliced: true).Inactive()
                .Child(LocalizedLabel(Placed("txt_newBest", 0, 2, 236, 116), "result.new_best", 46, "#FFFFFF").Outlined("#B4532A", 3)))
            .Child(Placed("tra_best", 0, -150, 740, 140).Picture(UISprite("panel_wood"), sliced: true)
                .Child(Placed("img_trophy", -300, 0, 90, 90).Decor(ScreenSprite("icon_trophy")))
                .Child(LocalizedLabel(Placed("txt_bestCaption", -80, 0, 270, 110), "result.best", 56, "#FFF4DC"))
                .Child(Label(Placed("txt_best", 205, 0, 240, 110), "0", 72, "#FFFFFF")))
            .Child(SlabButton("btn_main", -205, -380, 400, 170, ScreenSprite("button_wood"), ScreenSprite("button_wood_pressed"), "result.menu", 64,
                UISprite("icon_home")))
            .Child(SlabButton("btn_restart", 205, -380, 400, 170, UISprite("button"), UISprite("button_pressed"), "result.again", 64,
                UISprite("icon_restart")).FocusFirst()))
        .Child(Daily());

    // Under the card, after a daily jar only: the line to share across it, under it the day's best and streak and
    // the copy button. The share line takes two lines and the day's line may: both at the readable size.
    private static TemplateNode Daily() => Placed("tra_daily", 0, -662, 860, 250).Picture(UISprite("panel"), sliced: true).Inactive()
        .Child(FittedLabel(Placed("txt_share", 0, 62, 800, 112), ReadableSize, Ink, wrap: false))
        .Child(SlabButton("btn_copy", 255, -62, 330, 96, UISprite("button"), UISprite("button_pressed"), "result.copy", ReadableSize))
        .Child(FittedLabel(Placed("txt_daily", -170, -62, 480, 112), ReadableSize, "#B4532A", wrap: false));
}
