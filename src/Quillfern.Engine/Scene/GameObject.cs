namespace Quillfern.Engine.Scene;

/// <summary>
/// An object of the scene: a name, tag, layer, active flag, a <see cref="Transform"/> and components.
/// Objects are created in the scene of the running host.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an active object at the scene root.</summary>
    public GameObject(string name = "GameObject") : this(name, EngineContext.Current) { }

    /// <summary>Creates an object with components of the given classes.</summary>
    public GameObject(string name, params Type[] components) : this(name, EngineContext.Current)
    {
        foreach (var type in components) AddComponent(type);
    }

    internal GameObject(string name, EngineContext owner)
    {
        Name = name;
        Owner = owner;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        owner.Scene.AddRoot(this);
    }

    internal EngineContext Owner { get; }

    internal override EngineContext? OwnerContext => Owner;

    /// <summary>The object's transform (a RectTransform for interface objects).</summary>
    public Transform Transform { get; private set; }

    /// <summary>The tag ("Untagged" by default).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            if (_layer == value) return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when <see cref="Layer"/> changes (physics listens to re-filter contacts).</summary>
    public event Action<GameObject>? LayerChanged;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return IsAlive;
        }
    }

    /// <summary>Kept across scene changes (there is one scene; the flag is kept for callers).</summary>
    public bool SurvivesSceneChanges { get; set; }

    /// <summary>Left out of hierarchy listings.</summary>
    public bool HiddenInHierarchy { get; set; }

    /// <summary>The components in the order they were added; the transform is first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Switches the object on or off; hooks of the whole subtree follow.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || !IsAlive) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        Owner.Lifecycle.HierarchyActivationChanged(this, wasActive);
    }

    /// <summary>Adds a component of class <typeparamref name="T"/>; its wake-up hook runs at once on an active object.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Add(new T());

    /// <summary>Adds a component of the given class, which <see cref="ComponentFactory"/> must know.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component class.", nameof(type));
        var registered = ComponentFactory.Find(type)
            ?? throw new ArgumentException($"{type.Name} is not a registered component class (see ComponentFactory.Register).", nameof(type));
        return AddComponent(registered);
    }

    internal Component AddComponent(ComponentClass componentClass) => Add(componentClass.Create());

    private Component Add(Component component)
    {
        if (component is Transform newTransform)
        {
            // An interface object swaps its plain transform for a rect transform, keeping its place.
            newTransform.Attach(this);
            newTransform.AdoptFrom(Transform);
            _components[_components.IndexOf(Transform)] = newTransform;
            Transform.MarkDead();
            Transform = newTransform;
            return newTransform;
        }
        component.Attach(this);
        _components.Add(component);
        Owner.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>First component of a class (or interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    /// <summary>First component of the given class, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    /// <summary>All components of a class on this object, appended to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) results.Add(t);
    }

    /// <summary>First component of a class on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in Transform.ChildList)
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>All components of a class on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.ChildList)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>All components of a class on this object and its descendants, as a new list.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>First component of a class on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>True when the object carries the tag.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>The first active object with this name in the scene, or null.</summary>
    public static GameObject? Find(string name) => EngineContext.Current.Scene.FindActive(name);

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);
}
