using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Physics;

/// <summary>
/// Puts its object under physics. The body takes the transform's world pose before each step (when code
/// moved it) and, when dynamic, writes its pose back after the step. Colliders on the same object shape it.
/// Aether has no gravity scale, so gravity is applied here as a force, <see cref="GravityScale"/> times.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private PhysicsWorld _world = null!;
    private float _mass = 1f;
    private float _gravityScale = 1f;

    // The body is made in the world of the object's host; it joins the simulation once the object is active.
    internal override void OnAttached()
    {
        _world = Owner.Systems.Physics;
        Body = _world.CreateBody(this);
    }

    internal Body Body { get; private set; } = null!;

    // World pose last exchanged with the transform; a different transform pose means code moved it.
    internal Vector2 LastPosition;
    internal float LastRotation;
    internal bool PoseKnown;

    /// <summary>Dynamic, kinematic or static.</summary>
    public RigidbodyType2D BodyType
    {
        get => Body.BodyType switch
        {
            nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic => RigidbodyType2D.Kinematic,
            nkast.Aether.Physics2D.Dynamics.BodyType.Static => RigidbodyType2D.Static,
            _ => RigidbodyType2D.Dynamic,
        };
        set
        {
            Body.BodyType = value switch
            {
                RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
                RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
                _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
            };
            ApplyMass();
        }
    }

    /// <summary>Mass in kilograms, whatever the size of the colliders (inertia follows their shape). A mass of 0 or below (or not a number) is refused with a warning and the old one kept.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                App.Log.Warning($"Rigidbody2D on \"{Name}\": a mass of {value} is not allowed; it keeps {_mass}.");
                return;
            }
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Multiplier of the world's gravity for this body (0 floats, 1 falls normally). A change wakes the body.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (value == _gravityScale) return;
            _gravityScale = value;
            // A resting body gets no gravity pushed into it; one that should now fall must not hang asleep.
            if (value != 0f && Body.Enabled && Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) Body.Awake = true;
        }
    }

    /// <summary>How fast spinning dies away by itself, per second (0 keeps a rolling body rolling for ever).</summary>
    public float AngularDrag
    {
        get => Body.AngularDamping;
        set => Body.AngularDamping = Math.Max(0f, value);
    }

    /// <summary>Continuous sweeps moving bodies against each other (static ones are always swept).</summary>
    public CollisionDetectionMode2D CollisionDetectionMode
    {
        get => Body.IsBullet ? CollisionDetectionMode2D.Continuous : CollisionDetectionMode2D.Discrete;
        set => Body.IsBullet = value == CollisionDetectionMode2D.Continuous;
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Body.LinearVelocity.ToNumerics();
        set => Body.LinearVelocity = value.ToAether();
    }

    /// <summary>Angular velocity in degrees per second (counter-clockwise).</summary>
    public float AngularVelocity
    {
        get => Body.AngularVelocity * AetherConvert.RadToDeg;
        set => Body.AngularVelocity = value * AetherConvert.DegToRad;
    }

    /// <summary>When set, contacts never turn the body.</summary>
    public bool FreezeRotation
    {
        get => Body.FixedRotation;
        set => Body.FixedRotation = value;
    }

    /// <summary>The body's world position as of the last step.</summary>
    public Vector2 Position => Body.Position.ToNumerics();

    /// <summary>False once the body has come to rest and stopped being simulated.</summary>
    public bool IsAwake => Body.Awake;

    /// <summary>Makes a resting body simulate again.</summary>
    public void WakeUp() => Body.Awake = true;

    /// <summary>Shares the mass out over the fixtures by area, so the body weighs <see cref="Mass"/>.</summary>
    internal void ApplyMass()
    {
        float area = 0f;
        foreach (var fixture in Body.FixtureList) area += fixture.Shape.MassData.Area;
        if (area <= 0f) return;
        float density = _mass / area;
        foreach (var fixture in Body.FixtureList)
            if (fixture.Shape.Density != density) fixture.Shape.Density = density;
        Body.ResetMassData();
    }

    internal override void OnRemoved() => _world.RemoveBody(this);
}
