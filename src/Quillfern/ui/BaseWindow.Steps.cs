/*
 * Wraps the overridable hooks with the state changes the UI manager relies on. Creation runs Init
 * then InitEnd; a show or hide runs its before, middle and after steps, with the lock held from
 * the first to the last. While locked, the window ignores button and mask clicks.
 */
using Quillfern.Engine.Scene;

namespace Quillfern.UI;

public abstract partial class BaseWindow
{
    internal void Init()
    {
        MinPanelDepth = 1;
        CheckCanvas();
        // Must be filled here, because the manager reads the layer from it right after Init to
        // place the window.
        OnInitProperty(ref m_WindowProperty);
        OnInit();
        OnRefreshLanguage();
    }

    internal void InitEnd() => OnInitEnd();

    internal void BeforeShow(UIWindowContextData? showData)
    {
        OnBeforeShow(showData);
        m_IsShown = true;
        m_IsLock = true;
        // With these arguments the child starts at scale (0, 0.01, 1) and grows to 1 in 0.4
        // seconds.
        if (_showAnimation.Alive()) OnInitWithAnimation(ref _showAnimation!, 0f, 0.4f);
    }

    internal void _Internal_OnShow(UIWindowContextData? showData) => OnShow(showData);

    internal void AfterShow(UIWindowContextData? showData)
    {
        m_IsLock = false;
        OnAfterShow(showData);
    }

    internal void BeforeHide(UIWindowContextData? hideData)
    {
        OnBeforeHide(hideData);
        m_IsLock = true;
    }

    internal void _Internal_OnHide(UIWindowContextData? hideData) => OnHide(hideData);

    internal void AfterHide(UIWindowContextData? hideData)
    {
        m_IsShown = false;
        m_IsLock = false;
        OnAfterHide(hideData);
    }

    internal void ResetWindow() => OnResetWindow();

    internal void RefreshLanguage() => OnRefreshLanguage();

    internal void InputKeyUpdate()
    {
        if (Quillfern.Engine.Input.Input.GetKeyDown(Quillfern.Engine.Input.KeyCode.Escape)
            || Quillfern.Engine.Input.Input.GetKeyDown(Quillfern.Engine.Input.KeyCode.GamepadEast)) OnAndroidBackDown();
        OnInputKeyUpdate();
    }

    protected override void Awake() => OnAwake();

    protected override void Start()
    {
        // Buttons added below the window after this point are not hooked up.
        RegisterButtons();
        OnStart();
    }

    protected override void Update() => OnUpdate();

    protected override void LateUpdate() => OnLateUpdate();

    protected override void OnDestroy() => OnDestroyWindow();
}
