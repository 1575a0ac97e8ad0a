using System.Numerics;

namespace Quillfern.Engine.Physics;

/// <summary>The running host's 2D physics: gravity, the layer collision matrix and ray casts.</summary>
public static class Physics2D
{
    /// <summary>Layer 2, "Ignore Raycast", is left out of ray casts unless asked for.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Acceleration of gravity in world units per second squared; (0, −9.81) by default.</summary>
    public static Vector2 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>Whether ray casts report triggers (true by default).</summary>
    public static bool QueriesHitTriggers
    {
        get => PhysicsWorld.Current.QueriesHitTriggers;
        set => PhysicsWorld.Current.QueriesHitTriggers = value;
    }

    /// <summary>The nearest collider on a layer of <paramref name="layerMask"/> along a ray from <paramref name="origin"/>.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Current.Raycast(origin, direction, distance, layerMask);

    /// <summary>Makes colliders on two layers pass through each other (or touch again).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        EngineContext.Current.Service<PhysicsLayers>().SetIgnoreCollision(layer1, layer2, ignore);

    /// <summary>True when colliders on the two layers pass through each other.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        EngineContext.Current.Service<PhysicsLayers>().IsCollisionIgnored(layer1, layer2);
}
