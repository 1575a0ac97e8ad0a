using Quillfern.Engine.App;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.UI;

/// <summary>
/// Base of every screen. The window manager drives a window through fixed steps, each calling a hook that
/// concrete windows override. Order on a first show: <c>OnAwake</c> (instantiation) → <c>Init</c>
/// (<c>OnInitProperty</c>, <c>OnInit</c>, <c>OnRefreshLanguage</c>) → placed and registered →
/// <c>InitEnd</c> (<c>OnInitEnd</c>, then <see cref="IWindowInit"/> components) → depth and mask
/// (<c>OnAddBgMask</c>) → <c>OnBeforeShow</c> → activated → <c>OnShow</c> → <c>OnAfterShow</c> → on the next
/// frame's start: buttons registered, <c>OnStart</c>. Hide: <c>OnBeforeHide</c> → <c>OnHide</c> →
/// deactivated → <c>OnAfterHide</c>. Destroy runs no hide hooks: optional scale-out, then
/// <c>OnDestroyWindow</c>.
/// </summary>
public abstract partial class BaseWindow : BaseUITween
{
    protected bool isPhoneXDesign;
    protected UIWindowProperty m_WindowProperty;
    protected Transform? _showAnimation;
    protected bool m_IsShown;
    protected bool m_IsLock;
    protected GameObject? m_BgMaskObj;
    protected Image? m_BgAlphaObj;
    protected List<BaseView> m_ViewList = new();
    protected Action? _animation;
    private UIPoolSet? _poolSet;

    protected BaseWindow() => m_WindowProperty = new UIWindowProperty();

    /// <summary>The window's settings.</summary>
    public UIWindowProperty WindowProperty => m_WindowProperty;

    /// <summary>True from the show's first step until the hide's last.</summary>
    public bool IsShown => m_IsShown;

    /// <summary>True while a show or hide runs, or after <see cref="Lock"/>.</summary>
    public bool IsLock => m_IsLock;

    /// <summary>True when the window holds a background mask.</summary>
    public bool HasColliderBg => m_BgMaskObj.Alive();

    /// <summary>Lowest sorting order given to the window's canvases.</summary>
    public int MinPanelDepth { get; set; }

    /// <summary>The mask's image (looked up on first use), or null without a mask.</summary>
    public Image? BgAlphaObj
    {
        get
        {
            if (!m_BgAlphaObj.Alive() && m_BgMaskObj.Alive()) m_BgAlphaObj = m_BgMaskObj!.GetComponent<Image>();
            return m_BgAlphaObj.Alive() ? m_BgAlphaObj : null;
        }
    }

    /// <summary>Pools of reusable child objects bound to this window, made on first use.</summary>
    protected UIPoolSet PoolSet => _poolSet ??= new UIPoolSet(Transform);

    /// <summary>True when the window scales a child in on show.</summary>
    public bool IsShowAnimation() => _showAnimation.Alive();

    /// <summary>Hides this window through the manager, animated.</summary>
    public void Hide() => Hide(true);

    /// <summary>Hides this window through the manager, if one exists.</summary>
    public void Hide(bool animate) => UIManager.InstanceNotAutoCreate?.HideWindow(this, animate, null);

    /// <summary>Hides this window through the manager, animated, then calls <paramref name="onComplete"/>.</summary>
    public void Hide(Action onComplete) => UIManager.InstanceNotAutoCreate?.HideWindow(this, onComplete, null);

    /// <summary>Destroys this window now, or after an animated hide (which a hidden or locked window refuses).</summary>
    public void Close(bool animate)
    {
        var manager = UIManager.InstanceNotAutoCreate;
        if (manager is null) return;
        if (!animate) { manager.DestroyWindow(this); return; }
        manager.HideWindow(this, () => UIManager.InstanceNotAutoCreate?.DestroyWindow(this), null);
    }

    /// <summary>Locks the window: clicks are ignored and single shows and hides refused.</summary>
    public void Lock() => m_IsLock = true;

    /// <summary>Unlocks the window.</summary>
    public void UnLock() => m_IsLock = false;

    /// <summary>Recolours the mask black with the given opacity (nothing without a mask).</summary>
    public void SetWindowAlpha(float alpha)
    {
        if (BgAlphaObj is { } image) image.Color = new Quillfern.Engine.Graphics.Color(0, 0, 0, alpha);
    }

    /// <summary>Tall-screen margins for a notched phone; never applied on this platform.</summary>
    public bool OpeniPhoneX(RectTransform rectTransform) => false;

    /// <summary>On a screen at least twice as tall as wide, gives the rectangle 88 units of margin top and bottom.</summary>
    public bool OpeniPhoneXR(RectTransform rectTransform)
    {
        if (Screen.Width == 0 || Screen.Height / Screen.Width < 2) return false;
        rectTransform.OffsetMin = new System.Numerics.Vector2(0, 88);
        rectTransform.OffsetMax = new System.Numerics.Vector2(0, -88);
        isPhoneXDesign = true;
        return true;
    }

    // Canvas check: the window's own canvas and its hit-tester, added when missing.
    private void CheckCanvas()
    {
        if (!m_PanelCanvas.Alive()) m_PanelCanvas = GetComponent<Canvas>();
        if (!m_PanelCanvas.Alive())
        {
            Log.Warning($"{GetType().Name} has no canvas; its object template needs a Canvas with override sorting enabled.");
            return;
        }
        if (!m_PanelRaycaster.Alive())
            m_PanelRaycaster = GetComponent<GraphicRaycaster>() ?? GameObject.AddComponent<GraphicRaycaster>();
    }
}
