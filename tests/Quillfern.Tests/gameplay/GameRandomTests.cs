using Quillfern.Engine;
using Quillfern.Engine.App;
using Quillfern.Tests.gameplay.play;

namespace Quillfern.Tests.gameplay;

/// <summary>Each game deals its pieces from a stream of its own, one draw a piece on the cumulative weights, and draws everything else from another.</summary>
public class GameRandomTests
{
    private static readonly int[] Shipped = [9, 8, 7, 6, 5, 0, 0, 0, 0, 0, 0];

    [Theory]
    [InlineData(0.0, 4, 1)]
    [InlineData(0.2499, 4, 1)]
    [InlineData(0.25, 4, 2)]
    [InlineData(0.7499, 4, 2)]
    [InlineData(0.75, 4, 4)] // level 3 has no weight: its share is empty
    [InlineData(0.99999999999999989, 4, 4)]
    [InlineData(0.5, 2, 2)] // only levels 1 and 2 reached: 1 of 3 and 2 of 3
    [InlineData(0.3, 2, 1)]
    [InlineData(0.9, 1, 1)]
    public void A_draw_falls_on_the_level_whose_share_of_the_cumulative_weights_holds_it(double draw, int levels, int level) =>
        Assert.Equal(level, GameRandom.LevelAt(draw, [1, 2, 0, 1, 0], levels));

    [Fact]
    public void Without_a_weighted_level_no_level_is_dealt() => Assert.Equal(0, GameRandom.LevelAt(0.5, [0, 0, 3], 2));

    // Levels dealt on a fresh play window seeded with seed, all five weighted levels reached; with otherDraws, each piece
    // is followed by as many draws elsewhere as its level (as its faces and bursts would take).
    private static int[] Deal(int seed, int[] weights, int count, bool otherDraws)
    {
        using var play = new PlayHost(seed);
        play.Data.EvaluateRand = [.. weights];
        play.Data.curMaxLevel = 5;
        var levels = new int[count];
        for (int i = 0; i < count; i++)
        {
            levels[i] = play.Game.GetVareredavoLevel();
            if (otherDraws)
                for (int d = 0; d < levels[i]; d++) UniformRandom.Value.ToString();
        }
        return levels;
    }

    [Fact]
    public void Draws_for_everything_else_move_no_piece()
    {
        Assert.Equal(Deal(5, Shipped, 200, otherDraws: false), Deal(5, Shipped, 200, otherDraws: true));
    }

    [Fact]
    public void A_smaller_weight_changes_only_the_pieces_whose_draw_the_moved_boundaries_pass()
    {
        // Level 5 from 5 to 4 of 35: the boundaries of levels 1 to 4 move up by 9, 17, 24 and 30 × (1/34 − 1/35), 6.7 % of
        // the draws in all, and each piece that changes is dealt one level lower.
        const int count = 400;
        var before = Deal(5, Shipped, count, otherDraws: true);
        var after = Deal(5, [9, 8, 7, 6, 4, 0, 0, 0, 0, 0, 0], count, otherDraws: true);
        var changed = Enumerable.Range(0, count).Where(i => before[i] != after[i]).ToList();
        Assert.InRange(changed.Count, 1, count * 12 / 100);
        Assert.All(changed, i => Assert.Equal(before[i] - 1, after[i]));
    }

    [Fact]
    public void Each_new_game_deals_from_the_stream_of_its_own_seed_the_host_seed_plus_the_games_before_it()
    {
        // The second game of a host seeded 7 is dealt as the first of one seeded 8.
        static int[] Pieces(PlayHost play)
        {
            play.Data.curMaxLevel = 5;
            return Enumerable.Range(0, 30).Select(_ => play.Game.GetVareredavoLevel()).ToArray();
        }
        int[] first, second;
        using (var seven = new PlayHost(7))
        {
            first = Pieces(seven);
            seven.Game.RestartGame();
            second = Pieces(seven);
            Assert.Equal(8, EngineContext.Current.Service<GameRandom>().GameSeed);
        }
        Assert.NotEqual(first, second);
        using var eight = new PlayHost(8);
        Assert.Equal(second, Pieces(eight));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(37)]
    public void A_game_played_on_in_another_run_deals_on_where_its_stream_stood(int dealtBefore)
    {
        static int[] Deal(GameRandom random, int count) => Enumerable.Range(0, count).Select(_ => random.DealLevel(Shipped, 5)).ToArray();
        int[] uninterrupted;
        using (var first = new Quillfern.Engine.Hosting.HeadlessHost())
        {
            var random = first.Context.Service<GameRandom>();
            random.StartGame(123);
            Deal(random, dealtBefore);
            Assert.Equal(dealtBefore, random.Dealt);
            uninterrupted = Deal(random, 30);
        }
        using var second = new Quillfern.Engine.Hosting.HeadlessHost(Quillfern.Engine.Hosting.HeadlessHost.TemporarySettings() with { Seed = 99 });
        var resumed = second.Context.Service<GameRandom>();
        resumed.ResumeGame(123, dealtBefore);
        Assert.Equal(uninterrupted, Deal(resumed, 30));
    }

    [Fact]
    public void A_game_start_gives_the_host_the_games_stream_for_everything_else()
    {
        // What drew numbers before the game started (the menu) changes nothing after it.
        int OtherAfterStart(int hostSeed, int games, int drawnBefore)
        {
            using var host = new Quillfern.Engine.Hosting.HeadlessHost(Quillfern.Engine.Hosting.HeadlessHost.TemporarySettings() with { Seed = hostSeed });
            var streams = host.Context.Service<GameRandom>();
            for (int g = 0; g < games; g++)
            {
                for (int d = 0; d < drawnBefore; d++) host.Context.Random.Next();
                streams.StartGame();
            }
            return host.Context.Random.Next();
        }
        Assert.Equal(OtherAfterStart(8, 1, 0), OtherAfterStart(7, 2, 0));
        Assert.Equal(OtherAfterStart(8, 1, 0), OtherAfterStart(8, 1, 5));
        Assert.NotEqual(OtherAfterStart(8, 1, 0), OtherAfterStart(9, 1, 0));
    }
}
