using System.Numerics;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Gameplay.Play;

/// <summary>
/// The play window: the jar, the held piece on its cloud, the preview of the coming fruit, the score labels,
/// the pause panel and the lose path (danger line, revive, sweep). Each concern keeps its own state beside its
/// code and clears it in its own reset; every way into play goes through <see cref="EnterPlay"/>. Every frame
/// carries out a drop that a gesture or key asked for the frame before (<see cref="isReady"/>).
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

    // The concerns of play, each owning its state and its reset; they reach each other only through these.
    internal ScoreLabels ScoreLabels { get; }
    internal JarBursts Bursts { get; }

    public Panel_Game()
    {
        ScoreLabels = new ScoreLabels(this);
        Bursts = new JarBursts(this);
    }

    /// <summary>Merge particles of a level at a point of the jar (its container and the particles' share one frame).</summary>
    public void AddParticleByPosAndLevel(Vector2 pos, int level) => Bursts.Add(pos, level);

    private Vector2 _screenRealSize;
    private Vector2 _changeSize;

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
        KeepLostGameOnTheWayOut();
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
        DropStep();
        ShowChecks();
        WatchFocus();
    }

    protected override void OnDestroyWindow()
    {
        base.OnDestroyWindow();
        ScoreLabels.StopListening();
        StopKeepingLostGame();
        GameTime.Release(this);
    }

    // The canvas size and the canvas units per pixel; again whenever the window has been resized since, so
    // pointer positions keep mapping onto the jar.
    private void MeasureScreen()
    {
        if (Screen.Width == _measuredWidth && Screen.Height == _measuredHeight) return;
        _measuredWidth = Screen.Width;
        _measuredHeight = Screen.Height;
        _screenRealSize = GetScreenRealSize();
        _changeSize = new Vector2(_screenRealSize.X / Math.Max(1, Screen.Width), _screenRealSize.Y / Math.Max(1, Screen.Height));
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
