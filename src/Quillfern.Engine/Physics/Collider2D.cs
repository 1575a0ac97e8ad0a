using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Physics;

/// <summary>
/// A shape that touches other colliders. It joins the <see cref="Rigidbody2D"/> on its object, or stands as
/// a static body of its own. Switched off (or its object deactivated) it stops touching at once; switched on
/// it joins the world before the next step. Sizes are in the object's local units and follow its world scale.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;
    private Vector2 _offset;
    private PhysicsMaterial2D? _sharedMaterial;

    internal PhysicsWorld World { get; private set; } = null!;

    internal override void OnAttached() => World = Owner.Systems.Physics;

    // Physics-side state, kept by the world.
    internal Fixture? Fixture;
    internal Rigidbody2D? Host;
    internal Body? OwnBody;
    internal int HostVersion = -1;
    internal bool ShapeDirty = true;
    internal bool SurfaceDirty = true;
    internal Vector2 LastScale;
    internal int LastLayer = -1;
    internal int LastMatrixVersion = -1;
    internal Vector2 LastPosition;
    internal float LastRotation;
    internal bool PoseKnown;

    /// <summary>A trigger reports overlaps (<c>OnTriggerEnter2D</c>) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; SurfaceDirty = true; }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; ShapeDirty = true; }
    }

    /// <summary>Friction and bounciness; null uses the defaults of <see cref="PhysicsMaterial2D"/>.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _sharedMaterial;
        set { _sharedMaterial = value; SurfaceDirty = true; }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => Host.Alive() ? Host : GameObject.GetComponent<Rigidbody2D>();

    /// <summary>True while the collider is part of the world and can touch others.</summary>
    public bool IsInWorld => Fixture is not null && IsAlive;

    /// <summary>Makes the shape for the given world scale (absolute values), centred at the scaled offset.</summary>
    internal abstract Shape CreateShape(Vector2 scale);

    /// <summary>Reshapes an existing shape in place for a new size or scale (keeps its contacts).</summary>
    internal abstract void UpdateShape(Shape shape, Vector2 scale);

    /// <summary>Marks the size as changed, so the shape is rebuilt before the next step.</summary>
    protected void MarkShapeDirty() => ShapeDirty = true;

    // Smallest world extent of a shape: a collider scaled to nothing keeps a speck of a body.
    internal const float MinimumExtent = 0.001f;

    /// <inheritdoc />
    protected override void OnEnable() => World.AddCollider(this);

    /// <inheritdoc />
    protected override void OnDisable() => World.RemoveCollider(this);

    internal override void OnRemoved() => World.DropCollider(this);
}
