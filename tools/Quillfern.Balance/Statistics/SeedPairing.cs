using Quillfern.Autoplay;

namespace Quillfern.Balance.Statistics;

/// <summary>
/// Which games of two runs are compared: with enough seeds in both runs, the games of those seeds as pairs (B's put in
/// A's order, so game i of each side is the same seed) and the others left out; else every game, unpaired.
/// </summary>
public sealed class SeedPairing
{
    private SeedPairing(GameRecord[] a, GameRecord[] b, bool paired, int shared, int leftOutA, int leftOutB)
    {
        (A, B, Paired, Shared, LeftOutA, LeftOutB) = (a, b, paired, shared, leftOutA, leftOutB);
    }

    /// <summary>A's games compared.</summary>
    public GameRecord[] A { get; }

    /// <summary>B's games compared; when <see cref="Paired"/>, B[i] has A[i]'s seed.</summary>
    public GameRecord[] B { get; }

    /// <summary>True when the games are compared seed by seed.</summary>
    public bool Paired { get; }

    /// <summary>Seeds both runs played.</summary>
    public int Shared { get; }

    /// <summary>A's games left out of the pairs (their seeds B did not play, or a seed played again).</summary>
    public int LeftOutA { get; }

    /// <summary>B's games left out of the pairs.</summary>
    public int LeftOutB { get; }

    /// <summary>
    /// Pairs the games of the seeds both runs played when those are at least half of each run's games: fewer would
    /// leave out more games than the pairing gains.
    /// </summary>
    public static SeedPairing Of(IReadOnlyList<GameRecord> a, IReadOnlyList<GameRecord> b)
    {
        var bySeed = new Dictionary<int, GameRecord>();
        foreach (var game in b) bySeed.TryAdd(game.Seed, game);
        var seen = new HashSet<int>();
        var pairedA = a.Where(g => bySeed.ContainsKey(g.Seed) && seen.Add(g.Seed)).ToArray();
        int shared = pairedA.Length;
        if (shared >= 2 && 2 * shared >= a.Count && 2 * shared >= b.Count)
            return new SeedPairing(pairedA, pairedA.Select(g => bySeed[g.Seed]).ToArray(), true, shared, a.Count - shared, b.Count - shared);
        return new SeedPairing([.. a], [.. b], false, shared, 0, 0);
    }

    /// <summary>How the games were compared, in a line.</summary>
    public string Sentence => (Paired, LeftOutA + LeftOutB) switch
    {
        (true, 0) => "same seeds: games compared as pairs",
        (true, _) => $"{Games(Shared)} of the same seed in both runs, compared as pairs; left out: {Games(LeftOutA)} of A's, {Games(LeftOutB)} of B's",
        _ => $"different seeds ({Shared} in both runs): games compared unpaired",
    };

    private static string Games(int n) => n == 1 ? "1 game" : $"{n} games";
}
