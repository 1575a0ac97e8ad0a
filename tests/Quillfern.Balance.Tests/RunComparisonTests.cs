/*
 * Checks how two runs are compared: which games are paired, which differences are claimed, and the
 * sentences that report them. Most tests build runs from the fixed Scores, change one thing in B,
 * and read the result of RunComparison.Of, whose Differences have a fixed order that several tests
 * index into. The first seed decides the pairing: the same seeds make pairs, while seeds from 1001
 * share none with A and leave the games unpaired. The last two theories bypass the comparison and
 * build a Difference by hand to pin its wording.
 */
using Quillfern.Autoplay;
using Quillfern.Balance.Runs;
using Quillfern.Balance.Statistics;

namespace Quillfern.Balance.Tests;

public class RunComparisonTests
{
    // Forty games of widely spread scores (200 to 1370) and best levels 8 and 9, seeds from 1.
    private static readonly int[] Scores = Enumerable.Range(0, 40).Select(i => 200 + (i * 37 % 40) * 30).ToArray();

    /// <summary>
    /// Seeds count up from firstSeed in the order of the scores. Without bestLevel the best levels
    /// alternate between 8 and 9, and each game has 100 pieces and 80 seconds, so a test that
    /// changes only scores leaves the other differences at zero.
    /// </summary>
    private static BalanceRun Run(string name, IEnumerable<int> scores, int firstSeed = 1, Func<int, int>? bestLevel = null) =>
        new(name, name, scores.Select((s, i) => new GameRecord(firstSeed + i, s, bestLevel?.Invoke(i) ?? 8 + i % 2, 100, 80, GameEnd.Lost, [])).ToList(), null);

    /// <summary>
    /// The mean score comes first in the list, an order asserted by the test of the levels' shares.
    /// </summary>
    private static Difference MeanScore(BalanceRun a, BalanceRun b) => RunComparison.Of(a, b).Differences[0];

    /// <summary>
    /// 37 and 40 share no factor, so i * 37 % 40 takes each value from 0 to 39 once and A's mean is
    /// 200 + 30 * 19.5 = 785. The scores are multiples of 10, so the integer scaling loses nothing:
    /// 30 % more is exactly 1020.5. Ten points more is 10 / 785 = 1.3 %, too little to claim over
    /// other seeds.
    /// </summary>
    public static TheoryData<string, int[], int, bool, string> MeanCases => new()
    {
        // case, B's scores, B's first seed, a difference expected, how the sentence starts
        { "every game scores 30 % more", Scores.Select(s => s * 13 / 10).ToArray(), 1, true, "B scores 30 % more (A 785.0, B 1020.5; 95 %: " },
        { "every game scores 20 % less", Scores.Select(s => s * 8 / 10).ToArray(), 1, true, "B scores 20 % less (" },
        { "the same games", Scores, 1, false, "B scores about the same (A 785.0, B 785.0; the same in every resample)" },
        { "the same scores dealt to other seeds", Scores.Reverse().ToArray(), 1001, false, "B scores about the same: 0 % more (" },
        { "a few points more, other seeds", Scores.Select(s => s + 10).ToArray(), 1001, false, "B scores about the same: 1.3 % more (" },
    };

    [Theory]
    [MemberData(nameof(MeanCases))]
    public void A_difference_in_the_mean_score_is_claimed_only_when_its_interval_leaves_out_zero(string change, int[] scoresB, int seedB, bool expected, string sentence)
    {
        var difference = MeanScore(Run("A", Scores), Run("B", scoresB, seedB));
        // The claim is tested by whether the interval leaves out zero, not by the size of the
        // estimate; the message names the case and shows the interval.
        Assert.True(expected == difference.Value.ExcludesZero, $"{change}: {difference.Sentence}");
        Assert.StartsWith(sentence, difference.Sentence);
    }

    [Fact]
    public void Games_of_the_same_seed_are_compared_as_pairs_which_finds_a_small_steady_gain()
    {
        // Each game 10 points more: lost in the spread of scores when the games are drawn apart, plain seed by seed.
        var a = Run("A", Scores);
        // With pairs, a resample takes A's and B's game of a seed together, so the gain of 10
        // points survives each draw. Drawn apart, it drowns in scores that range over more than a
        // thousand points.
        var paired = RunComparison.Of(a, Run("B", Scores.Select(s => s + 10)));
        var unpaired = RunComparison.Of(a, Run("B", Scores.Select(s => s + 10), firstSeed: 1001));
        Assert.True(paired.Paired);
        Assert.False(unpaired.Paired);
        Assert.True(paired.Differences[0].Value.ExcludesZero, paired.Differences[0].Sentence);
        Assert.False(unpaired.Differences[0].Value.ExcludesZero, unpaired.Differences[0].Sentence);
        // Pairs are matched by seed, not by the order of the file.
        var shuffled = Run("B", Scores.Select(s => s + 10)) is var b ? b with { Games = b.Games.Reverse().ToList() } : null;
        // The var pattern matches whatever it is given, so the null branch is not taken and the
        // forgiving operator holds. Pairing by position would match seed 1 with seed 40 here and
        // lose the steady gain.
        Assert.True(RunComparison.Of(a, shuffled!).Differences[0].Value.ExcludesZero);
    }

    /// <summary>
    /// B plays 40 seeds from its first, so the runs share 41 minus that first seed: 30 from 11, 21
    /// from 20, 19 from 22. The last two cases lie on either side of half of the 40 games, where
    /// pairing gives way to an unpaired comparison.
    /// </summary>
    public static TheoryData<int, bool, int, string> SharedSeedCases => new()
    {
        // B's first seed (A plays 1 to 40, B 40 games from there), paired, seeds in both, what the line says
        { 1, true, 40, "same seeds: games compared as pairs" },
        { 11, true, 30, "30 games of the same seed in both runs, compared as pairs; left out: 10 games of A's, 10 games of B's" },
        { 20, true, 21, "21 games of the same seed in both runs, compared as pairs; left out: 19 games of A's, 19 games of B's" },
        { 22, false, 19, "different seeds (19 in both runs): games compared unpaired" },
    };

    [Theory]
    [MemberData(nameof(SharedSeedCases))]
    public void Games_are_paired_on_the_seeds_both_runs_played_when_those_are_most_of_them(int firstSeedB, bool paired, int shared, string line)
    {
        // Each of B's games 10 points above A's game of its seed; B's seeds past A's score as A's first ones.
        var a = Run("A", Scores);
        // A's game of a seed has the score at index seed - 1; the remainder wraps seeds past 40,
        // so seed 45 takes index 4.
        var b = new BalanceRun("B", "B", Enumerable.Range(firstSeedB, 40)
            .Select(seed => new GameRecord(seed, Scores[(seed - 1) % 40] + 10, 8 + seed % 2, 100, 80, GameEnd.Lost, [])).ToList(), null);
        var comparison = RunComparison.Of(a, b);
        Assert.Equal((paired, shared, line), (comparison.Paired, comparison.Pairing.Shared, comparison.Pairing.Sentence));
        if (paired)
        {
            // The two arrays run in step: the same index holds the same seed. In the unpaired case
            // both keep their full 40 games instead.
            Assert.All(comparison.Pairing.A.Zip(comparison.Pairing.B), p => Assert.Equal(p.First.Seed, p.Second.Seed));
            Assert.True(comparison.Differences[0].Value.ExcludesZero, comparison.Differences[0].Sentence);
        }
        else Assert.Equal((40, 40), (comparison.Pairing.A.Length, comparison.Pairing.B.Length));
    }

    [Fact]
    public void The_share_that_reached_each_level_is_compared_in_points()
    {
        // A: half the games reach level 9; B: all of them, and a quarter reach 10.
        var a = Run("A", Scores, bestLevel: i => 8 + i % 2);
        var b = Run("B", Scores, bestLevel: i => i % 4 == 0 ? 10 : 9);
        var differences = RunComparison.Of(a, b).Differences;
        // Level 8 is reached by every game of both runs and has no entry; levels 9 and 10, where
        // the shares differ, each have one. This order is what the indexes in the other tests rely
        // on.
        Assert.Equal(["mean score", "median score", "reached level 9 or more", "reached level 10 or more", "pieces per game", "seconds per game"],
            differences.Select(d => d.Statistic));
        // Shares are subtracted, 100 - 50 = 50 points, not divided by A's share, which would give
        // 100 %.
        Assert.Equal(50, differences[2].Value.Estimate, 6);
        Assert.StartsWith("B reaches level 9 or more 50 points more often (A 50.0 % of games, B 100.0 % of games; 95 %: ", differences[2].Sentence);
        // No game of A reaches level 10 and ten of B's do, so even the low end lies above zero.
        Assert.True(differences[3].Value.Low > 0, differences[3].Sentence);
        Assert.False(differences[0].Value.ExcludesZero, differences[0].Sentence);
    }

    /// <summary>
    /// Five differences at a 5 % chance each give 5 * 0.05 = 0.25 expected by luck. Equal runs
    /// claim none, 30 % more score claims the mean and the median, and lifting B's games to level 9
    /// claims that share alone.
    /// </summary>
    [Theory]
    [InlineData(10, 1, false, "0 are claimed here")]
    [InlineData(13, 1, false, "2 are claimed here")]
    [InlineData(10, 1, true, "1 is claimed here")]
    [InlineData(11, 1001, false, "0 are claimed here")]
    public void The_page_says_how_many_claims_luck_alone_would_make_among_all_the_differences(int tenthsOfAsScore, int firstSeedB, bool allReachNine, string claims)
    {
        // Five differences: the mean, the median, the share that reached level 9, pieces and seconds (the same in every game);
        // a tenth more over other seeds is not clear.
        var a = Run("A", Scores);
        var b = Run("B", Scores.Select(s => s * tenthsOfAsScore / 10), firstSeedB, i => allReachNine ? 9 : 8 + i % 2);
        var note = RunComparison.Of(a, b).LuckNote;
        Assert.StartsWith("5 differences, each at 95 %: ", note);
        Assert.Contains($"about 0.25 of these claimed by luck alone; {claims}", note);
    }

    [Fact]
    public void Length_and_pace_are_compared_in_per_cent_of_As()
    {
        // B's games: half again as many pieces, each game 40 % longer; the scores as A's.
        var a = Run("A", Scores);
        // Over 40 games i % 3 averages 39 / 40, so B's mean is 150.975 pieces, printed as 151.0
        // and as 51 % more. The spread keeps the interval of the pieces from shrinking to one
        // value.
        var b = a with { Name = "B", Games = a.Games.Select((g, i) => g with { Drops = 150 + i % 3, Seconds = 112 }).ToList() };
        var differences = RunComparison.Of(a, b).Differences;
        var pieces = differences.Single(d => d.Statistic == "pieces per game");
        var seconds = differences.Single(d => d.Statistic == "seconds per game");
        Assert.StartsWith("B plays 51 % more pieces a game (A 100.0, B 151.0; 95 %: ", pieces.Sentence);
        // Every game is 112 / 80 = 1.4 times as long, so no resample can differ and the whole
        // sentence, interval included, can be compared.
        Assert.Equal("B's games last 40 % longer (A 80.0 s, B 112.0 s; 95 %: 40–40 %)", seconds.Sentence);
        Assert.True(pieces.Value.ExcludesZero && seconds.Value.ExcludesZero);
    }

    [Fact]
    public void The_median_is_compared_in_per_cent_of_As()
    {
        // Index 1 is the median score; doubling each score doubles the median, which is 100 %
        // more.
        var difference = RunComparison.Of(Run("A", Scores), Run("B", Scores.Select(s => s * 2))).Differences[1];
        Assert.Equal(100, difference.Value.Estimate, 6);
        Assert.StartsWith("B's median score is 100 % higher (", difference.Sentence);
    }

    /// <summary>
    /// The word carries the direction, so a claimed loss drops its signs and swaps its ends: -20.6
    /// to -4.0 reads 4–21 %. An interval across zero gives each end its own word, and one that only
    /// touches zero still counts as about the same. In these cases values under 10 keep a decimal
    /// and larger ones are whole.
    /// </summary>
    [Theory]
    [InlineData(6.2, 3.1, 9.4, "B scores 6.2 % more (95 %: 3.1–9.4 %)")]
    [InlineData(-12.4, -20.6, -4.0, "B scores 12 % less (95 %: 4–21 %)")]
    [InlineData(1.0, -2.0, 4.0, "B scores about the same: 1 % more (95 %: 2 % less to 4 % more)")]
    [InlineData(0.0, 0.0, 0.0, "B scores about the same (the same in every resample)")]
    [InlineData(0.0, -0.4, 0.0, "B scores about the same: 0 % more (95 %: 0.4 % less to 0 % more)")]
    public void The_sentence_says_more_less_or_about_the_same(double estimate, double low, double high, string sentence) =>
        Assert.Equal(sentence, new Difference("mean score", new Interval(estimate, low, high), "B scores", " %", "more", "less", "about the same").Sentence);

    /// <summary>
    /// The singular goes with exactly 1, whatever its sign; 0, 0.3 and a range such as 0.6–1.4 stay
    /// plural. An end at zero takes the word for more.
    /// </summary>
    [Theory]
    [InlineData(-0.3, -1.0, 0.0, "B reaches level 7 or more about as often: 0.3 points less often (95 %: 1 point less often to 0 points more often)")]
    [InlineData(1.0, 0.6, 1.4, "B reaches level 7 or more 1 point more often (95 %: 0.6–1.4 points)")]
    [InlineData(-1.0, -3.3, 1.0, "B reaches level 7 or more about as often: 1 point less often (95 %: 3.3 points less often to 1 point more often)")]
    public void A_single_point_is_said_in_the_singular(double estimate, double low, double high, string sentence) =>
        Assert.Equal(sentence, new Difference("reached level 7 or more", new Interval(estimate, low, high), "B reaches level 7 or more", " points",
            "more often", "less often", "about as often").Sentence);
}
