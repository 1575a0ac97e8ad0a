using Quillfern.Bake.Core;
using static Quillfern.Bake.UI.UITemplates;
using static Quillfern.Bake.UI.Screens.ScreenLayout;

namespace Quillfern.Bake.UI.Screens;

/// <summary>
/// Writes the templates of the main menu, the result window and the settings window. Each is laid out on
/// the 1080 × 1920 reference: backgrounds reach past every edge so a wide or tall window shows no gap, and
/// what sits on an edge is pinned to it.
/// </summary>
public sealed class ScreenTemplateBaker : IBaker
{
    public void Bake(BakeOutput output)
    {
        output.WriteText("UIPrefabs/Panel_Menu.json", MenuTemplate.Build().ToJson());
        output.WriteText("UIPrefabs/Panel_Result.json", ResultTemplate.Build().ToJson());
        output.WriteText("UIPrefabs/Panel_Setting.json", SettingTemplate.Build().ToJson());
    }
}
