using System.Text;

namespace Quillfern.Tests.Explorer;

/// <summary>A sequence of actions that broke an invariant, from the seed that made it.</summary>
internal sealed record FailedSequence(int Seed, IReadOnlyList<PlayerAction> Actions, ExplorerFailure Failure);

/// <summary>Seeded sequences: made at random while playing, replayed as recorded, shortened while they still fail.</summary>
internal static class Sequence
{
    /// <summary>Plays <paramref name="length"/> actions chosen by the seed, then the natural way on; the failure, if any.</summary>
    public static FailedSequence? Explore(int seed, int length)
    {
        using var run = new ExplorerRun(seed, Tutorial(seed));
        var random = new Random(seed);
        var actions = new List<PlayerAction>();
        try
        {
            for (int i = 0; i < length; i++)
            {
                var action = ActionChooser.Next(random, run.View);
                actions.Add(action);
                run.Perform(action);
            }
            run.PlayOn();
        }
        catch (ExplorerFailure failure)
        {
            return new FailedSequence(seed, actions, failure);
        }
        return null;
    }

    /// <summary>Plays the actions as recorded (one whose button is not on the screen only waits), then the natural way on.</summary>
    public static ExplorerFailure? Replay(int seed, IReadOnlyList<PlayerAction> actions)
    {
        using var run = new ExplorerRun(seed, Tutorial(seed));
        try
        {
            foreach (var action in actions) run.Perform(action);
            run.PlayOn();
        }
        catch (ExplorerFailure failure)
        {
            return failure;
        }
        return null;
    }

    // One sequence in five starts as a first start does, with the tutorial over the first game.
    private static bool Tutorial(int seed) => seed % 5 == 0;

    /// <summary>Leaves out actions one at a time, keeping each removal after which the same invariant still breaks.</summary>
    public static FailedSequence Shrink(FailedSequence failed)
    {
        var actions = failed.Actions.ToList();
        var failure = failed.Failure;
        for (bool removed = true; removed;)
        {
            removed = false;
            for (int i = actions.Count - 1; i >= 0; i--)
            {
                var shorter = actions.Where((_, at) => at != i).ToList();
                if (Replay(failed.Seed, shorter) is { } still && still.Invariant == failed.Failure.Invariant)
                {
                    actions = shorter;
                    failure = still;
                    removed = true;
                }
            }
        }
        return failed with { Actions = actions, Failure = failure };
    }

    public static string Report(FailedSequence found, FailedSequence shrunk)
    {
        var text = new StringBuilder();
        text.AppendLine($"seed {found.Seed}: {found.Failure.Message}");
        string start = Tutorial(found.Seed) ? "a first start at the menu, the tutorial not seen yet" : "a fresh start at the menu, the tutorial seen";
        text.AppendLine($"shortened from {found.Actions.Count} to {shrunk.Actions.Count} actions, each needed ({start}):");
        for (int i = 0; i < shrunk.Actions.Count; i++) text.AppendLine($"  {i + 1}. {shrunk.Actions[i]}");
        text.AppendLine("  then the natural way on (close, resume, decline, again, play) to a drop");
        text.AppendLine($"which ends in: {shrunk.Failure.Message}");
        text.Append($"again with QUILLFERN_EXPLORER_SEED={found.Seed} QUILLFERN_EXPLORER_RUNS=1");
        return text.ToString();
    }
}
