namespace Quillfern.Engine.Scene;

/// <summary>
/// A part of a <see cref="GameObject"/>. Plain components have no hooks; see <see cref="Behaviour"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The object's name.</summary>
    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set { if (_gameObject is not null) _gameObject.Name = value; }
    }

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        OnAttached();
    }

    internal GameObject? AttachedTo => _gameObject;

    /// <summary>The host this component's object lives in.</summary>
    internal EngineContext Owner => GameObject.Owner;

    internal override EngineContext? OwnerContext => _gameObject?.Owner;

    /// <summary>Runs once the component knows its object, before any hook (engine parts find their host here).</summary>
    internal virtual void OnAttached() { }

    /// <summary>First component of a class on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>First component of a class on this object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>First component of a class on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>True when the object carries the tag.</summary>
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Runs when the component is removed, before it counts as none.</summary>
    internal virtual void OnRemoved() { }
}
