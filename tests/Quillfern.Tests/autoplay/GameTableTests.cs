/*
 * Checks the two files of a balancing run by writing and reading them back: GameTable's CSV of
 * games, handled in memory, and RunFacts' JSON, kept in a temporary directory that a finally block
 * deletes. Read has to accept two CSV layouts, the current one that Written builds and the shorter
 * one of OldHeader. Damaged input must end in a FormatException whose message names the file and,
 * where there is one, the line.
 */
using Quillfern.Autoplay;

namespace Quillfern.Tests.autoplay;

/// <summary>The files a balancing run leaves for its report: the games as CSV and the run's facts.</summary>
public class GameTableTests
{
    /// <summary>
    /// Between them these games cover the edges of the format: a negative seed and int.MaxValue, a
    /// game with no pieces, the endings Lost, CutOff and Stopped, and crossing values present or
    /// absent. Only the first has Reached, with levels 2 to 9 to match its best level of 9.
    /// </summary>
    private static readonly GameRecord[] Games =
    [
        new(1, 689, 9, 91, 79.314, GameEnd.Lost, [], 0.11, 4,
            Reached: [new(2, 0, 12.5), new(3, 4, 20.1), new(4, 9, 25), new(5, 15, 31.75), new(6, 24, 40), new(7, 40, 52.3), new(8, 61, 66), new(9, 85, 75.9)]),
        new(-4000, 0, 1, 0, 3600, GameEnd.CutOff, []),
        new(int.MaxValue, 12, 2, 3, 2.5, GameEnd.Stopped, []),
        new(7, 1504, 10, 170, 131.7, GameEnd.Lost, [], 1, 11),
    ];

    // The columns a run wrote before it kept when each level was first reached.
    private const string OldHeader = "seed,score,best_level,pieces,seconds,end,cross_x,cross_level";

    /// <summary>
    /// Lays the text out as Read expects it: the header, one row per game, and a newline after the
    /// last row.
    /// </summary>
    private static string Written(IEnumerable<GameRecord> games) =>
        string.Join('\n', [GameTable.Header, .. games.Select(GameTable.Row)]) + "\n";

    [Fact]
    public void Games_read_back_as_they_were_written()
    {
        string text = Written(Games);
        // Index 0 is the header, so this is the first game. After the eight base columns come
        // pairs of pieces and seconds for levels 2 to 11: level 2 gives 0,12.5, while levels 10
        // and 11 were not reached and leave the last four cells empty.
        Assert.Equal("1,689,9,91,79.314,lost,0.11,4,0,12.5,4,20.1,9,25,15,31.75,24,40,40,52.3,61,66,85,75.9,,,,", text.Split('\n')[1]);
        Assert.Equal("-4000,0,1,0,3600,cut-off,,,,,,,,,,,,,,,,,,,,,,", text.Split('\n')[2]);
        // Record equality compares list members by reference, so the original lists are put into
        // the games read before they are compared; Reached is then checked by content on its own.
        var read = GameTable.Read(new StringReader(text), "games.csv");
        // The problems a game logged stay in the run's error output; the file keeps the numbers.
        Assert.Equal(Games, read.Select((g, i) => g with { Problems = Games[i].Problems, Reached = Games[i].Reached }));
        // A game written without Reached comes back from the current layout with an empty list,
        // not null, hence the fallback on the expected side.
        Assert.Equal(Games.Select(g => g.Reached ?? []), read.Select(g => g.Reached!), new SequenceComparer());
        Assert.Equal(new LevelReached(4, 9, 25), read[0].ReachedLevel(4));
        Assert.Null(read[0].ReachedLevel(10));
        // Writing the games again must give the same text, so no number may lose digits on the way
        // through Read.
        Assert.Equal(text, Written(read));
    }

    /// <summary>
    /// Compares element by element. Equal sequences have equal counts, which keeps the hash in step
    /// with Equals; a null list would throw.
    /// </summary>
    private sealed class SequenceComparer : IEqualityComparer<IReadOnlyList<LevelReached>>
    {
        public bool Equals(IReadOnlyList<LevelReached>? x, IReadOnlyList<LevelReached>? y) => x!.SequenceEqual(y!);
        public int GetHashCode(IReadOnlyList<LevelReached> obj) => obj.Count;
    }

    [Fact]
    public void A_file_from_before_the_levels_were_kept_still_reads_without_them()
    {
        var read = GameTable.Read(new StringReader(OldHeader + "\n1,689,9,91,79.314,lost,0.11,4\n"), "games.csv");
        var game = Assert.Single(read);
        Assert.Equal((1, 689, 9, 91, 0.11, 4), (game.Seed, game.Score, game.BestLevel, game.Drops, game.CrossX!.Value, game.CrossLevel!.Value));
        // Null says that the file did not keep the levels, unlike the empty list of a game in the
        // current layout that has none noted.
        Assert.Null(game.Reached);
    }

    [Theory]
    [InlineData("seed,score\n", "games.csv: the first line is not")]
    [InlineData("{new}\n1,689,9,91,79.3,lost,0.1,4\n", "games.csv, line 2: not a game's row")]
    [InlineData("{new}\n1,689,9,91,79.3,lost,0.1,4,0,12.5,4,x,,,,,,,,,,,,,,,,\n", "games.csv, line 2: not a game's row")]
    [InlineData("{header}\n1,689,9,91,79.3,lost,0.1\n", "games.csv, line 2: not a game's row")]
    [InlineData("{header}\n1,689,9,91,79.3,lost,0.1,4\n\n2,600,9,9x,79.3,lost,0.1,4\n", "games.csv, line 4: not a game's row: \"2,600,9,9x")]
    [InlineData("{header}\n1,689,9,91,79.3,won,0.1,4\n", "line 2")]
    [InlineData("{header}\n1,-689,9,91,79.3,lost,0.1,4\n", "line 2")]
    [InlineData("{header}\n1,689,9,91,79.3,lost,left,4\n", "line 2")]
    public void A_damaged_file_is_refused_naming_the_line(string text, string reason)
    {
        var e = Assert.Throws<FormatException>(() =>
            GameTable.Read(new StringReader(text.Replace("{header}", OldHeader).Replace("{new}", GameTable.Header)), "games.csv"));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Lines count from 1: the broken "tru" stands on the third line of its text. Empty text has no
    /// line to name, so that case asks for none.
    /// </summary>
    [Theory]
    [InlineData("{ \"Games\": \"many\" }", ", line 1: not the facts a balancing run writes (")]
    [InlineData("{\n  \"Games\": 3,\n  \"Revive\": tru\n}", ", line 3: not the facts a balancing run writes (")]
    [InlineData("", ": not the facts a balancing run writes (")]
    public void Damaged_facts_are_refused_in_one_line_naming_the_file_and_the_line(string text, string words)
    {
        var dir = Directory.CreateTempSubdirectory("quillfern-facts-").FullName;
        try
        {
            var path = Path.Combine(dir, RunFacts.FileName);
            File.WriteAllText(path, text);
            var message = Assert.Throws<FormatException>(() => RunFacts.Read(path)).Message;
            Assert.StartsWith(path, message);
            Assert.Contains(words, message);
            // System.Text.Json puts this position into its own messages; it must not show up
            // beside the line number already given.
            Assert.DoesNotContain("BytePositionInLine", message);
            Assert.DoesNotContain('\n', message);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// One case leaves facts out, the other also stores some as null. Both must read as non-null
    /// strings and lists, so that code using them needs no null checks.
    /// </summary>
    [Theory]
    [InlineData("""{ "Command": "--games 3", "Games": 3, "FirstSeed": 1, "Revive": false, "AssetsDirectory": "/a", "LevelWeights": [9, 8], "Sizes": [] }""")]
    [InlineData("""{ "Command": null, "Games": 3, "FirstSeed": 1, "Version": null, "LevelWeights": null, "Sizes": null }""")]
    public void Facts_from_before_a_fact_was_kept_read_as_not_kept(string text)
    {
        var dir = Directory.CreateTempSubdirectory("quillfern-facts-").FullName;
        try
        {
            var path = Path.Combine(dir, RunFacts.FileName);
            File.WriteAllText(path, text);
            var read = RunFacts.Read(path)!;
            Assert.Equal(3, read.Games);
            Assert.All(new[] { read.Command, read.AssetsDirectory, read.Version, read.AssetsDigest, read.ScreenSize, read.Language }, Assert.NotNull);
            Assert.Equal("", read.Version);
            Assert.NotNull(read.LevelWeights);
            Assert.NotNull(read.Sizes);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_runs_facts_read_back_as_they_were_written()
    {
        var dir = Directory.CreateTempSubdirectory("quillfern-facts-").FullName;
        try
        {
            // Three games from int.MaxValue - 1 take the seeds 2147483646, 2147483647 and, past
            // the overflow, -2147483648, which is the LastSeed expected below.
            var facts = new RunFacts
            {
                Command = "--headless --autoplay --games 3", Games = 3, FirstSeed = int.MaxValue - 1, Revive = true, AssetsDirectory = "/a",
                LevelWeights = [9, 8, 7], Sizes = [new LevelSize(1, 104), new LevelSize(2, 136.5f)],
                Version = "1.2.3", AssetsDigest = "00ff", ScreenSize = "540x960", Language = "de", MaxGameSeconds = 30,
            };
            var path = Path.Combine(dir, RunFacts.FileName);
            facts.Write(path);
            var read = RunFacts.Read(path)!;
            Assert.Equal((facts.Command, facts.Games, facts.FirstSeed, facts.Revive, facts.AssetsDirectory), (read.Command, read.Games, read.FirstSeed, read.Revive, read.AssetsDirectory));
            // The lists get asserts of their own because a tuple would compare them by reference.
            Assert.Equal(facts.LevelWeights, read.LevelWeights);
            Assert.Equal(facts.Sizes, read.Sizes);
            Assert.Equal((facts.Version, facts.AssetsDigest, facts.ScreenSize, facts.Language, facts.MaxGameSeconds),
                (read.Version, read.AssetsDigest, read.ScreenSize, read.Language, read.MaxGameSeconds));
            // The seeds wrap as the run's do.
            Assert.Equal(int.MinValue, read.LastSeed);
            // A file that does not exist reads as null, whereas one that exists but is damaged
            // throws.
            Assert.Null(RunFacts.Read(Path.Combine(dir, "none.json")));
            File.WriteAllText(path, "{ \"Games\": \"many\" }");
            Assert.Contains(path, Assert.Throws<FormatException>(() => RunFacts.Read(path)).Message);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
