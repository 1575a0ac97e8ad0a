using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Physics;

/// <summary>
/// One side's view of a solid contact that has just begun. The world hands the same object to every contact
/// hook, filled in for each call (a full jar begins many contacts a step): read it in the hook, do not keep it.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D() { }

    /// <summary>The collider that was touched (the other side).</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    internal Collision2D Of(Collider2D collider, Collider2D otherCollider)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        return this;
    }

    /// <summary>The object that was touched.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The transform of the object that was touched.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body of the touched object, or null for a collider without one.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
