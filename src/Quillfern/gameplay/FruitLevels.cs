namespace Quillfern.Gameplay;

/// <summary>
/// How many fruits there are, levels 1 to <see cref="Count"/>: dealing, merging, the size table, the result, the
/// balancing tables, the bake tool's fruit catalogue and the bench all read it.
/// </summary>
public static class FruitLevels
{
    public const int Count = 11;

    /// <summary>Where the merge burst of <paramref name="level"/> is looked up (the bake tool writes it there).</summary>
    public static string MergeBurstPath(int level) => $"Art/eff/Particle_0{level}";
}
