using System.Numerics;
using Quillfern.Engine.Input;
using Quillfern.Engine.Storage;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.gameplay.play;

/// <summary>Losing: the revive offer with its countdown, the sweep that clears the jar for points, the stored scores.</summary>
public class LoseTests : IDisposable
{
    private readonly PlayHost _play = new();
    public void Dispose() => _play.Dispose();

    public LoseTests() => _play.WakeAds();

    private Panel_Game Game => _play.Game;

    // Rests pieces of these levels on the jar's floor and lets them settle (asleep, as a real jar would be).
    private void Settle(params int[] levels)
    {
        float x = -380;
        foreach (int level in levels)
        {
            float size = ConfigController.Instance.vareredavoSizeConfig!.vareredavoSizeDic![level].size;
            _play.PlaceInJar(level, x + size / 2, -790 + size / 2);
            x += size + 6;
        }
        _play.Host.RunFor(3f);
    }

    private void LoseNow()
    {
        _play.Float(1, 0, _play.LineY);
        _play.Host.RunFor(1.6f);
    }

    [Fact]
    public void The_first_loss_offers_the_revive_with_a_six_second_countdown_then_sweeps_and_a_second_loss_sweeps_at_once()
    {
        LoseNow();
        Assert.True(_play.ReviveShown);
        Assert.True(Game.isShowUI);
        _play.Host.RunFor(3f);
        Assert.InRange(Game.img_live!.FillAmount, 0.45f, 0.55f);
        Assert.True(_play.ReviveShown);
        _play.Host.RunFor(2.95f);
        // Countdown over: the panel closes and the line starts its sweep down the jar from its rim.
        Assert.False(Game.isShowUI);
        Assert.InRange(Game.coll_lose!.Transform.LocalPosition.Y, Game.jarRimY - 60f, Game.jarRimY); // a few frames in
        Assert.InRange(Game.jarRimY, _play.LineY, 450f); // the rim, below the cloud
        var lowest = float.MaxValue;
        for (int i = 0; i < 3 * 70 && !UIManager.Instance.IsWindowShown<Panel_Result>(); i++)
        {
            _play.Host.Step();
            lowest = MathF.Min(lowest, Game.coll_lose.Transform.LocalPosition.Y);
        }
        Assert.Equal(-790f, lowest, 0); // the jar's floor, not the bottom of the screen
        _play.Host.RunFor(0.2f);
        Assert.True(UIManager.Instance.IsWindowShown<Panel_Result>());
        Assert.Equal(_play.LineY, Game.coll_lose.Transform.LocalPosition.Y, 3);

        UIManager.Instance.HideWindow(UIManager.Instance.GetWindow<Panel_Result>(false, false), false, null);
        Game.RestartGame();
        _play.Host.RunFor(0.5f);
        LoseNow();
        Assert.False(_play.ReviveShown);
        Assert.True(Game.coll_lose.Transform.LocalPosition.Y < Game.jarRimY && Game.coll_lose.Transform.LocalPosition.Y > 0, "straight into the sweep");
    }

    [Theory]
    [InlineData(30, 30)] // below the best: the best stays
    [InlineData(10, 15)]
    public void Declining_sweeps_every_piece_for_its_level_then_stores_the_best_and_then_the_last_score(int best, int newBest)
    {
        StoredSettings.SetInt("HighestScore", best);
        Settle(1, 2, 3, 4);
        _play.Data.score = 5;
        LoseNow(); // the piece that lost is swept too: level 1
        var events = new List<int>();
        GameResponse.OnUpdateScore += events.Add;
        _play.ClickButton("btn_closeLose");
        _play.Host.RunFor(3.1f);

        Assert.Empty(_play.Pieces().FindAll(p => p.GetComponent<Quillfern.Engine.Physics.CircleCollider2D>()!.Enabled && p.IsAlive));
        int score = 5 + 1 + 2 + 3 + 4 + 1;
        Assert.Equal(score, _play.Data.score);
        Assert.Equal(new[] { Math.Max(newBest, score), score }, events.TakeLast(2));
        Assert.Equal(Math.Max(best, score), StoredSettings.GetInt("HighestScore"));
        Assert.Equal(score, StoredSettings.GetInt("lastScore"));
        Assert.Equal(Math.Max(best, score).ToString(), Game.txt_HighestScore!.Content);
        Assert.Equal(score.ToString(), Game.txt_score!.Content);
        Assert.True(UIManager.Instance.IsWindowShown<Panel_Result>());
        GameResponse.OnUpdateScore -= events.Add;
    }

    // The player closes the window (or Ctrl+C) on the revive offer, mid-sweep or once the result shows: a lost
    // game not yet stored is stored as the run ends, once; a game in play or revived is no finished game.
    [Theory]
    [InlineData("offer", true)]
    [InlineData("sweep", true)]
    [InlineData("result", true)]
    [InlineData("revived", false)]
    [InlineData("playing", false)]
    public void The_run_ending_stores_a_lost_game_not_stored_yet_once(string stage, bool finished)
    {
        StoredSettings.SetInt("HighestScore", 3);
        _play.Data.score = 17;
        if (stage != "playing") LoseNow();
        if (stage is "sweep" or "result") _play.ClickButton("btn_closeLose");
        if (stage == "sweep") _play.Host.RunFor(0.5f);
        if (stage == "result") Assert.True(_play.Host.RunUntil(() => UIManager.Instance.IsWindowShown<Panel_Result>(), 70 * 4));
        if (stage == "revived") Game.OnReviveRewarded(true);
        int score = _play.Data.score;
        var store = _play.Host.Context.Store;

        _play.Dispose();

        Assert.Equal(finished ? score : 3, store.GetInt("HighestScore"));
        Assert.Equal(finished ? score : 0, store.GetInt("lastScore"));
        Assert.Equal(finished ? 1 : 0, store.GetInt(RatingOffer.FinishedGamesKey));
    }

    // Heights above the jar's rim (negative: inside the jar), where a piece lies still when the game is lost: the
    // sweep's line runs only inside the jar, and still every piece of the lost game is cleared and paid.
    [Theory]
    [InlineData(120f)]
    [InlineData(420f)]
    [InlineData(-400f)]
    public void The_sweep_clears_and_pays_every_piece_wherever_it_lies(float aboveRim)
    {
        _play.Data.score = 5;
        var piece = _play.Float(3, 300, Game.jarRimY + aboveRim);
        LoseNow();
        _play.ClickButton("btn_closeLose");
        Assert.True(_play.Host.RunUntil(() => UIManager.Instance.IsWindowShown<Panel_Result>(), 70 * 4));

        Assert.False(piece.IsAlive);
        Assert.Equal(5 + 3 + 1, _play.Data.score); // and the level-1 piece that lost
        Assert.Equal(_play.Data.score, StoredSettings.GetInt("lastScore"));
    }

    // A player dropping with Space (or the gamepad's A) as the loss comes, a press every 10 frames on through the
    // offer's opening: none of those presses declines the offer or asks for the video. Pressed once the panel
    // is up, Space presses its focused button: the video is asked for once while it plays, or the offer declined.
    [Theory]
    [InlineData(true, KeyCode.Space)]
    [InlineData(false, KeyCode.Space)]
    [InlineData(true, KeyCode.GamepadSouth)]
    public void Drop_presses_as_the_offer_opens_leave_it_standing_and_a_video_is_asked_for_once(bool videoReady, KeyCode drop)
    {
        AdManager.Instance._RewardedLoaded = videoReady;
        _play.Float(1, 380, _play.LineY); // clear of the drops below the cloud
        int frame = 0;
        var asked = _play.Ads.During(() =>
        {
            for (; !_play.Data.islose && frame < 70 * 2; frame++) PressEvery10Frames(frame, drop);
            for (int opening = 0; opening < 25; opening++, frame++) PressEvery10Frames(frame, drop);
        });
        Assert.True(_play.Data.islose);
        Assert.True(_play.ReviveShown);
        Assert.DoesNotContain(asked, call => call.StartsWith("show "));
        Assert.True(Game.isShowUI, "the offer was declined");

        _play.Host.RunFor(0.3f); // the panel has opened
        asked = _play.Ads.During(() =>
        {
            for (int i = 0; i < 30; i++, frame++) PressEvery10Frames(frame, drop);
        });
        if (videoReady)
        {
            Assert.Equal(["show Rewarded_Android"], asked.Where(call => call.StartsWith("show ")));
            Assert.True(_play.ReviveShown);
        }
        else Assert.False(Game.isShowUI, "a press on the open panel declines the offer");
    }

    private void PressEvery10Frames(int frame, KeyCode key)
    {
        if (frame % 10 == 0) _play.Host.PressKey(key);
        else _play.Host.Step();
    }

    // The revive panel takes 0.3 s to close, its buttons still under the pointer: once the offer is over, a
    // second "no" or a late "revive" must not start the sweep again or revive a game being swept.
    [Theory]
    [InlineData("btn_closeLose", "btn_closeLose")]
    [InlineData("btn_closeLose", "btn_alive")]
    [InlineData("countdown", "btn_closeLose")]
    [InlineData("countdown", "btn_alive")]
    public void The_buttons_of_the_closing_revive_panel_do_nothing_once_the_offer_is_over(string ends, string then)
    {
        LoseNow();
        AdManager.Instance._RewardedLoaded = true;
        if (ends == "countdown") Assert.True(_play.Host.RunUntil(() => !Game.isShowUI, 70 * 7));
        else _play.ClickButton(ends);
        Assert.True(_play.ReviveShown, "the panel should still be closing");
        float line = Game.coll_lose!.Transform.LocalPosition.Y;

        Assert.Empty(_play.Ads.During(() => _play.ClickButton(then)));
        Assert.True(Game.coll_lose.Transform.LocalPosition.Y < line, "the sweep started over from the top");
        Assert.True(_play.Data.islose);
        Assert.True(_play.Host.RunUntil(() => UIManager.Instance.IsWindowShown<Panel_Result>(), 70 * 3));
    }

    // Paused and restarted mid-sweep, the sweep's end would store the new game's 0 as the last score and show
    // the result over a game in play.
    [Fact]
    public void The_pause_button_does_nothing_while_the_jar_is_swept()
    {
        _play.Data.score = 20;
        LoseNow();
        _play.ClickButton("btn_closeLose");
        _play.Host.RunFor(0.5f);
        _play.ClickButton("btn_pause");
        Assert.False(Game.tra_pause!.GameObject.ActiveSelf);
        Assert.False(Game.isShowUI);
        _play.ClickButton("btn_restart"); // where the pause panel's button would be

        Assert.True(_play.Host.RunUntil(() => UIManager.Instance.IsWindowShown<Panel_Result>(), 70 * 3));
        Assert.True(_play.Data.islose);
        Assert.Equal(21, _play.Data.score); // and the level-1 piece that lost
        Assert.Equal(_play.Data.score, StoredSettings.GetInt("lastScore"));
    }

    // The revive already used, two pieces reach the line 0.3 s apart: the second check ends during the sweep.
    [Fact]
    public void A_second_loss_during_the_sweep_starts_no_second_sweep()
    {
        Game.wasFirstAlived = true;
        _play.Float(1, -200, _play.LineY);
        _play.Host.RunFor(0.3f);
        _play.Float(1, 200, _play.LineY);
        var asked = _play.Ads.During(() =>
        {
            Assert.True(_play.Host.RunUntil(() => _play.Data.islose, 70 * 2));
            float line = Game.coll_lose!.Transform.LocalPosition.Y;
            for (int frame = 0; frame < 70 * 3 && !UIManager.Instance.IsWindowShown<Panel_Result>(); frame++)
            {
                _play.Host.Step();
                float now = Game.coll_lose.Transform.LocalPosition.Y;
                Assert.True(now <= line || UIManager.Instance.IsWindowShown<Panel_Result>(), "the line jumped back to the top");
                line = now;
            }
        });
        Assert.True(UIManager.Instance.IsWindowShown<Panel_Result>());
        Assert.Single(asked, c => c.EndsWith("Interstitial_Android"));
        var stored = new List<int>();
        GameResponse.OnUpdateScore += stored.Add;
        _play.Host.RunFor(1f);
        GameResponse.OnUpdateScore -= stored.Add;
        Assert.Empty(stored); // the end of the game ran once
    }

    public static TheoryData<string> Drops => new() { "Space", "tap", "drag" };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_lost_game_takes_no_drop_and_no_aim_and_its_score_stands_once_stored(string how)
    {
        Settle(2, 3);
        _play.Data.score = 1;
        LoseNow();
        _play.ClickButton("btn_closeLose");
        var held = _play.Held!;
        float x = held.LocalPosition.X;
        for (int i = 0; i < 14; i++)
        {
            if (how == "Space") _play.Host.PressKey(KeyCode.Space);
            else if (how == "tap") _play.Tap(300);
            else _play.Drag(0, 300);
            _play.Host.HoldKey(KeyCode.LeftArrow);
            _play.Host.Step(4);
            _play.Host.HoldKey(KeyCode.LeftArrow, false);
            _play.Host.Step(4);
        }
        Assert.True(_play.Host.RunUntil(() => UIManager.Instance.IsWindowShown<Panel_Result>(), 70 * 3));
        Assert.Same(held, _play.Held);
        Assert.Equal(x, held.LocalPosition.X);
        int score = 1 + 2 + 3 + 1;
        Assert.Equal(score, _play.Data.score);
        Assert.Equal(score, StoredSettings.GetInt("lastScore"));
        // Space on the result presses its Again (the keys' focus): a new game, and the lost one's stored score stands.
        _play.Host.PressKey(KeyCode.Space);
        _play.Host.RunFor(3f);
        Assert.False(UIManager.Instance.IsWindowShown<Panel_Result>());
        Assert.Equal(score, StoredSettings.GetInt("lastScore"));
    }

    [Fact]
    public void A_watched_video_reported_twice_revives_once_and_pays_once()
    {
        _play.Data.curMaxLevel = 5;
        Settle(1, 2, 5);
        LoseNow();
        int before = _play.Data.score;
        AdManager.Instance._RewardedLoaded = true;
        _play.ClickButton("btn_alive");
        _play.Ads.ShowListener!.OnAdShowComplete("Rewarded_Android", AdsShowCompletionState.Completed);
        _play.Ads.ShowListener!.OnAdShowComplete("Rewarded_Android", AdsShowCompletionState.Completed);
        _play.Host.Step();

        Assert.Equal(before + 1 + 2 + 1, _play.Data.score);
        Assert.False(_play.Data.islose);
    }

    [Fact]
    public void A_watched_video_keeps_the_two_highest_levels_and_play_goes_on()
    {
        _play.Data.curMaxLevel = 7;
        Settle(3, 5, 6, 7);
        LoseNow();
        int before = _play.Data.score;
        AdManager.Instance._RewardedLoaded = true;
        Assert.Equal(["show Rewarded_Android"], _play.Ads.During(() => _play.ClickButton("btn_alive")));
        _play.Ads.ShowListener!.OnAdShowComplete("Rewarded_Android", AdsShowCompletionState.Completed);
        _play.Host.Step();

        Assert.False(_play.Data.islose);
        Assert.Equal(before + 3 + 5 + 1, _play.Data.score);
        Assert.Equal(new[] { 6, 7 }, _play.Pieces().Where(p => p.IsAlive && p.Transform != _play.Held).Select(p => p.cur_level).Order());
        _play.Host.RunFor(7f);
        Assert.False(_play.Data.islose);
        Assert.False(_play.ReviveShown);
        Assert.False(UIManager.Instance.IsWindowShown<Panel_Result>());
    }

    // Seconds into the 6 s offer when Revive is tapped; the video then plays for 2 s of game time (the scripted
    // SDK holds no time, as a slow card or a card closed in the offer's last frame would not).
    [Theory]
    [InlineData(0.1f)]
    [InlineData(3f)]
    [InlineData(5.95f)]
    public void A_video_tapped_at_any_moment_of_the_offer_and_watched_revives(float tappedAt)
    {
        _play.Data.curMaxLevel = 5;
        OfferRevive(tappedAt);
        Assert.Equal(["show Rewarded_Android"], _play.Ads.During(() => _play.Host.Tap((RectTransform)_play.Find("btn_alive"))));
        _play.Host.RunFor(2f);
        Assert.True(_play.ReviveShown, "the offer ran out while the video played");
        _play.Ads.ShowListener!.OnAdShowComplete("Rewarded_Android", AdsShowCompletionState.Completed);
        _play.Host.RunFor(4f);

        Assert.False(_play.Data.islose);
        Assert.False(_play.ReviveShown);
        Assert.False(UIManager.Instance.IsWindowShown<Panel_Result>());
        Assert.Equal(_play.LineY, Game.coll_lose!.Transform.LocalPosition.Y, 3); // no sweep
    }

    [Fact]
    public void A_video_skipped_gives_the_offer_back_its_seconds_left_and_the_countdown_decides()
    {
        OfferRevive(4f);
        _play.Host.Tap((RectTransform)_play.Find("btn_alive"));
        _play.Host.RunFor(3f);
        _play.Ads.ShowListener!.OnAdShowComplete("Rewarded_Android", AdsShowCompletionState.Skipped);
        _play.Host.RunFor(1.8f);
        Assert.True(_play.ReviveShown);
        Assert.Equal("1", Game.txt_live!.Content);
        _play.Host.RunFor(0.4f);

        Assert.False(Game.isShowUI);
        Assert.True(_play.Data.islose);
        Assert.True(Game.coll_lose!.Transform.LocalPosition.Y > 0, "the sweep is under way");
    }

    [Fact]
    public void The_countdown_shows_its_whole_seconds_left()
    {
        var shown = new List<string>();
        OfferRevive(0f);
        while (_play.ReviveShown && shown.Count < 20)
        {
            string now = Game.txt_live!.Content;
            if (shown.Count == 0 || shown[^1] != now) shown.Add(now);
            _play.Host.Step();
        }
        Assert.Equal(["6", "5", "4", "3", "2", "1", "0"], shown);
    }

    private void OfferRevive(float secondsIn)
    {
        AdManager.Instance._RewardedLoaded = true;
        _play.Float(1, 0, _play.LineY);
        Assert.True(_play.Host.RunUntil(() => _play.ReviveShown, 140));
        _play.Host.RunFor(secondsIn);
    }

    [Fact]
    public void Without_a_loaded_video_the_revive_button_does_nothing_and_a_piece_entering_meanwhile_is_cleared()
    {
        LoseNow();
        Assert.Empty(_play.Ads.During(() => _play.ClickButton("btn_alive")));
        Assert.True(_play.ReviveShown);
        int before = _play.Data.score;
        var entering = _play.Float(4, 200, _play.LineY);
        _play.Host.Step(2);
        Assert.False(entering.IsAlive);
        Assert.Equal(before + 4, _play.Data.score);
    }
}
