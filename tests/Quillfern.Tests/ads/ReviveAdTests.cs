/*
 * Plays a lost game on a PlayHost with the real AdManager on top of a LocalAdService, and follows
 * the revive offer to its possible ends. A video watched to its end revives the game; a skipped or
 * declined offer, or one that times out, leads to the sweep, an interstitial and the result
 * window. Ads must run before the loss so that the videos are loaded when the offer appears. Most
 * tests begin with LoseWithSmallAndLargePieces, then click or press keys and read the service, the
 * overlay and the offer's own countdown.
 */
using Quillfern.Engine.Loop;
using Quillfern.Engine.Input;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;
using Quillfern.Tests.gameplay.play;

namespace Quillfern.Tests.ads;

/// <summary>The revive paid for with a rewarded advertisement of the local ad service, and the interstitial on the way to the result.</summary>
public class ReviveAdTests : IDisposable
{
    private readonly PlayHost _play = new();
    /// <summary>
    /// Null until Ads has run, so a test has to call it, directly or through
    /// LoseWithSmallAndLargePieces, before asking whether a card is showing.
    /// </summary>
    private LocalAdService _service = null!;

    /// <summary>The ad manager on a local service, initialised and (unless every load fails) with one of each loaded.</summary>
    private void Ads(bool failEveryLoad = false)
    {
        _service = new LocalAdService(new LocalAdSettings
        {
            loadDelay = 0.1f, failEveryLoad = failEveryLoad, interstitialCloseDelay = 2f, rewardedCountdown = 5f,
            rewardedUnitIds = ["Rewarded_Android"],
        });
        AdvertisingSdk.Current = _service;
        _ = AdManager.Instance;
        // Initialising and the loads that follow it each take 0.1 s, so half a second covers both
        // with room to spare.
        _play.Host.RunFor(0.5f);
    }

    public void Dispose() => _play.Dispose();

    private LocalAdOverlay Overlay => GameObject.Find("LocalAdOverlay")!.GetComponent<LocalAdOverlay>()!;
    private GameObject RevivePanel => _play.Find("tra_lose").GameObject;
    /// <summary>
    /// The offer's remaining time, read as the fill of its picture: it shrinks as time runs, so a
    /// smaller value means that the countdown has moved on.
    /// </summary>
    private float Countdown => _play.Find("img_live").GameObject.GetComponent<Image>()!.FillAmount;

    /// <summary>
    /// Puts pieces of levels 1, 5 and 6 in the jar and sets the highest level to match, so that a
    /// revive has a small piece to clear and large ones to keep. It ends with the offer open and
    /// its countdown running.
    /// </summary>
    private void LoseWithSmallAndLargePieces(bool failEveryLoad = false)
    {
        Ads(failEveryLoad);
        _play.PlaceInJar(1, -300, -700);
        _play.PlaceInJar(5, 0, -650);
        _play.PlaceInJar(6, 300, -650);
        _play.Data.curMaxLevel = 6;
        _play.Host.Step(30);
        _play.Game.LoseAction();
        _play.Host.Step(40); // the revive panel's own animation
        Assert.True(RevivePanel.ActiveSelf);
    }

    private void Click(RectTransform target)
    {
        _play.Host.Click(target);
        _play.Host.Step(8); // past the click debounce
    }

    [Theory]
    [InlineData(false, "btn_alive")]
    [InlineData(true, "btn_closeLose")]
    public void By_keys_the_offer_opens_on_the_revive_button_with_a_video_ready_and_on_declining_without_one(bool failEveryLoad, string focused)
    {
        // When no video could be loaded the first arrow key lands on the button that declines,
        // since reviving has nothing to show.
        LoseWithSmallAndLargePieces(failEveryLoad);
        _play.Host.PressKey(KeyCode.DownArrow);
        Assert.Equal(focused, _play.Host.Context.Systems.UI.Focus.Focused?.Name);
    }

    [Fact]
    public void The_revive_button_shows_the_rewarded_card_and_a_view_closed_after_its_countdown_revives_the_game()
    {
        LoseWithSmallAndLargePieces();
        _play.ClickButton("btn_alive");
        Assert.True(_service.IsShowing);
        Assert.True(Overlay.tra_rewarded!.ActiveInHierarchy);
        float countdown = Countdown;
        _play.Host.RunFor(5.1f);
        Assert.Equal(countdown, Countdown); // game time stands still behind the card
        // At 5.1 s the 5 s countdown is over and the close button is up. Closing here counts as a
        // completed view, which is what earns the revive.
        Click((RectTransform)Overlay.btn_closeRewarded!.Transform);

        Assert.False(_service.IsShowing);
        Assert.False(_play.Data.islose);
        _play.Host.Step(40);
        Assert.False(RevivePanel.ActiveSelf);
        // Of the levels 1, 5 and 6 placed before the loss, the revive has removed the 1.
        Assert.Equal([5, 6], _play.Pieces().Where(p => p.GameObject.Layer == 9).Select(p => p.cur_level).Order());
    }

    [Fact]
    public void A_skipped_card_leaves_the_countdown_running_to_the_sweep()
    {
        LoseWithSmallAndLargePieces();
        _play.ClickButton("btn_alive");
        // Skipping gives no reward: the offer stays open and its countdown goes on from where the
        // card held it.
        Click((RectTransform)Overlay.btn_skip!.Transform);
        Assert.False(_service.IsShowing);
        Assert.True(RevivePanel.ActiveSelf);
        float countdown = Countdown;
        _play.Host.RunFor(1f);
        Assert.True(Countdown < countdown);
        // 600 steps of at least 0.01 s, one a frame: the sweep asks for an interstitial when they have run out.
        Assert.True(_play.Host.RunUntil(() => _service.IsShowing, 12 * 70));
        Assert.True(Overlay.tra_interstitial!.ActiveInHierarchy);
        Assert.True(_play.Data.islose);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    public void Space_hammered_through_the_loss_shows_one_rewarded_card_at_most(int framesApart)
    {
        Ads();
        _play.PlaceInJar(5, 0, -650);
        _play.Data.curMaxLevel = 5;
        _play.Host.Step(30);
        int cards = 0;
        bool cardUp = false;
        // Presses begin before the loss and go on for 720 frames. Frame 30 is a multiple of both 3
        // and 10, so one press falls on the very frame of the loss.
        for (int frame = 0; frame < 12 * 60; frame++)
        {
            if (frame == 30) _play.Game.LoseAction();
            if (frame % framesApart == 0) _play.Host.PressKey(KeyCode.Space);
            _play.Host.Step();
            // The overlay may not exist yet, in which case the pattern fails and no card is
            // counted. A shown card must also be the rewarded one, as the sweep's interstitial
            // uses the same overlay.
            bool rewarded = GameObject.Find("LocalAdOverlay")?.GetComponent<LocalAdOverlay>() is { IsCardShown: true } overlay && overlay.tra_rewarded!.ActiveSelf;
            // Counts a card when it appears, not on each frame it stays up.
            if (rewarded && !cardUp) cards++;
            cardUp = rewarded;
        }
        Assert.True(_play.Data.islose);
        Assert.Equal(1, cards); // the first press on the offer asks for a card, and none after it
    }

    [Fact]
    public void A_press_just_after_a_skip_is_no_second_revive_and_the_offer_takes_presses_once_it_has_settled()
    {
        LoseWithSmallAndLargePieces();
        _play.ClickButton("btn_alive");
        _play.Host.RunFor(1f);
        _play.Host.PressKey(KeyCode.Space); // Skip
        _play.Host.Step();
        Assert.False(_service.IsShowing);
        // 0.15 s after the skip a press is still ignored; with the next 0.5 s about 0.65 s have
        // passed and the offer takes it.
        _play.Host.RunFor(0.15f);
        _play.Host.PressKey(KeyCode.Space); // on Revive again, too soon
        _play.Host.Step();
        Assert.False(_service.IsShowing);
        _play.Host.RunFor(0.5f);
        _play.Host.PressKey(KeyCode.Space);
        _play.Host.Step();
        Assert.True(_service.IsShowing);
    }

    // Deliberate presses, each well after the one before: Revive, the card watched and closed; or Revive, Skip, No thanks.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void By_keys_a_card_is_watched_and_closed_or_skipped_and_the_offer_declined(bool watch)
    {
        LoseWithSmallAndLargePieces();
        var focus = _play.Host.Context.Systems.UI.Focus;
        // Waits half a second before each key, so that no press is dropped for coming too soon
        // after a card or the offer has appeared.
        void Press(KeyCode key)
        {
            _play.Host.RunFor(0.5f);
            _play.Host.PressKey(key);
            _play.Host.Step();
        }
        Press(KeyCode.DownArrow);
        Assert.Equal("btn_alive", focus.Focused?.Name);
        Press(KeyCode.Space);
        Assert.True(Overlay.IsCardShown);
        // Uses up the countdown; Press then waits another half second, so Space meets the close
        // button. Without this wait it meets the skip button.
        if (watch) _play.Host.RunFor(Overlay.SecondsLeft);
        Press(KeyCode.Space);
        Assert.False(Overlay.IsCardShown);
        if (watch)
        {
            Assert.False(_play.Data.islose);
            return;
        }
        Assert.True(RevivePanel.ActiveSelf);
        Press(KeyCode.DownArrow);
        Assert.Equal("btn_closeLose", focus.Focused?.Name);
        Press(KeyCode.Space);
        Assert.True(_play.Host.RunUntil(() => _service.IsShowing, 60)); // the sweep's interstitial
        Assert.True(Overlay.tra_interstitial!.ActiveInHierarchy);
    }

    [Fact]
    public void The_countdown_holds_while_the_window_has_no_focus_and_runs_out_once_it_is_back()
    {
        LoseWithSmallAndLargePieces();
        _play.Host.RunFor(1f);
        float countdown = Countdown;
        _play.Host.SetFocus(false);
        // Longer than the whole 6 s countdown, so an offer that kept counting without focus would
        // have closed and brought up the interstitial.
        _play.Host.RunFor(10f);
        Assert.True(RevivePanel.ActiveSelf);
        Assert.Equal(countdown, Countdown);
        Assert.False(_service.IsShowing);
        _play.Host.SetFocus(true);
        _play.Host.RunFor(1f);
        Assert.True(Countdown < countdown);
        Assert.True(RevivePanel.ActiveSelf);
        // The rest of the 6 s, then the sweep asks for its interstitial.
        Assert.True(_play.Host.RunUntil(() => _service.IsShowing, 6 * 70));
        Assert.True(_play.Data.islose);
    }

    [Fact]
    public void Without_a_loaded_video_the_revive_button_does_nothing_and_the_countdown_goes_on()
    {
        // The click must neither open a card nor stop the clock: the fill has already dropped by
        // the next steps and the game is still lost.
        LoseWithSmallAndLargePieces(failEveryLoad: true);
        float countdown = Countdown;
        _play.ClickButton("btn_alive");
        _play.Host.Step();
        Assert.False(_service.IsShowing);
        Assert.True(RevivePanel.ActiveSelf);
        Assert.True(Countdown < countdown);
        Assert.True(_play.Data.islose);
    }

    [Fact]
    public void Losing_again_shows_an_interstitial_and_the_result_window_follows_the_sweep_once_it_is_closed()
    {
        LoseWithSmallAndLargePieces();
        // Declining asks for the interstitial at once instead of waiting for the countdown.
        _play.ClickButton("btn_closeLose");
        Assert.True(_service.IsShowing && Overlay.tra_interstitial!.ActiveInHierarchy);
        // Four seconds pass the card's 2 s close delay, so the back key will close it, and they
        // show that the result window does not come up while the card is open.
        _play.Host.RunFor(4f);
        Assert.False(UIManager.Instance.IsWindowShown<Panel_Result>()); // the sweep waits behind the card
        _play.Host.PressBack();
        _play.Host.Step();
        Assert.False(_service.IsShowing);
        Assert.True(_play.Host.RunUntil(() => UIManager.Instance.IsWindowShown<Panel_Result>(), 4 * 70));
    }
}
