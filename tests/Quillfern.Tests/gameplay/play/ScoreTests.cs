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

    // The pause panel's menu button destroys the window; a score written later must not reach it.
    [Fact]
    public void The_menu_button_sets_the_score_to_0_and_the_destroyed_window_hears_no_more_scores()
    {
        var data = _play.Data;
        data.score = 2;
        _play.ClickButton("btn_pause");
        _play.ClickButton("btn_main");
        Assert.Equal(0, data.score);
        Assert.False(_play.Game.IsAlive);
        Assert.Empty(_play.Ads.During(() => data.score = 3));
        Assert.False(data.IsShowBanner);
    }

    [Fact]
    public void The_best_score_label_is_filled_on_every_show()
    {
        var manager = UIManager.Instance;
        Assert.Equal("0", _play.Game.txt_HighestScore!.Content);
        manager.HideWindow(_play.Game, false, null);
        _play.Host.Step(2);
        StoredSettings.SetInt("HighestScore", 77);
        manager.ShowWindow<Panel_Game>();
        _play.Host.Step(2);
        Assert.Equal("77", _play.Game.txt_HighestScore.Content);
    }
}
