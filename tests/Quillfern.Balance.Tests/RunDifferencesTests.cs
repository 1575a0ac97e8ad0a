/*
 * Compares two balance runs by the facts recorded with them. RunDifferences.Of lists every fact
 * the two disagree on with both values, and RunDifferences.Warning turns that list into a warning
 * or null. Run builds a made-up run of twenty games around the shared Facts, and the cases vary
 * only run B. The last test follows the same differences into the HTML that ComparePage builds.
 */
using Quillfern.Autoplay;
using Quillfern.Balance.Pages;
using Quillfern.Balance.Runs;
using Quillfern.Balance.Statistics;

namespace Quillfern.Balance.Tests;

public class RunDifferencesTests
{
    /// <summary>
    /// The baseline for both runs; a case changes it through a with expression, so it names only
    /// what differs. Weights are listed from level 1, so the fifth entry, 5, is the weight of level
    /// 5.
    /// </summary>
    private static readonly RunFacts Facts = new()
    {
        Command = "--headless --autoplay --games 20", Games = 20, FirstSeed = 1, AssetsDirectory = "/assets", Version = "1.0.0",
        AssetsDigest = "00ff", ScreenSize = "540x960", MaxGameSeconds = 3600,
        LevelWeights = [9, 8, 7, 6, 5, 0, 0, 0, 0, 0, 0], Sizes = [new LevelSize(1, 104), new LevelSize(2, 136)],
    };

    /// <summary>
    /// Seeds run on from firstSeed, so 101 gives 101 to 120. The facts still say FirstSeed = 1
    /// then, which means the seeds difference has to come from the game records.
    /// </summary>
    private static BalanceRun Run(string name, RunFacts? facts, int firstSeed = 1) => new(name, $"/runs/{name}/games.csv",
        Enumerable.Range(0, 20).Select(i => new GameRecord(firstSeed + i, 500 + 20 * i, 8 + i % 2, 90, 80, GameEnd.Lost, [])).ToList(), facts);

    public static TheoryData<string, RunFacts?, int, string[], bool> Cases => new()
    {
        // case, B's facts, B's first seed, the differences as "fact: A, B", a warning
        { "the same", Facts, 1, [], false },
        { "level 5 at weight 0", Facts with { LevelWeights = [9, 8, 7, 6, 0, 0, 0, 0, 0, 0, 0] }, 1, ["weight of level 5: 5, 0"], false },
        { "a larger level 2", Facts with { Sizes = [new LevelSize(1, 104), new LevelSize(2, 150)] }, 1, ["size of level 2: 136, 150"], false },
        { "another copy of the same assets", Facts with { AssetsDirectory = "/copy", Command = "--assets /copy" }, 1, [], false },
        { "other seeds", Facts, 101, ["seeds: 1 to 20, 101 to 120"], true },
        { "revive and weights", Facts with { Revive = true, LevelWeights = [9, 8, 7, 6, 4, 0, 0, 0, 0, 0, 0] }, 1,
            ["weight of level 5: 5, 4", "revive: declined, taken"], true },
        { "another version", Facts with { Version = "1.1.0" }, 1, ["game version: 1.0.0, 1.1.0"], true },
        { "other pictures", Facts with { AssetsDigest = "0100" }, 1, ["assets but the rules: 00ff, 0100"], true },
        { "a run from before versions were kept", Facts with { Version = "" }, 1, ["game version: 1.0.0, not kept"], true },
        { "no facts file", null, 1, ["the runs' facts: kept, not known (no run.json)"], true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_facts_the_runs_differ_in_are_listed_and_more_than_the_rules_is_warned_of(string change, RunFacts? factsB, int firstSeedB, string[] expected, bool warned)
    {
        var differences = RunDifferences.Of(Run("A", Facts), Run("B", factsB, firstSeedB));
        // The order counts too: the weight must be listed before the revive.
        Assert.True(expected.SequenceEqual(differences.Select(d => $"{d.Fact}: {d.A}, {d.B}")), $"{change}: {string.Join(" | ", differences)}");
        // The "is not null" test binds tighter than ==, so this compares warned with whether a
        // warning came back.
        Assert.True(warned == RunDifferences.Warning(differences) is not null, change);
    }

    [Fact]
    public void The_compare_page_opens_with_what_differs_between_the_runs()
    {
        var a = Run("A", Facts);
        var b = Run("B", Facts with { LevelWeights = [9, 8, 7, 6, 0, 0, 0, 0, 0, 0, 0], Version = "1.1.0" });
        string html = ComparePage.Build(a, b, RunComparison.Of(a, b));
        int differs = html.IndexOf("<h2>What differs between the runs</h2>", StringComparison.Ordinal);
        int outcomes = html.IndexOf("<h2>What changed in the games</h2>", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing heading, so the range fails if either heading is absent
        // as well as when they are swapped.
        Assert.InRange(differs, 0, outcomes);
        Assert.Contains("<tr><td>weight of level 5</td><td>5</td><td>0</td></tr>", html);
        Assert.Contains("<tr><td>game version</td><td>1.0.0</td><td>1.1.0</td></tr>", html);
        // The weight of level 5 differs too, but it is a rule, so the warning names the game
        // version alone.
        Assert.Contains("<p class=\"warning\">The runs differ in more than their rules (game version)", html);
    }
}
