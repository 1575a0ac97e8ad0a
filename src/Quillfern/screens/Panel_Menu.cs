using Quillfern.Engine;
using Quillfern.Engine.App;
using Quillfern.Engine.Scene;

namespace Quillfern.Screens;

/// <summary>
/// The main menu: starts a game or today's daily jar, opens the settings or the statistics, or quits (a desktop game has its own way out). It lives only
/// while on screen: the start button shows the play window and destroys the menu, so every later show builds a fresh one.
/// Its template, assets/UIPrefabs/Panel_Menu.json, is generated from tools/Quillfern.Bake/Windows/MenuTemplate.cs.
/// </summary>
[UIResPath(UIResourceDefine.Panel_Menu)]
[RequiredWindow]
public class Panel_Menu : BaseWindow
{
    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Normal;
        property.bgMaskMode = UIWindowBgMaskMode.None;
    }

    // Today's daily jar or an ordinary game; either way the menu gives way to the play window.
    private static void Play(bool daily)
    {
        var jar = EngineContext.Current.Service<DailyJar>();
        if (daily) jar.ChooseToday();
        else jar.ChooseOrdinary();
        UIManager.Instance.ShowWindow<Panel_Game>();
        UIManager.Instance.DestroyWindow<Panel_Menu>();
    }

    protected override void OnClickCollider(GameObject go)
    {
        base.OnClickCollider(go);
        switch (go.Name)
        {
            case "btn_setting":
                UIManager.Instance.ShowWindow<Panel_Setting>();
                break;
            case "btn_stats":
                UIManager.Instance.ShowWindow<Panel_Stats>();
                break;
            case "btn_start":
                Play(daily: false);
                break;
            case "btn_daily":
                Play(daily: true);
                break;
            case "btn_quit":
                Application.Quit();
                break;
        }
    }
}
