using Quillfern.Bake.UI;
using static Quillfern.Bake.UI.UITemplates;
using static Quillfern.Bake.UI.Screens.ScreenLayout;

namespace Quillfern.Bake.Windows;

/// <summary>
/// The settings window: a card that scales in ("tra_animation") under a "Settings" ribbon, a close button on
/// its corner, and a row each for music and sound. A row is one button; its two state children swap the
/// switch and the icon together. The language row names the language shown and opens, in the rows' place,
/// the list of every language of the catalogue, each a plain button named in its own language and script,
/// the current one on a wooden plate with a star.
/// </summary>
public static class SettingTemplate
{
    public static TemplateNode Build() => WindowRoot("Panel_Setting")
        .With(nameof(Panel_Setting), Ref(nameof(Panel_Setting.btn_bgMusic)), Ref(nameof(Panel_Setting.btn_musicEffect)),
            Ref(nameof(Panel_Setting.txt_languageName)), Ref(nameof(Panel_Setting.tra_rows)), Ref(nameof(Panel_Setting.tra_languageList)))
        .Child(Placed("tra_animation", 0, 0, 860, 1100).Picture(UISprite("panel"), sliced: true)
            .Child(Ribbon(550, "setting.title"))
            .Child(IconButton(Placed("btn_close", 380, 510, 130, 130), UISprite("icon_close")))
            .Child(Placed("tra_rows", 0, 0, 860, 1100)
                .Child(SwitchRow("btn_bgMusic", 250, "setting.music", "img_musicOpen", "img_musicClose", "icon_music").FocusFirst())
                .Child(SwitchRow("btn_musicEffect", 10, "setting.sound", "img_musicOpen", "img_musicClose", "icon_sound"))
                .Child(LanguageRow(-230))
                .Child(FruitRow(-430)))
            .Child(LanguageList().Inactive()));

    // The rows are as wide as the card leaves room for, so a long word in a row keeps its size.
    private const float RowWidth = 780;

    private static TemplateNode LanguageRow(float y) =>
        Placed("btn_language", 0, y, RowWidth, 200).Picture(UISprite("panel"), "#F2D7AC", sliced: true)
            .With("Button", Set("pressedColor", "#E0C9A8"))
            .Child(LocalizedLabel(Placed("txt_language", -225, 0, 260, 150), "setting.language", 56, Ink))
            .Child(Placed("img_languageName", 160, 0, 420, 130)
                .With("Image", Set("sprite", UISprite("panel_wood")), Set("imageType", "Sliced"), Set("raycastTarget", false))
                .Child(OwnName(Placed("txt_languageName", 0, 0, 360, 110), Languages.Fallback, 50, Plate)));

    // Two columns from the top, in the catalogue's order; an odd last one in the middle.
    private static TemplateNode LanguageList()
    {
        var list = Placed("tra_languageList", 0, 0, 860, 1100)
            .Child(LocalizedLabel(Placed("txt_languageListTitle", 0, 385, 600, 100), "setting.language", 64, Ink));
        for (int i = 0; i < Languages.All.Count; i++)
        {
            var language = Languages.All[i];
            bool alone = i == Languages.All.Count - 1 && i % 2 == 0;
            float x = alone ? 0 : (i % 2 == 0 ? -210 : 210), y = 290 - i / 2 * 124;
            list.Child(LanguageButton(language, x, y));
        }
        return list;
    }

    private static TemplateNode LanguageButton(LanguageInfo language, float x, float y)
    {
        string column = language.ColumnName;
        return Placed(Panel_Setting.LanguageButtonPrefix + column, x, y, 410, 116).Picture(UISprite("panel"), "#F2D7AC", sliced: true)
            .With("Button", Set("pressedColor", "#E0C9A8"))
            .Child(Stretched("img_current_" + column)
                .With("Image", Set("sprite", UISprite("panel_wood")), Set("imageType", "Sliced"), Set("raycastTarget", false))
                .Child(Placed("img_star_" + column, -170, 0, 36, 36).Decor(UISprite("star")))
                .Inactive())
            .Child(OwnName(Placed("txt_lang_" + column, 22, 0, 320, 110), language, 44, Ink));
    }

    // A language's name as it writes it, shaped with its own local forms; a long one on two lines.
    private static TemplateNode OwnName(TemplateNode node, LanguageInfo language, int size, string color) =>
        node.With("Text", Set("font", FontPath), Set("fontSize", size), Set("bestFit", true), Set("minSize", ReadableSize),
            Set("maxSize", size), Set("horizontalOverflow", "Overflow"), Set("wrapBelowMinSize", true), Set("lineSpacing", 1.1f), Set("alignment", "MiddleCenter"),
            Set("color", color), Set("content", language.OwnName), Set("language", language.Tag), Set("raycastTarget", false));

    // The icon at the row's left, the switch at its right, and the label between them with room on both sides.
    private const float IconX = -RowWidth / 2 + 95, SwitchX = RowWidth / 2 - 130;

    private static TemplateNode SwitchRow(string name, float y, string key, string open, string close, string icon) =>
        Placed(name, 0, y, RowWidth, 200).Picture(UISprite("panel"), "#F2D7AC", sliced: true)
            .With("Button", Set("pressedColor", "#E0C9A8"))
            .Child(LocalizedLabel(Placed("txt_" + name[4..], (IconX + 65 + SwitchX - 110) / 2, 0, SwitchX - 110 - (IconX + 65) - 60, 140), key, 64, Ink))
            .Child(State(open, true, icon + "_on"))
            .Child(State(close, false, icon + "_off"));

    // The switch sits on the right of the row; the icon at the row's left is its child, so both swap together.
    private static TemplateNode State(string name, bool on, string icon)
    {
        var state = Placed(name, SwitchX, 0, 220, 110).Decor(ScreenSprite(on ? "switch_on" : "switch_off"))
            .Child(Placed("img_icon", IconX - SwitchX, 0, 130, 130).Decor(UISprite(icon)));
        return on ? state : state.Inactive();
    }

    private static TemplateNode FruitRow(float y)
    {
        var row = Placed("tra_fruits", 0, y, 700, 120);
        for (int level = 1; level <= 5; level++)
            row.Child(Placed($"img_fruit{level}", (level - 3) * 130, 0, 60 + level * 12, 60 + level * 12).Decor(FruitSprite(level, 1)));
        return row;
    }
}
