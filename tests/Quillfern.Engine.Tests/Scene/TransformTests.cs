/*
 * Checks how local and world poses are worked out in a tree of transforms. Tests set values in one
 * space and read them in the other: the Local members are relative to the parent, while Position,
 * Rotation and LossyScale include all ancestors. The keepWorld argument of SetParent decides which
 * side stays fixed, the world pose or the local values. Rotation is a single angle in degrees that
 * turns x towards y.
 */
using System.Numerics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tests.Scene;

public class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by distance, because turning and scaling in floats can leave tiny errors that exact
    /// equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_pose_follows_parent_position_rotation_and_scale()
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 5, 1);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = new Vector3(1, 0, 2);

        // The parent's position is added last: 10 + 0, 5 + 2 and, with a z scale of 1, 1 + 2 = 3.
        Near(new Vector3(10, 7, 3), child.Position); // (1,0) scaled by 2, turned a quarter to (0,2)
        Assert.Equal(90, child.Rotation, 4);
        Near(new Vector3(2, 2, 1), child.LossyScale);
        Near(new Vector3(1, 0, 2), parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void Setting_world_position_on_a_child_converts_into_parent_space()
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(3, 4, 0);
        parent.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, keepWorld: false);
        child.Position = new Vector3(4, 4, 0);
        // The parent's offset is taken off and its scale divided out: (4 - 3) / 0.5 = 2 and (4 -
        // 4) / 0.5 = 0.
        Near(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked()
    {
        var a = new GameObject("a").Transform;
        a.LocalPosition = new Vector3(5, 0, 0);
        a.LocalScale = new Vector3(2, 2, 1);
        var b = new GameObject("b").Transform;
        b.LocalPosition = new Vector3(1, 1, 0);
        b.SetParent(a, keepWorld: true);
        Near(new Vector3(1, 1, 0), b.Position);
        // Under a parent of scale 2, a local scale of 0.5 keeps the world size at 1.
        Near(new Vector3(0.5f, 0.5f, 1), b.LocalScale);

        var c = new GameObject("c").Transform;
        c.LocalPosition = new Vector3(1, 1, 0);
        c.SetParent(a, keepWorld: false);
        // The local (1, 1) is kept, so the object moves in the world: 5 + 1 * 2 = 7 and 0 + 1 * 2
        // = 2.
        Near(new Vector3(7, 2, 0), c.Position);
    }

    [Fact]
    public void Moving_a_parent_moves_cached_world_positions_of_descendants()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;
        b.SetParent(a);
        c.SetParent(b);
        c.LocalPosition = new Vector3(1, 0, 0);
        // Reads the position once so that there is a value to cache; otherwise the last check
        // would not show that moving a grandparent renews it.
        _ = c.Position;
        a.LocalPosition = new Vector3(0, 10, 0);
        Near(new Vector3(1, 10, 0), c.Position);
    }

    [Fact]
    public void Sibling_order_and_cycles()
    {
        var p = new GameObject("p").Transform;
        var x = new GameObject("x").Transform;
        var y = new GameObject("y").Transform;
        x.SetParent(p);
        y.SetParent(p);
        x.SetAsLastSibling();
        Assert.Equal(new[] { "y", "x" }, new[] { p.GetChild(0).Name, p.GetChild(1).Name });
        // x is already a child of p, so this would close a loop. The call throws and leaves the
        // tree as it was, as the next check shows.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(x));
        Assert.True(x.IsChildOf(p));
        Assert.Null(p.Find("nobody"));
    }
}
