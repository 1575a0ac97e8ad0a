using Quillfern.Bake.UI;
using static Quillfern.Bake.UI.UITemplates;
using static Quillfern.Bake.UI.Screens.ScreenLayout;

namespace Quillfern.Bake.Windows;

/// <summary>
/// The main menu: a warm sky with a sunburst, the title among a few fruit, the big play button, today's daily jar
/// beside the quit button, the settings cog in the top right corner, the statistics in the top left, and a heap of fruit on a wooden shelf along the bottom.
/// </summary>
public static class MenuTemplate
{
    public static TemplateNode Build() => WindowRoot("Panel_Menu")
        .With(nameof(Panel_Menu), Ref(nameof(Panel_Menu.btn_start)), Ref(nameof(Panel_Menu.tra_continue)))
        .Child(Stretched("img_bg").With("Image", Set("color", "#FFDDAA")))
        .Child(Placed("img_sunburst", 0, 260, 2800, 2800).Decor(ScreenSprite("sunburst"), "#FFF3D6"))
        .Child(Shelf())
        .Child(Title())
        .Child(LocalizedLabel(Pinned("txt_tagline", 0.5f, 1, 0, -770, 1000, 140), "menu.tagline", 54, Ink, wrap: true))
        .Child(SlabButton("btn_start", 0, -40, 660, 230, ScreenSprite("button_play"), ScreenSprite("button_play_pressed"), "menu.play", 120,
            ScreenSprite("icon_play")).FocusFirst().With("Pulse"))
        .Child(ContinueOrNew())
        .Child(SlabButton("btn_daily", -195, -250, 400, 130, UISprite("button"), UISprite("button_pressed"), "menu.daily", 52, UISprite("icon_calendar")))
        .Child(SlabButton("btn_quit", 225, -250, 340, 130, ScreenSprite("button_wood"), ScreenSprite("button_wood_pressed"), "menu.quit", 52))
        .Child(IconButton(Pinned("btn_setting", 1, 1, -120, -120, 150, 150), ScreenSprite("icon_settings")))
        .Child(IconButton(Pinned("btn_stats", 0, 1, 120, -120, 150, 150), UISprite("icon_chart")));

    // In the play button's place while a game is kept from the last run.
    private static TemplateNode ContinueOrNew() => Placed("tra_continue", 0, -40, 1000, 230).Inactive()
        .Child(SlabButton("btn_continue", -135, 0, 540, 230, ScreenSprite("button_play"), ScreenSprite("button_play_pressed"), "menu.continue", 84,
            ScreenSprite("icon_play")).FocusFirst())
        .Child(SlabButton("btn_new", 310, 0, 330, 170, ScreenSprite("button_wood"), ScreenSprite("button_wood_pressed"), "menu.new_game", 52));

    private static TemplateNode Title() => Pinned("tra_title", 0.5f, 1, 0, -430, 1000, 380)
        .Child(Fruit("img_cherry", 1, -455, 150, 170, -16))
        .Child(Fruit("img_strawberry", 2, 450, -150, 150, 14))
        .Child(Placed("img_logo", 0, 0, 1000, 380).Decor(ScreenSprite("logo")));

    // The shelf runs past both sides; the fruit heap stands on its middle.
    private static TemplateNode Shelf() => new TemplateNode("tra_shelf").Layer(UILayer)
        .With("RectTransform", Vec("anchorMin", 0, 0), Vec("anchorMax", 1, 0), Vec("pivot", 0.5f, 0),
            Vec("anchoredPosition", 0, -60), Vec("sizeDelta", 200, 320))
        .Picture(UISprite("panel_wood"), sliced: true)
        .Child(Heap());

    private static TemplateNode Heap() => Pinned("tra_heap", 0.5f, 1, 0, 0, 1080, 10)
        .Child(Fruit("img_melon", 10, 270, 140, 320, 8))
        .Child(Fruit("img_watermelon", 11, -270, 160, 370, -6))
        .Child(Fruit("img_pineapple", 8, 30, 110, 240, 0))
        .Child(Fruit("img_peach", 7, -60, 250, 170, -10))
        .Child(Fruit("img_apple", 6, 110, 270, 140, 12))
        .Child(Fruit("img_orange", 4, -460, 50, 120, 0))
        .Child(Fruit("img_grape", 3, 480, 45, 100, 0))
        .Child(Fruit("img_lemon", 5, 20, 330, 120, -20))
        // Past the reference width: seen only when the window is wider than tall.
        .Child(Fruit("img_dragonFruit", 9, 800, 120, 250, 6))
        .Child(Fruit("img_strawberrySide", 2, 990, 45, 100, -8))
        .Child(Fruit("img_peachSide", 7, -820, 95, 200, -8))
        .Child(Fruit("img_lemonSide", 5, -665, 55, 115, 14))
        .Child(Fruit("img_cherrySide", 1, -1000, 40, 85, 0));

    private static TemplateNode Fruit(string name, int level, float x, float y, float size, float tilt) =>
        Placed(name, x, y, size, size).Rotation(tilt).Decor(FruitSprite(level, 1));
}
