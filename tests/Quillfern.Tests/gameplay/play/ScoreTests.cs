using Quillfern.Engine.Input;
using Quillfern.Engine.Storage;

namespace Quillfern.Tests.gameplay.play;

/// <summary>The score label and the one banner request, through real drops and merges.</summary>
public class ScoreTests : IDisposable
{
    private readonly PlayHost _play = new();
    public void Dispose() => _play.Dispose();

    public ScoreTests() => _play.WakeAds();

    [Fact]
    public void The_score_label_follows_merges_of_dropped_pieces()
    {
        Assert.Equal("0", _play.Game.txt_score!.Content);
        _play.Host.PressKey(KeyCode.Space);
        Assert.True(_play.Host.RunUntil(() => _play.Held is not null, 30));
        _play.Host.PressKey(KeyCode.Space); // the same level-1 fruit, straight onto the first
        Assert.True(_play.Host.RunUntil(() => _play.Data.score == 1, 70 * 3));
        Assert.Equal("1", _play.Game.txt_score.Content);
        // The merged fruit grows in, and then the highest level reached rises with it.
        Assert.True(_play.Host.RunUntil(() => _play.Pieces().Exists(p => p.cur_level == 2), 70));
        Assert.True(_play.Host.RunUntil(() => _play.Data.curMaxLevel == 2, 30));
    }

    [Fact]
    public void The_banner_is_asked_for_once_when_the_score_first_reaches_3()
    {
        var data = _play.Data;
        Assert.Empty(_play.Ads.During(() => { data.score = 1; data.score = 2; }));
        Assert.False(data.IsShowBanner);
        Assert.Equal(["banner load Banner_Android"], _play.Ads.During(() => data.score = 3));
        Assert.Equal(1, StoredSettings.GetInt("ShowBanner"));
        Assert.Empty(_play.Ads.During(() => { data.score = 9; data.score = 0; data.score = 4; }));
        Assert.Equal("4", _play.Game.txt_score!.Content);
    }
}
