using Quillfern.Engine.Scene;

namespace Quillfern.Engine.UI;

public sealed partial class PointerModule
{
    /// <summary>The first object from <paramref name="go"/> upwards with an enabled handler of <typeparamref name="T"/>.</summary>
    public static GameObject? EventHandlerOf<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>A click from the keys: the click handlers of <paramref name="target"/> (or its first parent with one) run as for a pointer released over it.</summary>
    internal void ClickFromKeys(GameObject target) =>
        Execute<IPointerClickHandler>(EventHandlerOf<IPointerClickHandler>(target), static (h, d) => h.OnPointerClick(d));

    private GameObject? ExecuteHierarchy<T>(GameObject? go, Action<T, PointerEventData> call) where T : class
    {
        var target = EventHandlerOf<T>(go);
        Execute(target, call);
        return target;
    }

    // Every enabled handler on the object gets the event; a handler may switch objects off, so each is re-checked.
    private void Execute<T>(GameObject? go, Action<T, PointerEventData> call) where T : class
    {
        if (go is null || !go.IsAlive) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            try { call(handler, _data); }
            catch (Exception e) { _context.Log.Exception(e, $"{typeof(T).Name} on \"{go.Name}\""); }
        }
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    private static bool IsLive(Component c) => c.IsAlive && (c is not Behaviour b || b.IsActiveAndEnabled);

    // Exit the old object and its parents up to the common ancestor, then enter the new one's up to it.
    private void HandleExitAndEnter(GameObject? target)
    {
        if (target is null || _data.PointerEnter is null)
        {
            for (int i = 0; i < _hovered.Count; i++)
                Execute<IPointerExitHandler>(_hovered[i], static (h, d) => h.OnPointerExit(d));
            _hovered.Clear();
            if (target is null) { _data.PointerEnter = null; return; }
        }
        var common = CommonRoot(_data.PointerEnter, target);
        for (var t = _data.PointerEnter?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            Execute<IPointerExitHandler>(t.GameObject, static (h, d) => h.OnPointerExit(d));
            _hovered.Remove(t.GameObject);
        }
        _data.PointerEnter = target;
        for (var t = target.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            Execute<IPointerEnterHandler>(t.GameObject, static (h, d) => h.OnPointerEnter(d));
            _hovered.Add(t.GameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }
}
