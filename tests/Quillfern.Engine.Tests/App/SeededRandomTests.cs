/*
 * Pins how an integer seed becomes a random sequence, both in SeededRandom directly and through a
 * host. Sequences are compared by their first 16 draws, and drawing advances a generator, so every
 * comparison starts from fresh ones.
 */
using System.Text.RegularExpressions;
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;

namespace Quillfern.Engine.Tests.App;

public class SeededRandomTests
{
    private static int[] Draws(System.Random random) => Enumerable.Range(0, 16).Select(_ => random.Next(0, 1_000_000)).ToArray();

    /// <summary>
    /// System.Random uses the absolute value of its seed, so -5 and 5 would give the same numbers
    /// there, as would int.MinValue and int.MaxValue. SeededRandom.Of has to keep such pairs apart.
    /// </summary>
    [Theory]
    [InlineData(-5, 5)]
    [InlineData(-1, 1)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MinValue, 0)]
    [InlineData(-2, -3)]
    public void Two_seeds_play_their_own_numbers(int one, int other) =>
        Assert.NotEqual(Draws(SeededRandom.Of(one)), Draws(SeededRandom.Of(other)));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(123_456)]
    [InlineData(int.MaxValue)]
    public void Seeds_from_zero_up_keep_the_numbers_they_always_gave(int seed) =>
        Assert.Equal(Draws(new System.Random(seed)), Draws(SeededRandom.Of(seed)));

    [Theory]
    [InlineData(-7)]
    [InlineData(int.MinValue)]
    public void A_negative_seed_repeats_itself_and_stays_in_range(int seed)
    {
        Assert.Equal(Draws(SeededRandom.Of(seed)), Draws(SeededRandom.Of(seed)));
        var random = SeededRandom.Of(seed);
        for (int i = 0; i < 10_000; i++)
        {
            // The upper bound of Next is exclusive while InRange includes both ends, hence 4
            // against 3.
            Assert.InRange(random.Next(-3, 4), -3, 3);
            Assert.InRange(random.NextDouble(), 0.0, 0.9999999999);
            Assert.InRange(random.Next(), 0, int.MaxValue - 1);
        }
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(5, random.Next(5, 5));
    }

    [Fact]
    public void A_session_seeded_from_the_clock_logs_a_seed_that_plays_the_same_numbers()
    {
        int[] drawn;
        string line;
        using (var host = new HeadlessHost(HeadlessHost.TemporarySettings() with { Seed = null }))
        {
            // Both hosts are drawn from right after construction; any earlier draw in one of them
            // would shift its sequence.
            drawn = Draws(host.Context.Random);
            line = Assert.Single(host.Logs.Entries, e => e.Message.StartsWith("Random seed ", StringComparison.Ordinal)).Message;
        }
        // The logged seed may be negative, so the pattern allows a minus sign.
        var seed = int.Parse(Regex.Match(line, "--seed (-?[0-9]+) plays").Groups[1].Value);
        using var again = new HeadlessHost(HeadlessHost.TemporarySettings() with { Seed = seed });
        Assert.Equal(drawn, Draws(again.Context.Random));
        Assert.DoesNotContain(again.Logs.Entries, e => e.Message.StartsWith("Random seed ", StringComparison.Ordinal));
    }
}
