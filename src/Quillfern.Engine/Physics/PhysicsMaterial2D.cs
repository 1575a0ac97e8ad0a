using Quillfern.Engine.Assets;

namespace Quillfern.Engine.Physics;

/// <summary>
/// Surface of a collider: how much it grips and how much it bounces. A data asset (".json" with
/// "friction" and "bounciness"), shared by the colliders that name it.
/// </summary>
public class PhysicsMaterial2D : DataAsset
{
    /// <summary>Coulomb friction, 0 (ice) and up; two surfaces combine as the square root of the product.</summary>
    public float Friction { get; set; } = DefaultFriction;

    internal const float DefaultFriction = 0.4f;

    /// <summary>Restitution, 0 (no bounce) to 1 (elastic); two surfaces take the larger.</summary>
    public float Bounciness { get; set; }
}
