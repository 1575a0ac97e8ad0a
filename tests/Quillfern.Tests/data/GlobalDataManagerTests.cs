/*
 * Checks the game's stored settings and scores as GlobalDataManager exposes them. Its properties
 * read and write StoredSettings under fixed keys, and the score setters also raise
 * GameResponse.OnUpdateScore. Each test runs on a headless host, which must exist before the
 * manager's Instance is used and is disposed afterwards. The tests pin the defaults, the key
 * names, the order of storing and notifying, and what survives a restart.
 */
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Storage;

namespace Quillfern.Tests.data;

public class GlobalDataManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets its own host and
    /// an empty event list.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly List<int> _events = new();
    public void Dispose() => _host.Dispose();

    private GlobalDataManager Data => GlobalDataManager.Instance;

    [Fact]
    public void Fresh_install_defaults()
    {
        var d = Data;
        Assert.True(d.bgMusic);
        Assert.True(d.effectMusic);
        Assert.False(d.IsShowBanner);
        Assert.Equal(0, d.highest_score);
        Assert.Equal(0, d.last_Score);
        Assert.Equal(0, d.isNeedGuide);
        Assert.Equal(0, d.isNeedRating);
        // Eleven weights, one for each level up to maxLevel; only levels 1 to 5 have a weight
        // above 0.
        Assert.Equal(new[] { 9, 8, 7, 6, 5, 0, 0, 0, 0, 0, 0 }, d.EvaluateRand);
        Assert.Equal(d.maxLevel, d.EvaluateRand.Count);
        Assert.Equal((0.2f, 1, 11, false, 0), (d.wmCD, d.curMaxLevel, d.maxLevel, d.islose, d.score));
        Assert.Equal("[GlobalDataManager]", d.GameObject.Name);
    }

    /// <summary>
    /// Only exactly 1 reads as true. A test for "not 0" would wrongly switch on for 2 and -1.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Switches_read_true_only_for_a_stored_one(int stored, bool expected)
    {
        StoredSettings.SetInt("BgMusic", stored);
        StoredSettings.SetInt("EffectMusic", stored);
        StoredSettings.SetInt("ShowBanner", stored);
        Assert.Equal(expected, Data.bgMusic);
        Assert.Equal(expected, Data.effectMusic);
        Assert.Equal(expected, Data.IsShowBanner);
    }

    [Fact]
    public void Values_are_written_under_their_exact_keys()
    {
        var d = Data;
        d.bgMusic = false;
        d.effectMusic = true;
        d.IsShowBanner = true;
        d.highest_score = 77;
        d.last_Score = 12;
        d.isNeedGuide = 2;
        d.isNeedRating = 1;
        // The keys differ in their casing, "HighestScore" but "lastScore". Changing one would
        // orphan the values players have already stored, so the test also checks that the other
        // spellings stay absent.
        var expected = new Dictionary<string, int>
        {
            ["BgMusic"] = 0, ["EffectMusic"] = 1, ["ShowBanner"] = 1, ["HighestScore"] = 77, ["lastScore"] = 12, ["Guide"] = 2, ["Rating"] = 1,
        };
        foreach (var (key, value) in expected)
        {
            Assert.True(StoredSettings.HasKey(key), key);
            Assert.Equal(value, StoredSettings.GetInt(key));
        }
        Assert.False(StoredSettings.HasKey("LastScore"));
        Assert.False(StoredSettings.HasKey("highestScore"));
    }

    [Fact]
    public void Stored_integers_are_returned_as_they_were_stored()
    {
        // No clamping takes place on reading: the largest integer and a negative guide step come
        // back as they are.
        StoredSettings.SetInt("HighestScore", int.MaxValue);
        StoredSettings.SetInt("Guide", -5);
        Assert.Equal(int.MaxValue, Data.highest_score);
        Assert.Equal(-5, Data.isNeedGuide);
    }

    [Fact]
    public void Score_setters_raise_the_event_each_time_even_for_the_same_value()
    {
        // Of the six assignments that follow, four are heard. The repeated 3 counts again, while
        // isNeedGuide and bgMusic raise nothing.
        GameResponse.OnUpdateScore += _events.Add;
        Data.score = 3;
        Data.score = 3;
        Data.highest_score = 10;
        Data.last_Score = 4;
        Data.isNeedGuide = 1;
        Data.bgMusic = false;
        Assert.Equal(new[] { 3, 3, 10, 4 }, _events);
        // Removing works although _events.Add makes a new delegate here, because delegates with
        // the same target and method are equal. The later score of 5 therefore leaves the count at
        // 4.
        GameResponse.OnUpdateScore -= _events.Add;
        Data.score = 5;
        Assert.Equal(4, _events.Count);
    }

    // The result window reads the stored best when it hears the change.
    [Fact]
    public void The_best_and_last_scores_are_stored_before_their_change_is_heard()
    {
        // The listener reads the stored values back during the event. If a setter raised it before
        // storing, the first entry would be (10, 0, 0) instead of (10, 10, 0).
        var heard = new List<(int Value, int Best, int Last)>();
        Action<int> listener = value => heard.Add((value, Data.highest_score, Data.last_Score));
        GameResponse.OnUpdateScore += listener;
        Data.highest_score = 10;
        Data.last_Score = 4;
        GameResponse.OnUpdateScore -= listener;
        Assert.Equal([(10, 10, 0), (4, 10, 4)], heard);
    }

    [Fact]
    public void Stored_values_survive_a_restart_with_the_same_data_folder()
    {
        // Both hosts share this folder, and the first is disposed before the second starts, as in
        // a real restart.
        var dir = Path.Combine(Path.GetTempPath(), "quillfern-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new HeadlessHost(HeadlessHost.TemporarySettings() with { DataDirectory = dir }))
            {
                GlobalDataManager.Instance.highest_score = 321;
                GlobalDataManager.Instance.effectMusic = false;
            }
            using (new HeadlessHost(HeadlessHost.TemporarySettings() with { DataDirectory = dir }))
            {
                Assert.Equal(321, GlobalDataManager.Instance.highest_score);
                Assert.False(GlobalDataManager.Instance.effectMusic);
                // The running score is not stored, so it starts at 0 again while the best score
                // returns.
                Assert.Equal(0, GlobalDataManager.Instance.score);
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
