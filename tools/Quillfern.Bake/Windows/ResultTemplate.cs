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
            .Child(Placed("tra_newBest", 250, 40, 300, 100).Rotation(-12).Picture(ScreenSprite("button_play"), sliced: true).Inactive()
                .Child(LocalizedLabel(Placed("txt_newBest", 0, 4, 270, 80), "result.new_best", 46, "#FFFFFF").Outlined("#B4532A", 3)))
            .Child(Placed("tra_best", 0, -150, 620, 140).Picture(UISprite("panel_wood"), sliced: true)
                .Child(Placed("img_trophy", -225, 0, 110, 110).Decor(ScreenSprite("icon_trophy")))
                .Child(LocalizedLabel(Placed("txt_bestCaption", -70, 0, 180, 100), "result.best", 56, "#FFF4DC"))
                .Child(Label(Placed("txt_best", 150, 0, 260, 110), "0", 72, "#FFFFFF")))
            .Child(SlabButton("btn_main", -205, -380, 380, 170, ScreenSprite("button_wood"), ScreenSprite("button_wood_pressed"), "result.menu", 64,
                UISprite("icon_home")))
            .Child(SlabButton("btn_restart", 205, -380, 380, 170, UISprite("button"), UISprite("button_pressed"), "result.again", 64,
                UISprite("icon_restart")).FocusFirst()))
        .Child(Daily());

    // Under the card, after a daily jar only: the line to share, the day's best and streak, and the copy button.
    private static TemplateNode Daily() => Placed("tra_daily", 0, -662, 860, 250).Picture(UISprite("panel"), sliced: true).Inactive()
        .Child(FittedLabel(Placed("txt_share", -180, 38, 460, 150), 40, Ink, wrap: true))
        .Child(SlabButton("btn_copy", 240, 38, 340, 130, UISprite("button"), UISprite("button_pressed"), "result.copy", 36, UISprite("icon_copy")))
        .Child(FittedLabel(Placed("txt_daily", 0, -80, 780, 60), 36, "#B4532A", wrap: false));
}
