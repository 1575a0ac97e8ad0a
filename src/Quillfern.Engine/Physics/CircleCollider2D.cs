using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quillfern.Engine.Physics;

/// <summary>A circle collider; its world radius is <see cref="Radius"/> times the larger axis of the object's scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = Math.Max(0f, value); MarkShapeDirty(); }
    }

    internal override Shape CreateShape(Vector2 scale)
    {
        var shape = new CircleShape(WorldRadius(scale), 1f);
        shape.Position = (Offset * scale).ToAether();
        return shape;
    }

    internal override void UpdateShape(Shape shape, Vector2 scale)
    {
        var circle = (CircleShape)shape;
        circle.Radius = WorldRadius(scale);
        circle.Position = (Offset * scale).ToAether();
    }

    private float WorldRadius(Vector2 scale) => Math.Max(_radius * Math.Max(scale.X, scale.Y), MinimumExtent);
}
