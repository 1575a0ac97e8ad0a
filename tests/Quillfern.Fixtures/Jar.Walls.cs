using System.Numerics;
using Quillfern.Engine.Physics;

namespace Quillfern.Fixtures;

public sealed partial class Jar
{
    /// <summary>One wall in world units: centre, half size and surface.</summary>
    public readonly record struct WorldBox(Vector2 Centre, Vector2 HalfSize, float Friction, float Bounciness);

    private static readonly string[] WallNames = ["coll_buttom", "coll_Left", "coll_Right"];

    /// <summary>The bottom and the two walls as they stand in the world.</summary>
    public WorldBox[] WorldWalls() => WallNames.Select(name => ToWorldBox(WallCollider(name))).ToArray();

    /// <summary>The inner faces of the walls and the top face of the bottom, in the container's units.</summary>
    public (float Left, float Right, float Floor) Inside()
    {
        var left = ToWorldBox(WallCollider("coll_Left"));
        var right = ToWorldBox(WallCollider("coll_Right"));
        var bottom = ToWorldBox(WallCollider("coll_buttom"));
        var l = Local(left.Centre + new Vector2(left.HalfSize.X, 0));
        var r = Local(right.Centre - new Vector2(right.HalfSize.X, 0));
        var f = Local(bottom.Centre + new Vector2(0, bottom.HalfSize.Y));
        return (l.X, r.X, f.Y);
    }

    /// <summary>A point of the container in world units.</summary>
    public Vector2 ToWorld(Vector2 local)
    {
        var world = Container.TransformPoint(new Vector3(local, 0));
        return new Vector2(world.X, world.Y);
    }

    private Vector2 Local(Vector2 world)
    {
        var local = Container.InverseTransformPoint(new Vector3(world, 0));
        return new Vector2(local.X, local.Y);
    }

    private BoxCollider2D WallCollider(string name) =>
        (Bottom.Transform.Parent is { } parent ? UITools.FindDeepChild(parent.GameObject, name) : null)?.GetComponent<BoxCollider2D>()
        ?? throw new InvalidOperationException($"The jar has no wall \"{name}\" beside its bottom.");

    private static WorldBox ToWorldBox(BoxCollider2D box)
    {
        var scale = box.Transform.LossyScale;
        var position = box.Transform.Position;
        var centre = new Vector2(position.X + box.Offset.X * scale.X, position.Y + box.Offset.Y * scale.Y);
        var half = new Vector2(MathF.Abs(box.Size.X * scale.X) / 2, MathF.Abs(box.Size.Y * scale.Y) / 2);
        var material = box.SharedMaterial;
        return new WorldBox(centre, half, material?.Friction ?? new PhysicsMaterial2D().Friction, material?.Bounciness ?? 0f);
    }
}
