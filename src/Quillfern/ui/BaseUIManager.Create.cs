using Quillfern.Engine.App;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.UI;

public abstract partial class BaseUIManager<T>
{
    // Template → copy at the top level → the class's component → Init → placed, registered, InitEnd.
    private BaseWindow? CreateWindow(Type type)
    {
        var path = GetTemplatePath(type);
        if (path is null) return null;
        var template = LoadTemplate(path);
        if (template is null)
        {
            Log.Error($"{type.Name}: no window template found at \"{path}\".");
            StopWithout(type, path, "is missing or damaged");
            return null;
        }
        var go = template.Instantiate();
        if (!typeof(BaseWindow).IsAssignableFrom(type) || type.IsAbstract)
        {
            Destroy(go);
            return null;
        }
        // A template that reads but holds no canvas (an emptied file) draws nothing: a window the game needs is damaged.
        if (go.GetComponent<Canvas>() is null && StopWithout(type, path, "has no canvas to draw on (it is damaged)"))
        {
            Destroy(go);
            return null;
        }
        var window = (BaseWindow)(go.GetComponent(type) ?? go.AddComponent(type));
        window.Init();
        EndInitWindow(window, existing: false);
        return window;
    }

    // A window the game cannot be played without stops the run, naming its template; true when it did.
    private static bool StopWithout(Type type, string path, string what)
    {
        if (!type.IsDefined(typeof(RequiredWindowAttribute), inherit: true)) return false;
        Application.Quit(ExitCodes.BrokenAsset, $"The window template \"{path}\" {what}: the game cannot be played without "
            + $"{type.Name}, so it stops (exit code {ExitCodes.BrokenAsset}).");
        return true;
    }

    private static string? GetTemplatePath(Type type)
    {
        // With path attributes switched off this returns null without logging, and CreateWindow
        // then gives up before loading anything.
        if (!UIResourceDefine.usePathAttribute) return null;
        var path = UIAttributeTools.GetResourcePathFromAttribute<UIResPathAttribute>(type);
        if (path is null) Log.Error($"{type.Name}: no template path attribute (UIResPath) found on the window class.");
        return path;
    }

    /// <summary>Places the window under its layer root, registers it and ends its initialisation.</summary>
    protected void EndInitWindow(BaseWindow window, bool existing)
    {
        var root = GetTargetWindowRoot(window.WindowProperty.windowType);
        // A pre-placed window keeps its world placement under the new parent; a new one is reset
        // to the root's origin below.
        if (root is not null) window.Transform.SetParent(root, keepWorld: existing);
        if (!existing)
        {
            window.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            window.Transform.LocalScale = System.Numerics.Vector3.One;
            window.Transform.LocalRotation = 0;
        }
        var type = window.GetType();
        if (!m_AllWindowsDic.TryAdd(type, window))
            Log.Error($"{window.GetType().Name}: a window of this class is already registered; the second one is not.");
        window.InitEnd();
        var inits = ListPool<IWindowInit>.Get();
        window.GameObject.GetComponentsInChildren(inits);
        // Runs after registration and the window's own InitEnd, so these components can rely on
        // both.
        foreach (var init in inits) init.OnWindowInitEnd();
        ListPool<IWindowInit>.Release(inits);
    }

    /// <summary>Windows placed under the UI root ahead of time join the registry without being shown.</summary>
    protected void InitExistWindows(Transform uiRoot)
    {
        var windows = ListPool<BaseWindow>.Get();
        uiRoot.GameObject.GetComponentsInChildren(windows, includeInactive: true);
        foreach (var window in windows)
        {
            window.Init();
            EndInitWindow(window, existing: true);
            // Inactive windows are still registered, but get no depth or mask here.
            if (!window.GameObject.ActiveInHierarchy) continue;
            AdjustWindowDepth(window);
            AddColliderBgForWindow(window);
        }
        ListPool<BaseWindow>.Release(windows);
    }

    // The window's canvases go just above the highest order its layer shows, never below the layer's base.
    private void AdjustWindowDepth(BaseWindow window)
    {
        var type = window.WindowProperty.windowType;
        var root = GetTargetWindowRoot(type);
        if (root is null) return;
        int baseDepth = GetTargetWindowBaseDepth(type);
        int top = UITools.GetTargetMaxPanelDepth(root.GameObject, includeInactive: false);
        // With a base of 100, a highest order of 140 gives 141, while 20 gives 100.
        int depth = Math.Max(baseDepth, top + 1);
        if (depth == window.MinPanelDepth) return;
        UITools.SetTargetMinPanelDepth(window.GameObject, depth);
        window.MinPanelDepth = depth;
    }

    private static void AddColliderBgForWindow(BaseWindow window)
    {
        var property = window.WindowProperty;
        if (window.HasColliderBg || property.bgMaskMode == UIWindowBgMaskMode.None) return;
        // A mode other than None, Normal or Black yields no mask and ends in the error below.
        var mask = property.bgMaskMode is UIWindowBgMaskMode.Normal or UIWindowBgMaskMode.Black
            ? UITools.AddBgColliderToTarget(window.GameObject, property.bgMaskMode == UIWindowBgMaskMode.Normal, out _, property.bgMaskAlpha)
            : null;
        if (mask is null) Log.Error(string.Format("AddColliderBgForWindow() failed! window = {0}", window.GetType().Name));
        else window.AfterAddBgMask(mask);
    }
}
