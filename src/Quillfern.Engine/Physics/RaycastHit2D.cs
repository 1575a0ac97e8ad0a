using System.Numerics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Physics;

/// <summary>The nearest collider a ray met, or no hit (false when tested as a bool).</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    /// <summary>The hit object's transform, or null.</summary>
    public Transform? Transform => Collider?.Transform;

    /// <summary>The hit collider's rigid body, or null.</summary>
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>True when the ray hit something.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
