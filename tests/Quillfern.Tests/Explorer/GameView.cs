using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;

namespace Quillfern.Tests.Explorer;

/// <summary>What a player could tell about the running game at the end of a frame: the windows shown, the play window's panels, the ad card.</summary>
internal sealed class GameView
{
    private LocalAdOverlay? _overlay;

    public static UIManager? Manager => UIManager.InstanceNotAutoCreate;
    public static GlobalDataManager Data => GlobalDataManager.Instance;

    /// <summary>The registered play window, shown or not.</summary>
    public static Panel_Game? Game => Manager?.GetWindow<Panel_Game>(false, false) is { IsAlive: true } game ? game : null;

    public static bool Shown<T>() where T : BaseWindow => Manager?.GetWindow<T>(false, false) is { IsAlive: true, IsShown: true };

    public static bool GameShown => Shown<Panel_Game>();
    public static bool MenuShown => Shown<Panel_Menu>();
    public static bool ResultShown => Shown<Panel_Result>();
    public static bool SettingsShown => Shown<Panel_Setting>();
    public static bool RatingShown => Shown<Panel_Rating>();
    public static bool GuideShown => Shown<Panel_Guide>();

    public LocalAdOverlay? Overlay
    {
        get
        {
            if (!_overlay.Alive()) _overlay = GameObject.Find("LocalAdOverlay")?.GetComponent<LocalAdOverlay>();
            return _overlay;
        }
    }

    public bool CardShown => Overlay?.IsCardShown == true;

    /// <summary>The pause panel is on the screen (opening, open or closing).</summary>
    public static bool PausePanelUp => GameShown && Game!.tra_pause!.GameObject.ActiveSelf;

    /// <summary>The pause panel is open and not closing: the game below should stand still.</summary>
    public static bool Paused => PausePanelUp && Game!.isShowUI && !ReviveUp;

    /// <summary>The revive offer is on the screen.</summary>
    public static bool ReviveUp => GameShown && Game!.tra_lose!.GameObject.ActiveSelf;

    public static bool Lost => Data.islose;

    public static float LineY => Game!.coll_lose!.Transform.LocalPosition.Y;

    public static Transform? Held => GameShown ? Game!.HeldPiece : null;

    /// <summary>The fruit pieces in the play window's jar, the held one included.</summary>
    public static List<Vareredavo> Pieces() => Game?.tra_wm is { } jar ? jar.GameObject.GetComponentsInChildren<Vareredavo>() : [];

    public static bool Falls(Transform piece) => piece.GameObject.GetComponent<CircleCollider2D>() is { Enabled: true };

    /// <summary>One line naming every window and panel up, for failure messages.</summary>
    public string Describe()
    {
        var parts = new List<string>();
        if (MenuShown) parts.Add("menu");
        if (SettingsShown) parts.Add("settings");
        if (GameShown) parts.Add("game");
        if (PausePanelUp) parts.Add(Paused ? "paused" : Game!.isShowUI ? "pause panel up" : "pause panel closing");
        if (ReviveUp) parts.Add("revive offer");
        if (Lost) parts.Add("lost");
        if (GuideShown) parts.Add("tutorial");
        if (ResultShown) parts.Add("result");
        if (RatingShown) parts.Add("rating");
        if (CardShown) parts.Add("ad card");
        parts.Add($"score {Data.score}, best {Data.highest_score}, last {Data.last_Score}");
        return string.Join(", ", parts);
    }
}
