namespace Quillfern.Bench.Jar;

/// <summary>One jar the soak drives frame by frame: the game's, or bare physics built like it.</summary>
public interface IJarRun
{
    /// <summary>Drops a piece of <paramref name="level"/> at a canvas point, as the play window lets one go.</summary>
    void Drop(int level, float x, float y);

    /// <summary>Runs one frame (1/70 s of game time: two physics steps at the game's rate).</summary>
    void Step();

    /// <summary>Pieces in the jar now.</summary>
    int PieceCount { get; }

    /// <summary>Pieces still simulated (not yet asleep).</summary>
    int AwakeCount { get; }

    /// <summary>Removes every piece, for the next filling.</summary>
    void Empty();
}
