using System.Collections.Concurrent;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.Explorer;

/// <summary>
/// Seeded random sequences of a player's actions from the menu, every frame checked against the game's rules.
/// QUILLFERN_EXPLORER_RUNS sets how many sequences (seeds from QUILLFERN_EXPLORER_SEED on), QUILLFERN_EXPLORER_LENGTH
/// how many actions each; a failure names its seed and the fewest of its actions that still fail.
/// </summary>
[LongRunning]
public class ExplorerTests
{
    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int value) && value > 0 ? value : fallback;

    [Fact]
    public void Random_sequences_of_player_actions_keep_every_rule_of_the_game()
    {
        int runs = Setting("QUILLFERN_EXPLORER_RUNS", 300), first = Setting("QUILLFERN_EXPLORER_SEED", 1);
        int length = Setting("QUILLFERN_EXPLORER_LENGTH", 30);
        var failed = new ConcurrentBag<FailedSequence>();
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 3, 1, 4) };
        Parallel.For(first, first + runs, workers, (seed, loop) =>
        {
            if (Sequence.Explore(seed, length) is { } failure)
            {
                failed.Add(failure);
                loop.Stop();
            }
        });
        if (failed.MinBy(f => f.Seed) is { } found) Assert.Fail(Sequence.Report(found, Sequence.Shrink(found)));
    }
}
