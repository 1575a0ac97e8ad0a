/*
 * Checks which level weights the game deals from when Config/LevelWeights.json is edited. A theory
 * case writes its weights into a copy of the assets folder, starts a headless host on that copy,
 * loads the game scene, compares EvaluateRand with the expected array and then looks at the log.
 * The edit has to be in place before the scene loads. The last test compares the shipped file with
 * the game's defaults.
 */
using System.Text;
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Tests.app;

namespace Quillfern.Tests.data;

/// <summary>The level weights a copy of the assets folder gives are the ones the game deals from; weights it cannot deal from are named and left aside.</summary>
public class LevelWeightsTests(AssetsCopy copy) : IClassFixture<AssetsCopy>
{
    private const string File = "Config/LevelWeights.json";

    /// <summary>
    /// A null array expects the default weights, and a null error expects a quiet log. The two sum
    /// cases stand on either side of the limit: 2147483637 + 10 times 1 = 2147483647 still fits an
    /// int, eleven times int.MaxValue does not.
    /// </summary>
    public static TheoryData<string, string, int[]?, string?> Cases => new()
    {
        // case, the weights in the file, the weights dealt from (null: the game's own), the words of the error line
        { "other weights", "[4, 4, 3, 2, 1, 1, 0, 0, 0, 0, 0]", [4, 4, 3, 2, 1, 1, 0, 0, 0, 0, 0], null },
        { "one short", "[9, 8, 7, 6, 5, 0, 0, 0, 0, 0]", null, "has 10 weights, not one for each of the 11 levels" },
        { "below 0", "[9, 8, 7, -6, 5, 0, 0, 0, 0, 0, 0]", null, "has a weight below 0" },
        { "none for level 1", "[0, 8, 7, 6, 5, 0, 0, 0, 0, 0, 0]", null, "gives level 1 no weight" },
        { "a sum past the largest whole number", "[" + string.Join(", ", Enumerable.Repeat(int.MaxValue, 11)) + "]", null, "has weights that add up to more than 2147483647" },
        { "the largest sum there is", "[2147483637, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1]", [2147483637, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1], null },
        { "no list", "null", null, "holds no list of weights" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_deals_from_the_files_weights_when_it_can(string change, string weights, int[]? dealt, string? error)
    {
        using var edited = copy.Replace(File, Encoding.UTF8.GetBytes($"{{ \"weights\": {weights} }}"));
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings(Program.ProductName) with { AssetsDirectory = copy.Folder });
        GameScene.Load();
        host.Step(3);
        Assert.Equal(dealt ?? GlobalDataManager.DefaultLevelWeights, GlobalDataManager.Instance.EvaluateRand);
        // A refused file must give exactly one line of Warning or above, so an extra complaint
        // fails the case just as a missing one does.
        var errors = host.Logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
        if (error is null) Assert.True(errors.Count == 0, $"{change}: {string.Join(" | ", errors)}");
        else
        {
            var line = Assert.Single(errors);
            Assert.Contains($"\"Config/LevelWeights\" {error}", line);
        }
    }

    [Fact]
    public void The_shipped_file_holds_the_games_own_weights()
    {
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings(Program.ProductName));
        Assert.Equal(GlobalDataManager.DefaultLevelWeights, LevelWeights.Load(11));
    }
}
