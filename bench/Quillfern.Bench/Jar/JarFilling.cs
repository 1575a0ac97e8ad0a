using Quillfern.Engine.Physics;

namespace Quillfern.Bench.Jar;

/// <summary>
/// What one filling of the jar is: 60 pieces of levels 1-3, one every 0.2 s across the jar's width from high
/// above the floor, and what a bare jar needs to copy the game's (its walls and each level's settings), read
/// once from the play window's jar (on its host's thread).
/// </summary>
public sealed record JarFilling(JarDrop[] Drops, Fixtures.Jar.WorldBox[] Walls, PieceSettings[] Levels, System.Numerics.Vector2 Gravity)
{
    public const int FramesPerDrop = 14; // 0.2 s
    private const int Pieces = 60;
    private const float DropHeight = 1400f; // canvas units above the floor
    private const float Margin = 90f;       // the widest dropped piece's radius, and a little

    public static JarFilling Of(Fixtures.Jar jar)
    {
        var (left, right, floor) = jar.Inside();
        var drops = Enumerable.Range(0, Pieces).Select(i =>
        {
            var canvas = new System.Numerics.Vector2(left + Margin + (right - left - 2 * Margin) * (i % 7) / 6f, floor + DropHeight);
            return new JarDrop(1 + i % 3, canvas, jar.ToWorld(canvas));
        }).ToArray();
        return new JarFilling(drops, jar.WorldWalls(), PieceSettings.ByLevel(jar, 3), Physics2D.Gravity);
    }

    /// <summary>A bare jar of this filling's walls and pieces.</summary>
    public BareJar Bare() => new(Walls, Levels, Gravity);
}
