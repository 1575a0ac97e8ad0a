/*
 * Checks that what a balancing run writes to disk can be read back without loss. GameTable turns
 * each GameRecord into a CSV row under a fixed header and parses it again, while RunFacts goes to
 * and from a JSON file. Damaged input of either kind must end in a FormatException that says where
 * the trouble is.
 */
using Quillfern.Autoplay;

namespace Quillfern.Tests.autoplay;

/// <summary>The files a balancing run leaves for its report: the games as CSV and the run's facts.</summary>
public class GameTableTests
{
    /// <summary>
    /// The records cover the awkward values: a negative and a largest seed, a score of 0, all three
    /// ways a game ends, and games with and without the last two numbers.
    /// </summary>
    private static readonly GameRecord[] Games =
    [
        new(1, 689, 9, 91, 79.314, GameEnd.Lost, [], 0.11, 4),
        new(-4000, 0, 1, 0, 3600, GameEnd.CutOff, []),
        new(int.MaxValue, 12, 2, 3, 2.5, GameEnd.Stopped, []),
        new(7, 1504, 10, 170, 131.7, GameEnd.Lost, [], 1, 11),
    ];

    /// <summary>
    /// Builds the text of a whole file, header first and with a closing newline, so the same helper
    /// can write the games again after reading.
    /// </summary>
    private static string Written(IEnumerable<GameRecord> games) =>
        string.Join('\n', [GameTable.Header, .. games.Select(GameTable.Row)]) + "\n";

    [Fact]
    public void Games_read_back_as_they_were_written()
    {
        string text = Written(Games);
        Assert.Equal("1,689,9,91,79.314,lost,0.11,4", text.Split('\n')[1]);
        // The two numbers this game lacks become empty fields, so the row keeps its eight columns
        // and ends in two commas.
        Assert.Equal("-4000,0,1,0,3600,cut-off,,", text.Split('\n')[2]);
        var read = GameTable.Read(new StringReader(text), "games.csv");
        // The problems a game logged stay in the run's error output; the file keeps the numbers.
        Assert.Equal(Games, read.Select((g, i) => g with { Problems = Games[i].Problems }));
        Assert.Equal(text, Written(read));
    }

    [Theory]
    [InlineData("seed,score\n", "games.csv: the first line is not")]
    [InlineData("{header}\n1,689,9,91,79.3,lost,0.1\n", "games.csv, line 2: not a game's row")]
    [InlineData("{header}\n1,689,9,91,79.3,lost,0.1,4\n\n2,600,9,9x,79.3,lost,0.1,4\n", "games.csv, line 4: not a game's row: \"2,600,9,9x")]
    [InlineData("{header}\n1,689,9,91,79.3,won,0.1,4\n", "line 2")]
    [InlineData("{header}\n1,-689,9,91,79.3,lost,0.1,4\n", "line 2")]
    [InlineData("{header}\n1,689,9,91,79.3,lost,left,4\n", "line 2")]
    public void A_damaged_file_is_refused_naming_the_line(string text, string reason)
    {
        var e = Assert.Throws<FormatException>(() => GameTable.Read(new StringReader(text.Replace("{header}", GameTable.Header)), "games.csv"));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void The_runs_facts_read_back_as_they_were_written()
    {
        var dir = Directory.CreateTempSubdirectory("quillfern-facts-").FullName;
        try
        {
            // Three games starting at int.MaxValue - 1 use int.MaxValue - 1, int.MaxValue and then
            // int.MinValue, which is the LastSeed expected below.
            var facts = new RunFacts
            {
                Command = "--headless --autoplay --games 3", Games = 3, FirstSeed = int.MaxValue - 1, Revive = true, AssetsDirectory = "/a",
                LevelWeights = [9, 8, 7], Sizes = [new LevelSize(1, 104), new LevelSize(2, 136.5f)],
            };
            var path = Path.Combine(dir, RunFacts.FileName);
            facts.Write(path);
            var read = RunFacts.Read(path)!;
            Assert.Equal((facts.Command, facts.Games, facts.FirstSeed, facts.Revive, facts.AssetsDirectory), (read.Command, read.Games, read.FirstSeed, read.Revive, read.AssetsDirectory));
            Assert.Equal(facts.LevelWeights, read.LevelWeights);
            Assert.Equal(facts.Sizes, read.Sizes);
            // The seeds wrap as the run's do.
            Assert.Equal(int.MinValue, read.LastSeed);
            // A missing file gives null, whereas a file that exists but holds a wrong type throws
            // with its path in the message.
            Assert.Null(RunFacts.Read(Path.Combine(dir, "none.json")));
            File.WriteAllText(path, "{ \"Games\": \"many\" }");
            Assert.Contains(path, Assert.Throws<FormatException>(() => RunFacts.Read(path)).Message);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
