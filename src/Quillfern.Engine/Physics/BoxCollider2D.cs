/*
 * Turns a size, offset and world scale into the four corners of a physics polygon. Creating and
 * reshaping share the same corner calculation, so a box resized in place matches one built afresh.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Quillfern.Engine.Physics;

/// <summary>An axis-aligned box in the object's local space (it turns with the object).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = Vector2.Max(value, Vector2.Zero); MarkShapeDirty(); }
    }

    internal override Shape CreateShape(Vector2 scale) => new PolygonShape(Corners(scale), 1f);

    internal override void UpdateShape(Shape shape, Vector2 scale) => ((PolygonShape)shape).Vertices = Corners(scale);

    private Vertices Corners(Vector2 scale)
    {
        // Half extents, each held to at least MinimumExtent: size (2, 1) at scale (3, 1) gives (3,
        // 0.5), while a zero size still leaves a box 0.002 wide.
        var half = Vector2.Max(_size * scale * 0.5f, new Vector2(MinimumExtent));
        var centre = Offset * scale;
        return new Vertices(4)
        {
            new(centre.X - half.X, centre.Y - half.Y),
            new(centre.X + half.X, centre.Y - half.Y),
            new(centre.X + half.X, centre.Y + half.Y),
            new(centre.X - half.X, centre.Y + half.Y),
        };
    }
}
