using Quillfern.Engine.Physics;
using Quillfern.Fixtures;

namespace Quillfern.Bench.Jar;

/// <summary>What the game gives a piece of one level, read from a real piece so the bare jar copies no rule.</summary>
public readonly record struct PieceSettings(float Radius, float Mass, float Friction, float Bounciness, float AngularDrag,
    bool Continuous, float RestingGravityScale)
{
    /// <summary>Settings of every level, in world units, by level (index 0 unused).</summary>
    public static PieceSettings[] ByLevel(Fixtures.Jar jar, int levels)
    {
        var all = new PieceSettings[levels + 1];
        for (int level = 1; level <= levels; level++)
        {
            var piece = jar.Held(level, 0, 0);
            var collider = piece.GetComponent<CircleCollider2D>()!;
            var body = piece.GetComponent<Rigidbody2D>()!;
            var material = collider.SharedMaterial!;
            all[level] = new PieceSettings(collider.Radius * MathF.Abs(piece.Transform.LossyScale.X), body.Mass, material.Friction,
                material.Bounciness, body.AngularDrag, body.CollisionDetectionMode == CollisionDetectionMode2D.Continuous, piece.gravity);
            Quillfern.Engine.Scene.EngineObject.DestroyImmediate(piece.GameObject);
        }
        return all;
    }
}
