namespace Quillfern.Gameplay;

/// <summary>
/// What the score grows by: a merge, and a piece cleared off the jar without merging (by the revive's clean-up
/// or by the danger line's sweep of a lost game).
/// </summary>
public static class ScoreRules
{
    /// <summary>Two pieces of <paramref name="level"/> merging score 1 + 2 + ... + level.</summary>
    public static int ForMerge(int level) => level * (level + 1) / 2;

    /// <summary>A piece of <paramref name="level"/> cleared off the jar scores its level.</summary>
    public static int ForClearedPiece(int level) => level;
}
