using nkast.Aether.Physics2D.Dynamics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Loop;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quillfern.Engine.Physics;

/// <summary>
/// The host's physics world on Aether. Each frame it runs fixed steps of <see cref="Time.FixedDeltaTime"/>
/// from an accumulator of game time; around each step it exchanges poses with the transforms and then
/// hands the step's begun contacts to the objects' hooks.
/// </summary>
internal sealed partial class PhysicsWorld : IFrameSystem
{
    // A stall never runs more steps than this in one frame (the frame time is capped as well).
    private const int MaxStepsPerFrame = 24;

    private readonly World _world = new(AVector2.Zero);
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly ContactEvents _contacts;
    private readonly EngineContext _context;
    private PhysicsLayers? _layers;
    private double _accumulator;

    public PhysicsWorld(EngineContext context)
    {
        _context = context;
        _contacts = new ContactEvents(_world);
    }

    /// <summary>The running host's physics world.</summary>
    public static PhysicsWorld Current => EngineContext.Current.Systems.Physics;

    // The layer table is an asset; it is read when physics first needs it, not when the host starts.
    private PhysicsLayers Layers => _layers ??= _context.Service<PhysicsLayers>();

    /// <summary>Acceleration of gravity in world units per second squared.</summary>
    public System.Numerics.Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Bumped when a rigid body comes or goes, so colliders look for their body again.</summary>
    internal int RigidbodyVersion { get; private set; }

    /// <summary>Steps run since the start.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies in the world (rigid bodies and standalone colliders).</summary>
    public int BodyCount => _world.BodyList.Count;

    public void RunFrame()
    {
        double dt = _context.Clock.FixedDeltaTime;
        if (dt <= 0) return;
        _accumulator += _context.Clock.DeltaTime;
        int steps = 0;
        // A small tolerance: frames as long as a step must give exactly one step despite round-off.
        while (_accumulator >= dt * (1 - 1e-4) && steps < MaxStepsPerFrame)
        {
            _accumulator -= dt;
            Step((float)dt);
            steps++;
        }
        if (steps == MaxStepsPerFrame) _accumulator = Math.Min(_accumulator, dt);
    }

    /// <summary>One fixed step: poses in, gravity, simulate, poses out, contact hooks.</summary>
    public void Step(float dt)
    {
        PushPoses();
        ApplyGravity();
        _world.Step(dt);
        StepCount++;
        PullPoses();
        _contacts.Dispatch(_context.Log);
    }

    internal Body CreateBody(Rigidbody2D owner)
    {
        var body = new Body { Tag = owner, Enabled = false, IgnoreGravity = true, BodyType = BodyType.Dynamic };
        _world.Add(body);
        _bodies.Add(owner);
        RigidbodyVersion++;
        return body;
    }

    internal void RemoveBody(Rigidbody2D owner)
    {
        if (!_bodies.Remove(owner)) return;
        // Colliders that were on it fall back to bodies of their own before the next step.
        foreach (var c in _colliders)
            if (c.Host == owner) DetachFixture(c);
        _world.Remove(owner.Body);
        RigidbodyVersion++;
    }

    internal void AddCollider(Collider2D collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    internal void RemoveCollider(Collider2D collider)
    {
        _colliders.Remove(collider);
        DetachFixture(collider);
    }

    internal void DropCollider(Collider2D collider)
    {
        RemoveCollider(collider);
        if (collider.OwnBody is { } own)
        {
            _world.Remove(own);
            collider.OwnBody = null;
        }
    }

    private void ApplyGravity()
    {
        var g = Gravity;
        if (g == System.Numerics.Vector2.Zero) return;
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            // A resting body is not simulated; pushing it would keep it awake for ever.
            if (body.BodyType != BodyType.Dynamic || !body.Enabled || !body.Awake || rb.GravityScale == 0f) continue;
            body.ApplyForce(new AVector2(g.X * body.Mass * rb.GravityScale, g.Y * body.Mass * rb.GravityScale));
        }
    }

    private static void DetachFixture(Collider2D c)
    {
        if (c.Fixture is not { } fixture) return;
        fixture.Body.Remove(fixture);
        c.Fixture = null;
        c.ShapeDirty = true;
        c.SurfaceDirty = true;
        c.LastLayer = -1;
        if (c.Host.Alive()) c.Host!.ApplyMass();
    }
}
