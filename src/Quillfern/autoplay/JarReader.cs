using System.Numerics;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Autoplay;

/// <summary>
/// Reads the play window the way a player looks at it: the jar's walls, floor and danger line, the pieces in
/// it (in the jar container's units) and how fast they still move. The buffer is kept, so a look allocates nothing.
/// </summary>
public sealed class JarReader
{
    // A collider's radius is the piece's size over this (see the piece's sizing).
    private const float SizeToRadius = 2.04f;

    private JarPiece[] _buffer = new JarPiece[64];

    /// <summary>The jar's inside in the container's units, or null when the window lacks a wall, the floor or the line.</summary>
    public static JarBounds? Bounds(Panel_Game game)
    {
        var jar = game.tra_wm;
        var floor = UITools.FindDeepChild(game.GameObject, "coll_buttom");
        if (!jar.Alive() || !game.coll_Left.Alive() || !game.coll_Right.Alive() || !game.coll_lose.Alive() || floor is null) return null;
        float Local(Transform t, bool vertical)
        {
            var p = jar!.InverseTransformPoint(t.Position);
            return vertical ? p.Y : p.X;
        }
        return new JarBounds(Local(game.coll_Left!.Transform, false), Local(game.coll_Right!.Transform, false),
            Local(floor.Transform, true), Local(game.coll_lose!.Transform, true));
    }

    /// <summary>
    /// The pieces lying or falling in the jar (not the held one), and the fastest one's speed in world units
    /// per second. The span stays valid until the next look.
    /// </summary>
    public ReadOnlySpan<JarPiece> Look(Panel_Game game, out float fastest)
    {
        fastest = 0f;
        int count = 0;
        var jar = game.tra_wm;
        var held = game.HeldPiece;
        if (!jar.Alive()) return default;
        for (int i = 0; i < jar!.ChildCount; i++)
        {
            var child = jar.GetChild(i);
            if (child == held || child is not RectTransform rect || !child.GameObject.ActiveInHierarchy) continue;
            if (child.GameObject.GetComponent<Vareredavo>() is not { IsAlive: true } piece) continue;
            if (child.GameObject.GetComponent<Rigidbody2D>() is { } body) fastest = Math.Max(fastest, body.Velocity.Length());
            if (count == _buffer.Length) Array.Resize(ref _buffer, count * 2);
            var p = child.LocalPosition;
            _buffer[count++] = new JarPiece(p.X, p.Y, rect.SizeDelta.X / SizeToRadius, piece.cur_level);
        }
        return _buffer.AsSpan(0, count);
    }

    /// <summary>The radius of each level's piece (index = level) from the fruit size table, or null before it is loaded.</summary>
    public static float[]? Radii()
    {
        var sizes = ConfigController.InstanceNotAutoCreate?.vareredavoSizeConfig?.vareredavoSizeDic;
        if (sizes is null || sizes.Count == 0) return null;
        var radii = new float[sizes.Keys.Max() + 1];
        foreach (var (level, row) in sizes)
            if (level > 0) radii[level] = row.size / SizeToRadius;
        return radii;
    }

    /// <summary>The world point of a point of the jar container.</summary>
    public static Vector3 ToWorld(Panel_Game game, float x, float y) => game.tra_wm!.TransformPoint(new Vector3(x, y, 0));
}
