using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Tests.ui;

/// <summary>A window that writes its hooks into one journal per host, prefixed by its class name.</summary>
public abstract class JournalWindow : BaseWindow
{
    private static readonly HostLocal<List<string>> s_journal = new(() => new List<string>());

    public static List<string> Journal => s_journal.Value;

    protected void Note(string what) => Journal.Add($"{GetType().Name}.{what}");

    protected override void OnAwake() => Note("OnAwake");
    protected override void OnInit() => Note("OnInit");
    protected override void OnRefreshLanguage() => Note("OnRefreshLanguage");
    protected override void OnInitEnd() => Note("OnInitEnd");
    protected override void OnAddBgMask(GameObject go) => Note("OnAddBgMask");
    protected override void OnBeforeShow(UIWindowContextData? d) => Note("OnBeforeShow");
    protected override void OnShow(UIWindowContextData? d) => Note("OnShow");
    protected override void OnAfterShow(UIWindowContextData? d) => Note("OnAfterShow");
    protected override void OnBeforeHide(UIWindowContextData? d) => Note("OnBeforeHide");
    protected override void OnHide(UIWindowContextData? d) => Note("OnHide");
    protected override void OnAfterHide(UIWindowContextData? d) => Note("OnAfterHide");
    protected override void OnStart() => Note("OnStart");
    protected override void OnDestroyWindow() => Note("OnDestroyWindow");
    protected override void OnClickCollider(GameObject go) => Note($"OnClickCollider({go.Name})");
    protected override void OnClickBgMask() => Note("OnClickBgMask");
    protected override void OnAndroidBackDown() => Note("OnAndroidBackDown");
}

/// <summary>A full-screen window of the Normal layer with a button "btn_ok" (template "Panel_TestWindow").</summary>
[UIResPath("UIPrefabs/Test/Panel_TestWindow")]
public class Win_Normal : JournalWindow
{
    protected override void OnInitProperty(ref UIWindowProperty property) => property.windowType = UIWindowType.Normal;
}

/// <summary>A second class of the Normal layer on the same template.</summary>
[UIResPath("UIPrefabs/Test/Panel_TestWindow")]
public class Win_Normal2 : JournalWindow
{
    protected override void OnInitProperty(ref UIWindowProperty property) => property.windowType = UIWindowType.Normal;
}

/// <summary>A Popup2 window with a black mask, two canvases and the animated child "tra_animation" (template "Panel_TestPopup").</summary>
[UIResPath("UIPrefabs/Test/Panel_TestPopup")]
public class Win_Popup : JournalWindow
{
    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Popup2;
        property.bgMaskMode = UIWindowBgMaskMode.Black;
    }
}

/// <summary>The popup with its child "tra_animation" scaled in on show and out on destroy.</summary>
[UIResPath("UIPrefabs/Test/Panel_TestPopup")]
public class Win_AnimatedPopup : Win_Popup
{
    protected override void OnInit()
    {
        base.OnInit();
        _showAnimation = Transform.Find("tra_animation");
    }
}

/// <summary>Another Popup2 window with a transparent mask.</summary>
[UIResPath("UIPrefabs/Test/Panel_TestPopup")]
public class Win_Popup2 : JournalWindow
{
    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Popup2;
        property.bgMaskMode = UIWindowBgMaskMode.Normal;
    }
}

/// <summary>A window of the Fixed layer that survives the destruction of all windows.</summary>
[UIResPath("UIPrefabs/Test/Panel_TestWindow")]
public class Win_Fixed : JournalWindow
{
    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Fixed;
        property.dontDestroy = true;
    }
}

/// <summary>A window class without a template path.</summary>
public class Win_NoPath : JournalWindow
{
    protected override void OnInitProperty(ref UIWindowProperty property) { }
}

/// <summary>A window class whose template does not exist.</summary>
[UIResPath("UIPrefabs/Test/Missing")]
public class Win_Missing : JournalWindow
{
    protected override void OnInitProperty(ref UIWindowProperty property) { }
}

/// <summary>A Normal window whose hide shows the popup (as a result window might show the menu).</summary>
[UIResPath("UIPrefabs/Test/Panel_TestWindow")]
public class Win_ShowsPopupOnHide : JournalWindow
{
    protected override void OnInitProperty(ref UIWindowProperty property) => property.windowType = UIWindowType.Normal;

    protected override void OnHide(UIWindowContextData? hideData)
    {
        base.OnHide(hideData);
        UIManager.Instance.ShowWindow<Win_Popup>();
    }
}

/// <summary>Notes when its window's initialisation has ended.</summary>
public class InitJournal : Behaviour, IWindowInit
{
    public void OnWindowInitEnd() => JournalWindow.Journal.Add($"{Name}.OnWindowInitEnd");
}

/// <summary>The popup with window-init components on an active and on an inactive child, added while it initialises.</summary>
[UIResPath("UIPrefabs/Test/Panel_TestPopup")]
public class Win_WithInits : Win_Popup
{
    protected override void OnInit()
    {
        base.OnInit();
        Transform.Find("tra_animation")!.GameObject.AddComponent<InitJournal>();
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(Transform, false);
        hidden.AddComponent<InitJournal>();
        hidden.SetActive(false);
    }
}

/// <summary>The popup choosing its animated child only just before it shows.</summary>
[UIResPath("UIPrefabs/Test/Panel_TestPopup")]
public class Win_LateAnimatedPopup : Win_Popup
{
    protected override void OnBeforeShow(UIWindowContextData? showData)
    {
        base.OnBeforeShow(showData);
        _showAnimation = Transform.Find("tra_animation");
    }
}
