using Quillfern.Bake.Core;
using static Quillfern.Bake.UI.UITemplates;

namespace Quillfern.Bake.UI;

/// <summary>
/// The two windows the window framework's tests open: a full-screen window of the normal layer and a popup
/// (its own layer, black mask, a nested canvas, an animated panel, a button). Test fixtures, not game assets.
/// </summary>
public sealed class TestWindowBaker : ITestFixtureBaker
{
    public void Bake(BakeOutput output)
    {
        output.WriteText("UIPrefabs/Test/Panel_TestWindow.json", TestWindow().ToJson());
        output.WriteText("UIPrefabs/Test/Panel_TestPopup.json", TestPopup().ToJson());
    }

    private static TemplateNode TestWindow() => WindowRoot("Panel_TestWindow")
        .Child(Stretched("img_bg").With("Image", Set("color", "#F6E7C8")))
        .Child(Placed("tra_top", 0, 600, 900, 420).Sliced("panel")
            .Child(Label(Placed("txt_title", 0, 90, 800, 120), "Quillfern", 84, "#6B4426"))
            .Child(Button("btn_ok", 0, -90, 420, 150, "OK")))
        .Child(Placed("img_jar", 0, -350, 600, 700).Sprite("jar"));

    private static TemplateNode TestPopup() => WindowRoot("Panel_TestPopup")
        .Child(Placed("tra_animation", 0, 0, 820, 900).Sliced("panel")
            .Child(Label(Placed("txt_title", 0, 300, 700, 120), "Paused 暂停 일시정지", 72, "#6B4426"))
            .Child(Placed("img_star", 0, 80, 220, 220).Sprite("star"))
            .Child(Button("btn_close", 0, -250, 420, 150, "Close"))
            .Child(Stretched("inner").With("Canvas", Set("overrideSorting", true), Set("sortingOrder", 1))
                .Child(Placed("img_sound", 330, 370, 120, 120).Sprite("icon_sound_on"))));
}
