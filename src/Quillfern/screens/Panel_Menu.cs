using Quillfern.Engine.App;
using Quillfern.Engine.Scene;

namespace Quillfern.Screens;

/// <summary>
/// The main menu: starts a game, opens the settings or quits (a desktop game has its own way out). It lives only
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

    protected override void OnClickCollider(GameObject go)
    {
        base.OnClickCollider(go);
        switch (go.Name)
        {
            case "btn_setting":
                UIManager.Instance.ShowWindow<Panel_Setting>();
                break;
            case "btn_start":
                UIManager.Instance.ShowWindow<Panel_Game>();
                UIManager.Instance.DestroyWindow<Panel_Menu>();
                break;
            case "btn_quit":
                Application.Quit();
                break;
        }
    }
}
