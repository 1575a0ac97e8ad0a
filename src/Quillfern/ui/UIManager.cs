using System.Numerics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.UI;

/// <summary>
/// The window manager: finds or builds the UI root, keeps one root object per window layer under the root
/// canvas, converts points between the game camera and the UI camera, and passes the back key to the top
/// window. Start-up (on wake-up): UI root, UI camera, layer map, then the windows already under the root.
/// </summary>
public partial class UIManager : BaseUIManager<UIManager>
{
    protected Transform? uiRootTrans;
    protected Canvas? m_uiRootCanvas;
    protected Camera? m_uiCamera;
    protected Camera? m_gameCamera;
    protected readonly Dictionary<UIWindowType, WindowRootInfo> m_WindowRootDic = new();

    /// <summary>The root canvas.</summary>
    public Canvas? Root => m_uiRootCanvas;

    /// <summary>The UI camera.</summary>
    public Camera? uiCamera => m_uiCamera;

    /// <summary>The scene's main camera (looked up once).</summary>
    public Camera? GameCamera => m_gameCamera.Alive() ? m_gameCamera : m_gameCamera = Camera.Main;

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(GameObject);
    }

    // Windows are left alone; only what the manager knows of them and of the layers is forgotten.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_WindowRootDic.Clear();
        LocalizationMgr.OnLocalLize -= RefreshAllWindowsLanguage;
    }

    protected override void OnInit()
    {
        if (!InitUIRootOrStop()) return;
        InitUICamera();
        InitWindowRoot();
        if (m_uiRootCanvas.Alive()) InitExistWindows(uiRootTrans!);
        if (uiRootTrans.Alive()) DontDestroyOnLoad(uiRootTrans!.GameObject);
        // Labels follow a language switch themselves; windows with texts of their own hear it here.
        LocalizationMgr.OnLocalLize += RefreshAllWindowsLanguage;
    }

    /// <summary>The layer map: one entry per layer, in ascending order, with no root object yet.</summary>
    public void InitWindowRoot()
    {
        m_WindowRootDic.Clear();
        foreach (var layer in Enum.GetValues<UIWindowType>().Order())
            m_WindowRootDic[layer] = new WindowRootInfo { startDepth = (int)layer };
    }

    protected override Transform? GetTargetWindowRoot(UIWindowType windowType)
    {
        if (!m_WindowRootDic.TryGetValue(windowType, out var info)) return null;
        if (info.root.Alive() || !m_uiRootCanvas.Alive()) return info.root;
        var go = new GameObject(windowType + "Root");
        var rect = go.AddComponent<RectTransform>();
        UITools.AddChildToTarget(m_uiRootCanvas!.Transform, rect, resetPosition: true, setLayerFromParent: true);
        UITools.FillInCanvas(rect);
        info.root = rect;
        return rect;
    }

    protected override int GetTargetWindowBaseDepth(UIWindowType windowType) =>
        m_WindowRootDic.TryGetValue(windowType, out var info) ? info.startDepth : 1;

    /// <summary>A point seen by the game camera, placed where the UI camera shows the same screen point.</summary>
    public Vector3 ConvertWorldPosToUIPos(Vector3 worldPos) =>
        uiCamera!.ScreenToWorldPoint(GameCamera!.WorldToScreenPoint(worldPos));

    /// <summary>Whether the point lies left of the screen's middle as the game camera sees it.</summary>
    public bool IsLeft(Vector3 worldP) => GameCamera!.WorldToScreenPoint(worldP).X < Screen.Width * 0.5f;

    /// <summary>The point in UI space, at the root canvas's depth.</summary>
    public Vector3 TranslatePoint(Vector3 worldP)
    {
        var p = ConvertWorldPosToUIPos(worldP);
        return new Vector3(p.X, p.Y, Root!.Transform.Position.Z);
    }
}
