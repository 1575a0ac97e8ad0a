using System.Collections;
using Quillfern.Engine.App;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.UI;

public abstract partial class BaseUIManager<T>
{
    public TWindow? ShowWindow<TWindow>(UIWindowContextData? data = null) where TWindow : BaseWindow =>
        ShowWindow<TWindow>(true, data);

    public TWindow? ShowWindow<TWindow>(bool animate, UIWindowContextData? data = null) where TWindow : BaseWindow =>
        Base_ShowWindow(typeof(TWindow), animate, null, data) as TWindow;

    public TWindow? ShowWindow<TWindow>(Action? onComplete, UIWindowContextData? data) where TWindow : BaseWindow =>
        Base_ShowWindow(typeof(TWindow), true, onComplete, data) as TWindow;

    /// <summary>Shows a window class given at run time; null for no class.</summary>
    public BaseWindow? ShowWindow(Type? type) => type is null ? null : Base_ShowWindow(type, true, null, null);

    /// <summary>Shows the window after <paramref name="delay"/> seconds of game time.</summary>
    public void ShowWindowDelay<TWindow>(float delay, UIWindowContextData? data = null) where TWindow : BaseWindow =>
        StartRoutine(AfterDelay(Math.Max(delay, 0f), () => ShowWindow<TWindow>(data)));

    /// <summary>The registered window (shown first when asked); without one, a new shown window when asked, else null.</summary>
    public TWindow? GetWindow<TWindow>(bool autoCreateIfNotExist, bool autoShowIfNotShown) where TWindow : BaseWindow
    {
        var type = typeof(TWindow);
        if (m_AllWindowsDic.TryGetValue(type, out var window))
            return !window.IsShown && autoShowIfNotShown ? ShowWindow<TWindow>() : window as TWindow;
        return autoCreateIfNotExist ? ShowWindow<TWindow>() : null;
    }

    /// <summary>Prepares the window as for a show (creating it when needed) and leaves it switched off; a shown window is untouched.</summary>
    public TWindow? PreLoadWindow<TWindow>() where TWindow : BaseWindow
    {
        var window = PrepareToShowWindow(typeof(TWindow), out bool ready);
        if (ready) window!.GameObject.SetActive(false);
        return window as TWindow;
    }

    protected BaseWindow? Base_ShowWindow(Type type, bool animate, Action? onComplete, UIWindowContextData? data)
    {
        var window = PrepareToShowWindow(type, out bool ready);
        if (!ready) return window;
        var shown = window!;
        shown.BeforeShow(data);
        shown.GameObject.SetActive(true);
        shown._Internal_OnShow(data);
        bool handedOver = animate && shown is IWindowAnimation;
        if (handedOver)
            ((IWindowAnimation)shown).EnterAnimation(data, () => { shown.AfterShow(data); onComplete?.Invoke(); });
        else shown.AfterShow(data);
        m_ShownWindowsDic[type] = shown;
        m_CheckTopWindowFlag = true;
        if (!handedOver) onComplete?.Invoke();
        onWindowShowImmediate?.Invoke(shown);
        return shown;
    }

    // The window to show and whether the show goes on: not for a shown or locked window, nor a failed creation.
    private BaseWindow? PrepareToShowWindow(Type type, out bool ready)
    {
        ready = false;
        if (m_ShownWindowsDic.TryGetValue(type, out var shown)) return shown;
        if (m_AllWindowsDic.TryGetValue(type, out var window) && window.IsLock) return window;
        if (window is null)
        {
            window = CreateWindow(type);
            if (window is null)
            {
                // A window the game cannot do without has stopped the run with its own line, naming the file.
                if (!Application.IsQuitting) Log.Error(string.Format("CreateWindow() failed! window = {0}", type.Name));
                return null;
            }
        }
        AdjustWindowDepth(window);
        AddColliderBgForWindow(window);
        ready = true;
        return window;
    }

    private static IEnumerator AfterDelay(float delay, Action action)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    private static IEnumerator AfterFrame(Action action)
    {
        yield return null;
        action();
    }
}
