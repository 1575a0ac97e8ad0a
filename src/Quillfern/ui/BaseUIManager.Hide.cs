/*
 * Takes windows off screen, either one by class or all shown ones, while leaving them registered
 * so a later show can reuse them. The single-hide overloads all end in Base_HideWindow, which runs
 * the window's before-hide step, lets an animated window play its exit, and finishes through
 * FinishHide. The shown registry is updated at once, even while an exit animation is still
 * running.
 */
using Quillfern.Engine.Scene;

namespace Quillfern.UI;

public abstract partial class BaseUIManager<T>
{
    public void HideWindow<TWindow>(bool animate, UIWindowContextData? data = null) where TWindow : BaseWindow =>
        Base_HideWindow(typeof(TWindow), animate, null, data);

    public void HideWindow<TWindow>(Action? onComplete, UIWindowContextData? data) where TWindow : BaseWindow =>
        Base_HideWindow(typeof(TWindow), true, onComplete, data);

    public void HideWindow(BaseWindow? window, bool animate, UIWindowContextData? data)
    {
        if (window is not null) Base_HideWindow(window.GetType(), animate, null, data);
    }

    public void HideWindow(BaseWindow? window, Action? onComplete, UIWindowContextData? data)
    {
        if (window is not null) Base_HideWindow(window.GetType(), true, onComplete, data);
    }

    /// <summary>Hides the window, then destroys it one frame later.</summary>
    public void HideWindowAndDestroy<TWindow>() where TWindow : BaseWindow =>
        HideWindow<TWindow>(() => StartRoutine(AfterFrame(DestroyWindow<TWindow>)), null);

    protected void Base_HideWindow(Type type, bool animate, Action? onComplete, UIWindowContextData? data)
    {
        // A hidden, locked or unregistered window is left alone, and onComplete is not called. The
        // lock spans show and hide animations, so a second hide cannot start during either.
        if (!m_ShownWindowsDic.TryGetValue(type, out var window) || window.IsLock || !m_AllWindowsDic.ContainsKey(type)) return;
        window.BeforeHide(data);
        bool handedOver = animate && window is IWindowAnimation;
        if (handedOver)
            ((IWindowAnimation)window).ExitAnimation(data, () => { FinishHide(window, data); onComplete?.Invoke(); });
        else FinishHide(window, data);
        m_ShownWindowsDic.Remove(type);
        m_CheckTopWindowFlag = true;
        // Runs after the removal above, so a callback that shows the same class again is not
        // turned away as already shown.
        if (!handedOver) onComplete?.Invoke();
        onWindowHideImmediate?.Invoke(window);
    }

    /// <summary>Hides every shown window at once, <c>Fixed</c> ones only when asked; no animations, callbacks or events.</summary>
    public void HideAllWindow(bool includeFixed)
    {
        if (m_ShownWindowsDic.Count == 0) return;
        // A hide hook may show or hide windows, so the walk runs over a copy of the registry.
        var entries = ListPool<KeyValuePair<Type, BaseWindow>>.Get();
        entries.AddRange(m_ShownWindowsDic);
        var removed = ListPool<Type>.Get();
        foreach (var (type, window) in entries)
        {
            // A window whose object is gone gets no hide steps; only its entry is dropped.
            if (!window.Alive()) { removed.Add(type); continue; }
            if (window.WindowProperty.windowType == UIWindowType.Fixed && !includeFixed) continue;
            window.BeforeHide(null);
            FinishHide(window, null);
            removed.Add(type);
        }
        foreach (var type in removed) m_ShownWindowsDic.Remove(type);
        ListPool<Type>.Release(removed);
        ListPool<KeyValuePair<Type, BaseWindow>>.Release(entries);
        m_CheckTopWindowFlag = true;
    }

    /// <summary>
    /// OnHide still sees an active object; AfterHide runs once it is off and releases the lock.
    /// </summary>
    private static void FinishHide(BaseWindow window, UIWindowContextData? data)
    {
        window._Internal_OnHide(data);
        window.GameObject.SetActive(false);
        window.AfterHide(data);
    }
}
