using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;

namespace Quillfern.UI;

/// <summary>
/// The generic window logic: one window per class, made from its template on first need, shown into its
/// layer with sorting orders above what that layer already shows, hidden, reset and destroyed through the
/// window steps in a fixed order. The concrete manager supplies the layer roots and their base depths.
/// </summary>
public abstract partial class BaseUIManager<T> : ComponentSingleton<T> where T : BaseUIManager<T>
{
    protected readonly Dictionary<Type, BaseWindow> m_AllWindowsDic = new();
    protected readonly Dictionary<Type, BaseWindow> m_ShownWindowsDic = new();
    protected bool m_CheckTopWindowFlag = true;
    protected BaseWindow? m_TopWindowCache;

    /// <summary>Raised at the end of every successful show.</summary>
    public event Action<BaseWindow>? onWindowShowImmediate;

    /// <summary>Raised at the end of every successful single hide.</summary>
    public event Action<BaseWindow>? onWindowHideImmediate;

    /// <summary>Raised when a window is about to be destroyed.</summary>
    public event Action<BaseWindow>? onWindowDestroyImmediate;

    /// <summary>Every registered window, shown or hidden, by its class.</summary>
    public IReadOnlyDictionary<Type, BaseWindow> AllWindowsDic => m_AllWindowsDic;

    /// <summary>The layer's root transform, made on first use; null for an unknown layer.</summary>
    protected abstract Transform? GetTargetWindowRoot(UIWindowType windowType);

    /// <summary>The layer's base sorting depth.</summary>
    protected abstract int GetTargetWindowBaseDepth(UIWindowType windowType);

    /// <summary>Loads a window template through the cached resource lookup.</summary>
    protected virtual ObjectTemplate? LoadTemplate(string path) => ResourceManager.Instance.Load<ObjectTemplate>(path);

    /// <summary>The shown window with the greatest minimum depth (the earlier one on a tie), or null.</summary>
    public BaseWindow? GetCurrentTopWindow()
    {
        if (!m_CheckTopWindowFlag) return m_TopWindowCache;
        m_TopWindowCache = null;
        foreach (var window in m_ShownWindowsDic.Values)
            if (m_TopWindowCache is null || window.MinPanelDepth > m_TopWindowCache.MinPanelDepth) m_TopWindowCache = window;
        m_CheckTopWindowFlag = false;
        return m_TopWindowCache;
    }

    /// <summary>Whether a window of class <typeparamref name="TWindow"/> is shown.</summary>
    public bool IsWindowShown<TWindow>() where TWindow : BaseWindow => m_ShownWindowsDic.ContainsKey(typeof(TWindow));

    /// <summary>The shown windows in registry order, or null when none is shown.</summary>
    public BaseWindow[]? GetAllShownWindows() => m_ShownWindowsDic.Count == 0 ? null : m_ShownWindowsDic.Values.ToArray();

    /// <summary>Runs the reset step of the registered window of the class.</summary>
    public void ResetWindow<TWindow>() where TWindow : BaseWindow
    {
        if (m_AllWindowsDic.TryGetValue(typeof(TWindow), out var window)) window.ResetWindow();
        else Quillfern.Engine.App.Log.Info(string.Format("the window is not exist, can't reset it! window = {0}", typeof(TWindow).Name));
    }

    /// <summary>Every registered window, shown or not, refreshes its texts.</summary>
    public void RefreshAllWindowsLanguage()
    {
        foreach (var window in m_AllWindowsDic.Values)
            if (window.Alive()) window.RefreshLanguage();
    }

    // Only the top window sees the back key.
    protected override void Update()
    {
        var top = GetCurrentTopWindow();
        if (top.Alive()) top!.InputKeyUpdate();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_ShownWindowsDic.Clear();
        m_AllWindowsDic.Clear();
        m_TopWindowCache = null;
    }
}
