using Game;

// Stand-ins for the menu and result windows so the play window can name them; the real windows replace
// this file when they land (delete it then).

/// <summary>The main menu (stand-in).</summary>
[UIResPath("UIPrefabs/Panel_Menu")]
public class Panel_Menu : BaseWindow
{
    protected override void OnInitProperty(ref UIWindowProperty property) => property.windowType = UIWindowType.Normal;
}

/// <summary>The result window (stand-in).</summary>
[UIResPath("UIPrefabs/Panel_Result")]
public class Panel_Result : BaseWindow
{
    protected override void OnInitProperty(ref UIWindowProperty property) => property.windowType = UIWindowType.Popup;
}
