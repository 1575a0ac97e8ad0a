using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quillfern.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    // Aether casts segments; an "endless" ray is this long, far beyond any scene.
    private const float EndlessRay = 100_000f;

    private RayCastReportFixtureDelegate? _rayReport;
    private int _rayMask;
    private RaycastHit2D _rayHit;
    private float _rayLength;

    /// <summary>Whether ray casts report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The nearest collider on <paramref name="layerMask"/> along a ray, seen as the world stands now.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (direction == Vector2.Zero || !(distance > 0f)) return default;
        PushPoses();
        _rayLength = float.IsFinite(distance) ? Math.Min(distance, EndlessRay) : EndlessRay;
        _rayMask = layerMask;
        _rayHit = default;
        var end = origin + Vector2.Normalize(direction) * _rayLength;
        _world.RayCast(_rayReport ??= ReportRayFixture, origin.ToAether(), end.ToAether());
        return _rayHit;
    }

    // Aether reports hits in no particular order; returning the fraction clips the ray to the nearest so far.
    private float ReportRayFixture(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || !c.IsInWorld) return -1f;
        if ((_rayMask & (1 << c.GameObject.Layer)) == 0 || (fixture.IsSensor && !QueriesHitTriggers)) return -1f;
        _rayHit = new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * _rayLength, fraction);
        return fraction;
    }
}
