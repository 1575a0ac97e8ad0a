using System.Numerics;
using Game;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

/// <summary>
/// The play window: the jar, the held piece on its cloud, the preview of the coming fruit, the score labels,
/// the pause panel and the lose path (danger line, revive, sweep). Set-up runs once in its start hook; every
/// frame carries out a drop that a gesture or key asked for the frame before (<see cref="isReady"/>).
/// </summary>
[UIResPath("UIPrefabs/Panel_Game")]
[RequiredWindow]
public partial class Panel_Game : BaseWindow, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public RectTransform? tra_randWM;
    public Collider2D? coll_lose;
    public Transform? tra_wm;
    public Transform? tra_pause;
    public Transform? tra_lose;
    public Image? img_lose;
    public Image? img_live;
    public float loseTipOffset = 100f;
    public Transform? tra_part;
    public Text? txt_score;
    public Text? txt_HighestScore;
    public bool isReady;
    public bool runImageLoseAction;
    public List<Transform> canLose = new();
    private bool _isStartMove = true;
    private bool _isDrag;
    private float _movePos;
    private RectTransform? _vareredavo;
    public bool wasFirstAlived;
    private Vector2 _losePos;
    private Routine? _alive;
    private Vector2 _screenRealSize;
    private Vector2 _changeSize;
    private bool _showLoseImg;
    private int _bubbleNextLvl;
    private Vector3 _bubbleMidPos;
    private Vector3 _bubbleStartPos;
    public bool isShowUI;
    public Cloud? cloud;
    public RectTransform? cloud_Left;
    public RectTransform? cloud_Right;
    public Collider2D? coll_Left;
    public Collider2D? coll_Right;
    public float startSpeed = -10f;
    public float startgravity = 5f;

    // Set once the start hook has set a game up; a later show then starts a fresh game instead.
    private bool _setUp;

    /// <summary>The piece waiting at the top, or null while none is held.</summary>
    public RectTransform? HeldPiece => _vareredavo.Alive() ? _vareredavo : null;

    /// <summary>Level of the piece that will be made after the held one.</summary>
    public int NextLevel => _bubbleNextLvl;

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Normal;
        property.bgMaskMode = UIWindowBgMaskMode.None;
    }

    protected override void OnStart()
    {
        Canvas.ForceUpdateCanvases();
        var data = GlobalDataManager.Instance;
        data.curMaxLevel = 1;
        // A play window destroyed mid-loss (its menu button) leaves the flag set for the next one.
        data.islose = false;
        canLose = new List<Transform>();
        MeasureScreen();
        if (coll_lose.Alive()) _losePos = new Vector2(coll_lose!.Transform.LocalPosition.X, coll_lose.Transform.LocalPosition.Y);
        UpdateScore(data.score);
        GameResponse.OnUpdateScore += UpdateScore;
        _bubbleMidPos = PreviewImage("img_wm1")?.Transform.LocalPosition ?? Vector3.Zero;
        _bubbleStartPos = PreviewImage("img_wm2")?.Transform.LocalPosition ?? Vector3.Zero;
        InitPipeline();
        StartWarningCheck();
        Guide();
        _setUp = true;
    }

    protected override void OnBeforeShow(UIWindowContextData? showData)
    {
        base.OnBeforeShow(showData);
        if (txt_HighestScore.Alive()) txt_HighestScore!.Content = GlobalDataManager.Instance.highest_score.ToString();
    }

    protected override void OnShow(UIWindowContextData? showData)
    {
        base.OnShow(showData);
        if (_setUp) StartFreshGame();
    }

    protected override void OnUpdate()
    {
        if (isReady)
        {
            isReady = false;
            // A tap's slide that ends after the loss asks for a drop the lost game must not take.
            if (!GlobalDataManager.Instance.islose) CreateVareredavoCallBack();
        }
        WatchFocus();
    }

    protected override void OnDestroyWindow()
    {
        base.OnDestroyWindow();
        GameResponse.OnUpdateScore -= UpdateScore;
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

    private Image? PreviewImage(string name) => tra_randWM.Alive() ? tra_randWM!.Find(name)?.GameObject.GetComponent<Image>() : null;

    private static void Guide()
    {
        if (GlobalDataManager.Instance.isNeedGuide <= 0) UIManager.Instance.ShowWindow<Panel_Guide>();
    }
}
