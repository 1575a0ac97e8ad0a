/*
 * Puts edited rules files into a copy of the assets and checks the refusal at two levels:
 * RunRules.Problem called directly, and a whole headless run started as a process. The copy is a
 * class fixture shared by the tests, so an edit must not outlast its test; each is held in a using
 * variable for that reason.
 */
using System.Text;
using Quillfern.Autoplay;
using Quillfern.Tests.app;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.autoplay;

/// <summary>A balancing run refuses rules files the game would not deal from, where the window game goes on with its own.</summary>
public class RunRulesTests(AssetsCopy copy) : IClassFixture<AssetsCopy>
{
    private const string Weights = "Config/LevelWeights.json", Sizes = "Config/VareredavoSizeConfig.json";

    /// <summary>
    /// Zero weights are accepted for high levels but not for level 1. The size table with a row for
    /// level 1 alone is refused at level 2, the first one without a row.
    /// </summary>
    public static TheoryData<string, string, string?> Cases => new()
    {
        // file, its contents (empty: as shipped), the words of the refusal (null: none)
        { Weights, "", null },
        { Weights, """{ "weights": [4, 4, 3, 2, 1, 1, 0, 0, 0, 0, 0] }""", null },
        { Weights, """{ "weights": [9, 8, 7] }""", "LevelWeights.json\" has 3 weights, not one for each of the 11 levels" },
        { Weights, """{ "weights": [0, 8, 7, 6, 5, 0, 0, 0, 0, 0, 0] }""", "LevelWeights.json\" gives level 1 no weight" },
        { Weights, """{ "weights": [9, 8""", "LevelWeights.json\" cannot be read: not a valid LevelWeights" },
        { Sizes, """{ "vareredavoSizeDatas": [ { "level": 1, "size": 104.0 } ] }""", "VareredavoSizeConfig.json\" cannot be played: no row sizes level 2" },
        { Sizes, "[", "VareredavoSizeConfig.json\" is missing or cannot be read: not a valid VareredavoSizeConfig" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rules_the_game_would_not_deal_from_are_named_with_their_file(string file, string contents, string? refusal)
    {
        // With empty contents nothing is replaced, and using accepts the null.
        using var edited = contents.Length == 0 ? null : copy.Replace(file, Encoding.UTF8.GetBytes(contents));
        var problem = RunRules.Problem(copy.Folder);
        if (refusal is null) Assert.Null(problem);
        else
        {
            Assert.NotNull(problem);
            Assert.Contains(Path.Combine(copy.Folder, "Config"), problem);
            Assert.Contains(refusal, problem);
        }
    }

    [Fact]
    public void A_run_with_weights_the_game_rejects_does_not_start_and_says_why_in_one_line()
    {
        // The edit has to be in place before the process starts, since that process reads the
        // rules from the folder itself.
        using var edited = copy.Replace(Weights, """{ "weights": [9, 8, 7] }"""u8.ToArray());
        var report = Directory.CreateTempSubdirectory("quillfern-report-").FullName;
        try
        {
            var result = GameProcess.Run("--headless", "--autoplay", "--games", "2", "--assets", copy.Folder, "--report", report);
            Assert.Equal(ExitCodes.BadStart, result.ExitCode);
            Assert.Equal("", result.Output);
            var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("has 3 weights", line);
            // The report directory existed before the run, so it must still be there and empty: a
            // refused run leaves no table or facts behind.
            Assert.Empty(Directory.EnumerateFileSystemEntries(report));
        }
        finally { Directory.Delete(report, recursive: true); }
    }
}
