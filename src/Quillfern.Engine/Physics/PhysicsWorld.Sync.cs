/*
 * Keeps transforms and physics bodies in agreement around each step and before each ray cast.
 * Poses are pushed in first, the simulation runs, and moved dynamic bodies are then written back.
 * Each side remembers the last pose, scale, layer and matrix version it saw, so only differences
 * cost work. Collider fixtures are also created here, on the object's rigid body or on a static
 * body of their own.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Before a step (or a query): bodies take the pose of transforms that code moved, colliders join or
    /// reshape, and layers and surfaces are brought up to date.
    /// </summary>
    internal void PushPoses()
    {
        // Bodies go first, so colliders that join or reshape find their rigid body already at its
        // current pose.
        foreach (var rb in _bodies) PushBody(rb);
        for (int i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
    }

    /// <summary>After a step: moving dynamic bodies write their pose into their transforms.</summary>
    private void PullPoses()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            // Only awake, enabled dynamic bodies write back; for static and kinematic bodies the
            // transform stays in charge.
            if (body.BodyType != BodyType.Dynamic || !body.Enabled || !body.Awake) continue;
            var position = body.Position.ToNumerics();
            float rotation = body.Rotation * AetherConvert.RadToDeg;
            if (position == rb.LastPosition && rotation == rb.LastRotation) continue;
            var t = rb.Transform;
            // Physics is flat, so the transform keeps its own depth.
            t.Position = new Vector3(position, t.Position.Z);
            t.Rotation = rotation;
            // Keep what the transform reports, so its round-off is not taken for a move by code next step.
            ReadPose(t, out rb.LastPosition, out rb.LastRotation);
        }
    }

    private static void PushBody(Rigidbody2D rb)
    {
        if (rb.GameObject is not { IsAlive: true } go) return;
        bool active = go.ActiveInHierarchy;
        var body = rb.Body;
        if (body.Enabled != active) body.Enabled = active;
        if (!active) return;
        ReadPose(rb.Transform, out var position, out float rotation);
        // PullPoses stores the pose it wrote, so a difference here means the transform was moved
        // outside physics. Without this check each push would re-place and wake resting bodies.
        if (rb.PoseKnown && position == rb.LastPosition && rotation == rb.LastRotation) return;
        body.SetTransform(position.ToAether(), rotation * AetherConvert.DegToRad);
        if (body.BodyType != BodyType.Static) body.Awake = true;
        rb.LastPosition = position;
        rb.LastRotation = rotation;
        rb.PoseKnown = true;
    }

    private void SyncCollider(Collider2D c)
    {
        if (!c.IsAlive) return;
        // HostVersion starts at -1, so the first sync always looks for a rigid body; later ones
        // search again only after a body has come or gone. Detaching clears Fixture, so the code
        // below builds a new one on the new host.
        if (c.HostVersion != RigidbodyVersion)
        {
            var rb = c.GameObject.GetComponent<Rigidbody2D>();
            if (rb != c.Host) DetachFixture(c);
            c.Host = rb;
            c.HostVersion = RigidbodyVersion;
        }
        var body = c.Host?.Body ?? OwnBody(c);
        var scale = AbsScale(c.Transform);

        if (c.Fixture is null)
        {
            // The tag leads contact events and ray casts from the fixture back to its collider.
            c.Fixture = new Fixture(c.CreateShape(scale)) { Tag = c };
            body.Add(c.Fixture);
            c.Host?.ApplyMass();
        }
        else if (c.ShapeDirty || scale != c.LastScale)
        {
            c.UpdateShape(c.Fixture.Shape, scale);
            c.Host?.ApplyMass();
            // Re-placing the body refreshes the broad phase's box of the reshaped fixture; contacts stay.
            body.SetTransform(body.Position, body.Rotation);
            if (body.BodyType != BodyType.Static) body.Awake = true;
        }
        c.ShapeDirty = false;
        c.LastScale = scale;

        var fixture = c.Fixture;
        if (c.SurfaceDirty)
        {
            var material = c.SharedMaterial;
            fixture.Friction = material?.Friction ?? PhysicsMaterial2D.DefaultFriction;
            fixture.Restitution = material?.Bounciness ?? 0f;
            fixture.IsSensor = c.IsTrigger;
            c.SurfaceDirty = false;
        }
        int layer = c.GameObject.Layer;
        // LastLayer is -1 for a new or detached fixture, which forces its filter to be set. Layer
        // 4 becomes category bit 16, and the matrix row supplies the layers it may touch.
        if (layer != c.LastLayer || Layers.Version != c.LastMatrixVersion)
        {
            fixture.CollisionCategories = (Category)(1 << layer);
            fixture.CollidesWith = (Category)Layers.CollisionMask(layer);
            c.LastLayer = layer;
            c.LastMatrixVersion = Layers.Version;
        }
    }

    // A collider without a rigid body stands as a static body that follows its transform.
    private Body OwnBody(Collider2D c)
    {
        var body = c.OwnBody;
        if (body is null)
        {
            body = new Body { BodyType = BodyType.Static, Tag = c };
            _world.Add(body);
            c.OwnBody = body;
            // Forces the first placement below, even if the transform still matches an earlier
            // stored pose.
            c.PoseKnown = false;
        }
        ReadPose(c.Transform, out var position, out float rotation);
        if (!c.PoseKnown || position != c.LastPosition || rotation != c.LastRotation)
        {
            body.SetTransform(position.ToAether(), rotation * AetherConvert.DegToRad);
            c.LastPosition = position;
            c.LastRotation = rotation;
            c.PoseKnown = true;
        }
        return body;
    }

    private static void ReadPose(Transform t, out Vector2 position, out float rotation)
    {
        // The third row of the matrix holds the translation, which gives the world position.
        var m = t.LocalToWorldMatrix;
        position = new Vector2(m.M31, m.M32);
        rotation = t.Rotation;
    }

    private static Vector2 AbsScale(Transform t)
    {
        // A mirrored object, say scale (-2, 1), gives (2, 1), so shapes never get negative
        // extents.
        var s = t.LossyScale;
        return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }
}
