namespace Quillfern.Engine.Scene;

/// <summary>
/// Base of everything that lives in a scene (objects and their components). A removed object stays
/// reachable through old references but reports <see cref="IsAlive"/> false; callers test that (or
/// <see cref="EngineObjectExtensions.Alive"/>) instead of comparing with null.
/// </summary>
public abstract class EngineObject
{
    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>The object's name.</summary>
    public virtual string Name { get; set; } = "";

    internal void MarkDead() => IsAlive = false;

    /// <summary>The host a scene object lives in; null for assets, which any host may hold.</summary>
    internal virtual EngineContext? OwnerContext => null;

    private static EngineContext ContextOf(EngineObject target) => target.OwnerContext ?? EngineContext.Current;

    /// <summary>Removes an object or component at the end of the current frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target.Alive()) ContextOf(target!).Lifecycle.QueueDestroy(target!);
    }

    /// <summary>Removes an object or component at once.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target.Alive()) ContextOf(target!).Lifecycle.DestroyNow(target!);
    }

    /// <summary>Keeps an object when another scene loads. There is one scene; the flag is kept for callers.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.SurvivesSceneChanges = true;

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name}({Name})";
}

/// <summary>Null-safe liveness test for scene objects.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool Alive(this EngineObject? obj) => obj is not null && obj.IsAlive;
}
