using Quillfern.Bake.UI;
using Quillfern.Bake.UI.Screens;
using static Quillfern.Bake.UI.UITemplates;
using static Quillfern.Bake.UI.Screens.ScreenLayout;

namespace Quillfern.Bake.Windows;

/// <summary>
/// The rating window: the panel "DiBan" that pops in under its own title ribbon, a watermelon
/// looking up at five star buttons "0" to "4" in "startlist" (each with its lit star as first child), the
/// prompt "Text", and the rate, cancel and close buttons.
/// </summary>
public static class RatingTemplate
{
    public static TemplateNode Build() => WindowRoot("Panel_Rating")
        .With(nameof(Panel_Rating))
        // As tall as the result window's card and under a ribbon of its own in the same place, so the result's
        // "Game Over" ribbon does not show above it.
        .Child(Placed("DiBan", 0, 20, 860, 1080).Picture(UISprite("panel"), sliced: true)
            .Child(Ribbon(530, "rating.title"))
            .Child(Placed("img_fruit", 0, 300, 200, 200).Decor(FruitSprite(FruitLevels.Count, 1)))
            .Child(IconButton(Placed("btn_close", 385, 350, 120, 120), UISprite("icon_close")))
            .Child(Stars(110))
            .Child(LocalizedLabel(Placed("Text", 0, -100, 720, 200), "How do you like our game?", 56, Ink, wrap: true))
            .Child(SlabButton("cancle_btn", -200, -390, 350, 170, ScreenSprite("button_wood"), ScreenSprite("button_wood_pressed"),
                "rating.cancel", 60))
            .Child(SlabButton("reward_btn", 200, -390, 350, 170, UISprite("button"), UISprite("button_pressed"), "rating.rate", 60)));

    private static TemplateNode Stars(float y)
    {
        var row = Placed("startlist", 0, y, 780, 150);
        // Left and right on the row choose as the focus passes; the focus starts on the fifth star, the one chosen.
        for (int i = 0; i < 5; i++)
            row.Child(Placed(i.ToString(), (i - 2) * 150, 0, 140, 140).Picture(UISprite("star_empty"))
                .With("Button", Set("pressedColor", "#E0C9A8"), Set("pressOnFocus", true), Set("focusFirst", i == 4))
                .Child(Stretched("img_lit").Decor(UISprite("star"))));
        return row;
    }
}
