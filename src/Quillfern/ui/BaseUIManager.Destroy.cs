using Quillfern.Engine.App;
using Quillfern.Engine.Scene;

namespace Quillfern.UI;

public abstract partial class BaseUIManager<T>
{
    public void DestroyWindow<TWindow>() where TWindow : BaseWindow => Base_DestroyWindow(typeof(TWindow));

    public void DestroyWindow(BaseWindow? window)
    {
        if (window is not null) Base_DestroyWindow(window.GetType());
    }

    // No hide steps; a window with an animated child stays registered (and shown) during its scale-out.
    protected void Base_DestroyWindow(Type type)
    {
        if (!m_AllWindowsDic.TryGetValue(type, out var window))
        {
            Log.Info(string.Format("the window is not exist, can't destroy it! window = {0}", type.Name));
            return;
        }
        if (window.IsShowAnimation()) window.OnEndWithAnimation(() => RemoveAndDestroy(type, window));
        else RemoveAndDestroy(type, window);
    }

    /// <summary>Destroys every window that is not marked to survive; no scale-out and no hide steps.</summary>
    public void DestroyAllWindow()
    {
        if (m_AllWindowsDic.Count == 0) return;
        var doomed = ListPool<KeyValuePair<Type, BaseWindow>>.Get();
        foreach (var entry in m_AllWindowsDic)
            if (!entry.Value.Alive() || !entry.Value.WindowProperty.dontDestroy) doomed.Add(entry);
        foreach (var (type, _) in doomed)
        {
            m_AllWindowsDic.Remove(type);
            m_ShownWindowsDic.Remove(type);
        }
        m_CheckTopWindowFlag = true;
        foreach (var (_, window) in doomed)
            if (window.Alive()) DetachAndDestroy(window);
        ListPool<KeyValuePair<Type, BaseWindow>>.Release(doomed);
    }

    private void RemoveAndDestroy(Type type, BaseWindow window)
    {
        // A second destroy during the scale-out finds the window already gone.
        if (!m_AllWindowsDic.TryGetValue(type, out var registered) || registered != window) return;
        m_ShownWindowsDic.Remove(type);
        m_AllWindowsDic.Remove(type);
        m_CheckTopWindowFlag = true;
        DetachAndDestroy(window);
    }

    private void DetachAndDestroy(BaseWindow window)
    {
        onWindowDestroyImmediate?.Invoke(window);
        window.Transform.SetParent(null, keepWorld: false);
        Destroy(window.GameObject);
    }
}
