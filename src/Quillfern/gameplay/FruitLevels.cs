namespace Quillfern.Gameplay;

/// <summary>
/// How many fruits there are, levels 1 to <see cref="Count"/>: dealing, merging, the size table, the result, the
/// balancing tables and the bench all read it. The bake tool writes the count from its fruit catalogue.
/// </summary>
public static partial class FruitLevels
{
    // Made once: a sweep asks for a burst for every piece it clears.
    private static readonly string[] s_mergeBurstPaths = Enumerable.Range(0, Count + 1).Select(PathOf).ToArray();

    /// <summary>Where the merge burst of <paramref name="level"/> is looked up (the bake tool writes it there).</summary>
    public static string MergeBurstPath(int level) => (uint)level <= Count ? s_mergeBurstPaths[level] : PathOf(level);

    private static string PathOf(int level) => $"Art/eff/Particle_0{level}";
}
