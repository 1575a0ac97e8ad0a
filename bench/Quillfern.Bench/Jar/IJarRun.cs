using System.Numerics;

namespace Quillfern.Bench.Jar;

/// <summary>One piece to drop: its level, and where, in the jar's canvas units and in world units.</summary>
public readonly record struct JarDrop(int Level, Vector2 Canvas, Vector2 World);

/// <summary>One jar the soak drives frame by frame: the game's, or bare physics built like it.</summary>
public interface IJarRun
{
    /// <summary>Drops a piece as the play window lets one go.</summary>
    void Drop(JarDrop drop);

    /// <summary>Runs one frame (1/70 s of game time: two physics steps at the game's rate).</summary>
    void Step();

    /// <summary>Pieces in the jar now.</summary>
    int PieceCount { get; }

    /// <summary>Pieces still simulated (not yet asleep).</summary>
    int AwakeCount { get; }

    /// <summary>Removes every piece, for the next filling.</summary>
    void Empty();
}
