using Quillfern.Engine;
using Quillfern.Engine.App;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;
using System.Numerics;

namespace Quillfern.Screens;

/// <summary>
/// The main menu: starts a game (or continues the one kept from the last run) or today's daily jar, opens the settings or the statistics, or quits (a desktop game has its own way out). It lives only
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

    /// <summary>Play, or Continue and New game in its place while a game is kept from the last run.</summary>
    public Transform? btn_start;
    public Transform? tra_continue;

    // The game kept from the last run, read as the menu shows.
    private StoredGame? _kept;

    protected override void OnBeforeShow(UIWindowContextData? showData)
    {
        base.OnBeforeShow(showData);
        _kept = EngineContext.Current.Service<GameInProgressFile>().Load();
        if (btn_start.Alive()) btn_start!.GameObject.SetActive(_kept is null);
        if (tra_continue.Alive()) tra_continue!.GameObject.SetActive(_kept is not null);
        // The kept file holds one game, so a daily jar started now would take the kept game's place when it is left
        // mid-game: the player continues or starts anew first, and the daily jar is offered after.
        UITools.FindDeepChild(GameObject, "btn_daily")?.SetActive(_kept is null);
        // Quit stands beside the daily jar's button, and alone in the middle while that is hidden.
        if (UITools.FindDeepChild(GameObject, "btn_quit")?.Transform is RectTransform quit)
        {
            _quitHome ??= quit.AnchoredPosition;
            quit.AnchoredPosition = _kept is null ? _quitHome.Value : _quitHome.Value with { X = 0 };
        }
    }

    // Where the template puts Quit, beside the daily jar's button.
    private Vector2? _quitHome;

    // Today's daily jar or an ordinary game; either way the menu gives way to the play window.
    private static void Play(bool daily)
    {
        var jar = EngineContext.Current.Service<DailyJar>();
        if (daily) jar.ChooseToday();
        else jar.ChooseOrdinary();
        ToPlay();
    }

    // The kept game plays on, as the daily jar of its day when it was one.
    private void Continue(StoredGame kept)
    {
        EngineContext.Current.Service<DailyJar>().ChooseDay(DailyJar.TryParse(kept.Daily, out var day) ? day : null);
        EngineContext.Current.Service<GameInProgressFile>().Chosen = kept;
        ToPlay();
    }

    private static void ToPlay()
    {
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
            case "btn_start" or "btn_new":
                Play(daily: false);
                break;
            case "btn_continue" when _kept is not null:
                Continue(_kept);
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
