using Quillfern.Engine;
using Quillfern.Engine.App;
using Quillfern.Engine.Loop;

namespace Quillfern.Gameplay;

/// <summary>
/// Each game's own random numbers, two streams from the game's seed: one deals the pieces, the other serves
/// everything else (faces, bursts, whether an advertisement shows), as the host's random source from the game's
/// start. Apart, the bursts and faces of a game do not move its pieces, and each piece takes exactly one draw placed
/// on the cumulative weights, so a small change in the weights changes only the pieces whose draw falls where the
/// boundaries moved: the same seed under other weights plays mostly the same pieces.
/// </summary>
public sealed class GameRandom : IEngineService
{
    private EngineContext? _host;
    private int _games;
    private Random _deal = new(0);

    /// <summary>The seed of game <paramref name="game"/> (from 0) of a host seeded with <paramref name="hostSeed"/>.</summary>
    public static int SeedOf(int hostSeed, int game) => unchecked(hostSeed + game);

    /// <summary>The seed of the game in play (or the one about to start).</summary>
    public int GameSeed { get; private set; }

    void IEngineService.Attach(EngineContext context)
    {
        _host = context;
        // Pieces dealt before a game starts (a test's jar) come from the first game's stream.
        (_deal, _) = StreamsOf(SeedOf(context.Seed, 0));
    }

    /// <summary>
    /// Starts the next game's streams: game n of the host is played from the seed <see cref="SeedOf"/>(host seed, n),
    /// so the first game of a host seeded S has the seed S; a game with a seed of its own (the daily jar's) is played from that.
    /// </summary>
    public void StartGame(int? seed = null)
    {
        GameSeed = seed ?? SeedOf(_host!.Seed, _games);
        _games++;
        (_deal, _host!.Random) = StreamsOf(GameSeed);
        Dealt = 0;
    }

    /// <summary>Pieces dealt in the game in play (draws taken from its dealing stream).</summary>
    public int Dealt { get; private set; }

    /// <summary>Plays on a game kept from an earlier run: its streams from its seed, the dealing one past the pieces it had dealt.</summary>
    public void ResumeGame(int seed, int dealt)
    {
        StartGame(seed);
        for (int i = 0; i < dealt; i++) _deal.NextDouble();
        Dealt = dealt;
    }

    /// <summary>
    /// A new piece's level, 1 to <paramref name="levels"/>, in proportion to <paramref name="weights"/> (entry k for level
    /// k + 1); 0 when none of them has a weight. Every call takes one draw of the dealing stream, whatever the weights.
    /// </summary>
    public int DealLevel(IReadOnlyList<int> weights, int levels)
    {
        Dealt++;
        return LevelAt(_deal.NextDouble(), weights, levels);
    }

    /// <summary>The level whose share of the cumulative weights holds <paramref name="draw"/> (0 to 1).</summary>
    public static int LevelAt(double draw, IReadOnlyList<int> weights, int levels)
    {
        int n = Math.Min(levels, weights.Count);
        long total = 0;
        for (int k = 0; k < n; k++) total += weights[k];
        if (total <= 0) return 0;
        double left = draw * total;
        int last = 0;
        for (int k = 1; k <= n; k++)
        {
            int w = weights[k - 1];
            if (w == 0) continue;
            if (left < w) return k;
            left -= w;
            last = k;
        }
        // A draw that rounding carried to the very end belongs to the last weighted level.
        return last;
    }

    // The seed's own generator draws the two streams' seeds.
    private static (Random Deal, Random Other) StreamsOf(int seed)
    {
        var root = SeededRandom.Of(seed);
        int deal = root.Next(int.MinValue, int.MaxValue), other = root.Next(int.MinValue, int.MaxValue);
        return (SeededRandom.Of(deal), SeededRandom.Of(other));
    }
}
