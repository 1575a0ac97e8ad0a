using System.Numerics;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Gameplay.Play;

/// <summary>
/// The play window: the jar, the held piece on its cloud, the preview of the coming fruit, the score labels,
/// the pause panel and the lose path (danger line, revive, sweep). Each concern keeps its own state beside its
/// code and clears it in its own reset; every way into play goes through <see cref="EnterPlay"/>. Every frame
/// carries out a drop that a gesture or key asked for the frame before (<see cref="isReady"/>). The concerns are classes
/// of their own, each owning its state and its reset; the window composes them and forwards the names the game uses.
/// Its template, assets/UIPrefabs/Panel_Game.json, is generated from tools/Quillfern.Bake/Windows/GameTemplate.cs.
/// </summary>
[UIResPath(UIResourceDefine.Panel_Game)]
[RequiredWindow]
public partial class Panel_Game : BaseWindow, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    // The layout, bound by the window's template.
    public RectTransform? tra_randWM;
    public Collider2D? coll_lose;
    public Transform? tra_wm;
    public Transform? tra_pause;
    public Transform? tra_lose;
    public Image? img_lose;
    public Image? img_live;
    /// <summary>The revive countdown's whole seconds left, in the middle of its ring.</summary>
    public Text? txt_live;
    public Transform? tra_part;
    public Text? txt_score;
    public Text? txt_HighestScore;
    public Cloud? cloud;
    public RectTransform? cloud_Left;
    public RectTransform? cloud_Right;
    public Collider2D? coll_Left;
    public Collider2D? coll_Right;

    // What the template tunes.
    /// <summary>Vertical velocity given to a dropped piece (world units per second; negative is down).</summary>
    public float startSpeed = -10f;
    /// <summary>Gravity scale of a dropped piece until its first counted contact.</summary>
    public float startgravity = 5f;
    /// <summary>Canvas units per second that the arrow keys, A/D, the d-pad or a full stick move the held piece.</summary>
    public float keyAimSpeed = 900f;
    /// <summary>Canvas units that one tap of an aim key moves the held piece (a quick tap lasts no frame of holding).</summary>
    public float keyAimStep = 50f;
    /// <summary>Warning margin below the danger line, in canvas units (a piece's centre within it blinks the warning).</summary>
    public float loseTipOffset = 300f;
    /// <summary>Local y of the jar's rim, where the sweep's line starts (the template sets it; unset, the top of the screen).</summary>
    public float jarRimY = float.NaN;
    /// <summary>Local y of the jar's floor: the sweep's line ends there and merge particles settle on it (unset, the bottom of the screen).</summary>
    public float jarFloorY = float.NaN;

    // The concerns of play, each owning its state and its reset; they reach each other only through these.
    internal PlayPanels Panels { get; }
    internal PlayAim Aim { get; }
    internal KeyControls Controls { get; }
    internal ScoreLabels ScoreLabels { get; }
    internal JarBursts Bursts { get; }
    internal PieceDealer Dealer { get; }
    internal DangerChecks DangerChecks { get; }
    internal DangerWarning Warning { get; }
    internal ReviveOffer Revive { get; }
    internal LossAndSweep Loss { get; }
    internal GameContinuation Continuation { get; }

    public Panel_Game()
    {
        Panels = new PlayPanels(this);
        Aim = new PlayAim(this);
        Controls = new KeyControls(this);
        ScoreLabels = new ScoreLabels(this);
        Bursts = new JarBursts(this);
        Dealer = new PieceDealer(this);
        DangerChecks = new DangerChecks(this);
        Warning = new DangerWarning(this);
        Revive = new ReviveOffer(this);
        Loss = new LossAndSweep(this);
        Continuation = new GameContinuation(this);
    }

    /// <summary>The window manager's root canvas size, in canvas units, as last measured.</summary>
    internal Vector2 ScreenRealSize { get; private set; }

    /// <summary>Canvas units per screen pixel, as last measured.</summary>
    internal Vector2 CanvasPerPixel { get; private set; }

    // Set once the start hook has set a game up; a later show then starts a fresh game instead.
    private bool _setUp;

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Normal;
        property.bgMaskMode = UIWindowBgMaskMode.None;
    }

    protected override void OnStart()
    {
        Canvas.ForceUpdateCanvases();
        MeasureScreen();
        EnterPlay(PlayEntry.FirstShow);
        Guide();
        Loss.KeepOnTheWayOut();
        Continuation.Keep();
        _setUp = true;
    }

    protected override void OnBeforeShow(UIWindowContextData? showData)
    {
        base.OnBeforeShow(showData);
        ScoreLabels.ShowBest();
    }

    protected override void OnShow(UIWindowContextData? showData)
    {
        base.OnShow(showData);
        if (_setUp) EnterPlay(PlayEntry.ShownAgain);
    }

    protected override void OnUpdate()
    {
        Dealer.DropStep();
        DangerChecks.ShowChecks();
        Controls.WatchFocus();
    }

    protected override void OnInputKeyUpdate() => Controls.Update();

    protected override void OnDestroyWindow()
    {
        base.OnDestroyWindow();
        ScoreLabels.StopListening();
        Loss.StopKeeping();
        Continuation.StopKeeping();
        GameTime.Release(this);
    }

    // The canvas size and the canvas units per pixel; again whenever the window has been resized since, so
    // pointer positions keep mapping onto the jar.
    internal void MeasureScreen()
    {
        if (Screen.Width == _measuredWidth && Screen.Height == _measuredHeight) return;
        _measuredWidth = Screen.Width;
        _measuredHeight = Screen.Height;
        var size = GetScreenRealSize();
        ScreenRealSize = size;
        CanvasPerPixel = new Vector2(size.X / Math.Max(1, Screen.Width), size.Y / Math.Max(1, Screen.Height));
    }

    private int _measuredWidth = -1, _measuredHeight = -1;

    // The window manager's root canvas, in canvas units.
    private Vector2 GetScreenRealSize()
    {
        var root = UIManager.Instance.Root;
        return root.Alive() && root!.Transform is RectTransform rect ? rect.Rect.Size : new Vector2(1080, 1920);
    }

    private static void Guide()
    {
        if (GlobalDataManager.Instance.isNeedGuide <= 0) UIManager.Instance.ShowWindow<Panel_Guide>();
    }
}
