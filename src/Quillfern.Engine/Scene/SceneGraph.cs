namespace Quillfern.Engine.Scene;

/// <summary>The one scene of a host: its root objects in hierarchy order, and scene-wide queries.</summary>
public sealed class SceneGraph
{
    private readonly List<GameObject> _roots = new();

    /// <summary>Root objects in hierarchy order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void SetRoot(GameObject go, bool isRoot)
    {
        bool present = _roots.Contains(go);
        if (isRoot && !present) _roots.Add(go);
        else if (!isRoot && present) _roots.Remove(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>The first active object with this name, searched depth first; a path "a/b" walks from a root.</summary>
    public GameObject? FindActive(string name)
    {
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = name[..slash];
            foreach (var root in _roots)
                if (root.Name == rootName && root.ActiveInHierarchy && root.Transform.Find(name[(slash + 1)..]) is { } t
                    && t.GameObject.ActiveInHierarchy)
                    return t.GameObject;
            return null;
        }
        foreach (var root in _roots)
            if (FindIn(root, name) is { } found) return found;
        return null;
    }

    /// <summary>The first component of a class in the scene, depth first from the roots.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
            if (root.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>All components of a class in the scene, depth first from the roots.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots) root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (FindIn(children[i].GameObject, name) is { } found) return found;
        return null;
    }
}
