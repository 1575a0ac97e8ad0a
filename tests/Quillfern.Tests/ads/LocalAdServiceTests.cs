/*
 * Drives LocalAdService frame by frame on a headless UI host and checks what its listener hears
 * and what its overlay shows. Most tests get a ready service from Initialised or Loaded, call it,
 * step the host so that the callbacks arrive, then compare the recorded lines in order. The
 * service, the listener and the input all run on the one host, so nothing happens between calls
 * until a test steps it. Time is advanced in seconds with RunFor or in frames with Step.
 */
using Quillfern.Engine.Input;
using Quillfern.Engine.UI;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Tests.ui;

namespace Quillfern.Tests.ads;

/// <summary>The desktop's local ad service: late callbacks, its overlays over the windows, and its switches.</summary>
public class LocalAdServiceTests : IDisposable
{
    private const string Interstitial = "Interstitial_Android", Rewarded = "Rewarded_Android";

    private readonly UIHost _ui = new();
    private readonly RecordingListener _heard = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Rewarded is the sole id listed as rewarded, so the card for Interstitial is the interstitial
    /// one. The 2 s and 5 s set here are what the waits in the tests are measured against.
    /// </summary>
    private static LocalAdSettings Settings(float loadDelay = 0.5f, bool failEveryLoad = false, bool unsupported = false) => new()
    {
        loadDelay = loadDelay, failEveryLoad = failEveryLoad, unsupported = unsupported,
        interstitialCloseDelay = 2f, rewardedCountdown = 5f, rewardedUnitIds = [Rewarded],
    };

    /// <summary>
    /// Leaves "init complete" as the first recorded line, which is why later checks skip one line
    /// or list it first.
    /// </summary>
    private LocalAdService Initialised(LocalAdSettings settings)
    {
        var service = new LocalAdService(settings);
        service.Initialize("5723001", true, _heard);
        Assert.True(_ui.Host.RunUntil(() => _heard.Lines.Contains("init complete"), 200));
        return service;
    }

    /// <summary>
    /// With no load delay a single step delivers the load callbacks. Called without ids it gives a
    /// service that is initialised but has nothing loaded.
    /// </summary>
    private LocalAdService Loaded(params string[] ids)
    {
        var service = Initialised(Settings(loadDelay: 0f));
        foreach (var id in ids) service.Load(id, _heard);
        _ui.Host.Step();
        return service;
    }

    [Fact]
    public void Every_callback_arrives_on_a_later_frame_after_the_load_delay_never_inside_the_call()
    {
        var service = new LocalAdService(Settings(loadDelay: 0.5f));
        service.Initialize("5723001", true, _heard);
        Assert.Empty(_heard.Heard);
        Assert.True(service.IsInitialized);
        // 0.45 s falls short of the 0.5 s delay and the further 0.1 s passes it, so the callback
        // is pinned to the delay within a tenth of a second.
        _ui.Host.RunFor(0.45f);
        Assert.Empty(_heard.Heard);
        _ui.Host.RunFor(0.1f);
        Assert.Equal(["init complete"], _heard.Lines);

        service.Load(Interstitial, _heard);
        service.LoadBanner("Banner_Android", _heard.BannerLoad());
        // Still the one line from initialising: neither load has answered inside its call.
        Assert.Single(_heard.Heard);
        _ui.Host.RunFor(0.55f);
        Assert.Equal(["init complete", "loaded " + Interstitial, "banner loaded"], _heard.Lines);

        int showFrame = Time.FrameCount;
        service.Show(Interstitial, _heard);
        service.ShowBanner("Banner_Android", _heard.BannerShow());
        // This id was never loaded, yet the refusal is AlreadyShowing and not NotReady: the
        // interstitial asked for just before counts as showing although its start has not been
        // heard yet.
        service.Show("Never_Loaded", _heard);
        Assert.Equal(3, _heard.Heard.Count);
        _ui.Host.Step();
        // The first three lines are the initialisation and the two loads. The rest come in the
        // order of the calls, all on a frame after the one that made them.
        Assert.Equal(["start " + Interstitial, "banner shown", "show failed Never_Loaded AlreadyShowing"], _heard.Lines.Skip(3));
        Assert.All(_heard.Heard.Skip(3), h => Assert.True(h.Frame > showFrame));
        Assert.True(service.IsBannerShown);
    }

    [Fact]
    public void A_shown_card_takes_pointer_and_keys_from_the_windows_below_and_stops_game_time()
    {
        var window = _ui.Manager.ShowWindow<Win_Popup>()!;
        // The window is given time to open before the card, so that a click that misses it later
        // is the card's doing and not the window's.
        _ui.Host.Step(40);
        var button = (RectTransform)UITools.FindDeepChild(window.GameObject, "btn_close")!.Transform;
        var service = Loaded(Interstitial);
        service.Show(Interstitial, _heard);
        _ui.Host.Step();
        Assert.True(service.IsShowing);
        Assert.Equal(0f, Time.TimeScale);

        // During returns the window handlers called while the action ran. An empty list means that
        // neither the click nor the back key got through to the popup.
        var below = _ui.During(() =>
        {
            _ui.Host.Click(button);
            _ui.Host.PressBack(); // too early to close the interstitial, and not the window's
        });
        Assert.Empty(below);
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(service.IsShowing);

        // The card's close delay is 2 s and has to run although TimeScale is 0, so it cannot be
        // counted in scaled game time.
        _ui.Host.RunFor(2f);
        _ui.Host.PressBack();
        _ui.Host.Step();
        Assert.False(service.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains("complete " + Interstitial + " Completed", _heard.Lines);
        // The same click on the same button now reaches the popup, which shows that the empty list
        // above came from the card.
        Assert.Equal(["Win_Popup.OnClickCollider(btn_close)"], _ui.During(() => _ui.Host.Click(button)));
    }

    [Theory]
    [InlineData(1f, "Skipped")]     // the skip button while the countdown runs
    [InlineData(5.1f, "Completed")] // the close button once it has run out
    public void Escape_on_a_rewarded_card_presses_its_visible_button(float after, string state)
    {
        var service = Loaded(Rewarded);
        service.Show(Rewarded, _heard);
        _ui.Host.Step();
        var overlay = GameObject.Find("LocalAdOverlay")!.GetComponent<LocalAdOverlay>()!;
        Assert.True(overlay.tra_rewarded!.ActiveInHierarchy);
        Assert.Equal("5", overlay.txt_countdown!.Content);
        // The two cases lie on either side of the 5 s countdown: at 1 s the skip button is up and
        // the number reads 4, at 5.1 s the close button has taken its place. The same key then
        // ends the view as Skipped or Completed.
        _ui.Host.RunFor(after);
        Assert.Equal(after < 5f, overlay.btn_skip!.GameObject.ActiveSelf);
        Assert.Equal(after >= 5f, overlay.btn_closeRewarded!.GameObject.ActiveSelf);
        // Run out, the countdown's ring and number go: no bare 0 beside the close button.
        Assert.Equal(after < 5f, overlay.txt_countdown.GameObject.ActiveSelf);
        Assert.Equal(after < 5f, overlay.img_countdown!.GameObject.ActiveSelf);
        if (after < 5f) Assert.Equal("4", overlay.txt_countdown.Content);
        _ui.Host.PressBack();
        _ui.Host.Step();
        Assert.Equal($"complete {Rewarded} {state}", _heard.Lines.Last());
        Assert.False(overlay.tra_rewarded.ActiveInHierarchy);
    }

    // A player dropping with Space or A as the card comes up (the revive's video, the sweep's card): those
    // presses skip nothing; once it is up, a press presses its button.
    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.GamepadSouth)]
    public void Presses_as_a_rewarded_card_comes_up_do_not_skip_it(KeyCode drop)
    {
        var service = Loaded(Rewarded);
        service.Show(Rewarded, _heard);
        // No step separates Show from the first press, so the presses start before the card is up
        // and go on over its first 18 frames. All three must be ignored.
        for (int i = 0; i < 3; i++)
        {
            _ui.Host.PressKey(drop);
            _ui.Host.Step(6);
        }
        Assert.True(service.IsShowing);
        // After a further 0.3 s the card accepts the key. The 5 s countdown is still running, so
        // the press lands on the skip button.
        _ui.Host.RunFor(0.3f);
        _ui.Host.PressKey(drop);
        _ui.Host.Step();
        Assert.False(service.IsShowing);
        Assert.Equal($"complete {Rewarded} Skipped", _heard.Lines.Last());
    }

    // A player called away from the window comes back to the card as it was: neither countdown runs meanwhile.
    [Theory]
    [InlineData(Interstitial)]
    [InlineData(Rewarded)]
    public void A_card_counts_down_only_while_the_window_has_the_focus(string id)
    {
        var service = Loaded(id);
        service.Show(id, _heard);
        // One second is less than both the 2 s close delay and the 5 s countdown, so either card
        // still has time left to lose.
        _ui.Host.RunFor(1f);
        var overlay = GameObject.Find("LocalAdOverlay")!.GetComponent<LocalAdOverlay>()!;
        float left = overlay.SecondsLeft;
        _ui.Host.SetFocus(false);
        _ui.Host.RunFor(10f);
        // Ten seconds would have used up either countdown; the remainder must be exactly
        // unchanged, not merely above zero.
        Assert.Equal(left, overlay.SecondsLeft);
        Assert.True(service.IsShowing);
        _ui.Host.SetFocus(true);
        _ui.Host.RunFor(0.5f);
        // Half a second is expected to go, with 0.05 s either way because time advances in whole
        // frames.
        Assert.InRange(overlay.SecondsLeft, left - 0.55f, left - 0.45f);
    }

    [Theory]
    [InlineData(BannerPosition.BottomCenter, 40f)]  // 160 canvas units tall, at half scale: its middle 40 px up
    [InlineData(BannerPosition.TopCenter, 920f)]
    public void The_banner_strip_shows_at_the_centre_of_the_edge_it_is_set_to(BannerPosition position, float middleY)
    {
        // The screen is 540 by 960 pixels here: the middle is at x 270, and the top strip's centre
        // is at 960 - 40 = 920. The position is set before the banner is loaded and shown.
        var service = Loaded();
        service.SetBannerPosition(position);
        service.LoadBanner("Banner_Android", _heard.BannerLoad());
        _ui.Host.Step();
        service.ShowBanner("Banner_Android", _heard.BannerShow());
        _ui.Host.Step();
        var strip = GameObject.Find("LocalAdOverlay")!.GetComponent<LocalAdOverlay>()!.tra_banner!;
        var middle = _ui.Host.ScreenPointOf(strip);
        Assert.Equal(270f, middle.X, 1f);
        Assert.Equal(middleY, middle.Y, 1f);
        service.HideBanner(false);
        _ui.Host.Step();
        Assert.False(service.IsBannerShown);
        Assert.Equal(["banner loaded", "banner shown", "banner hidden"], _heard.Lines.Skip(1));
    }

    [Fact]
    public void With_every_load_failing_nothing_loads_and_nothing_shows()
    {
        // Initialising still succeeds when loads fail. After 0.15 s both failures have arrived, so
        // the show is refused as NotReady, while ShowBanner without a loaded banner adds no line
        // at all.
        var service = Initialised(Settings(loadDelay: 0.1f, failEveryLoad: true));
        service.Load(Interstitial, _heard);
        service.LoadBanner("Banner_Android", _heard.BannerLoad());
        _ui.Host.RunFor(0.15f);
        service.Show(Interstitial, _heard);
        service.ShowBanner("Banner_Android", _heard.BannerShow());
        _ui.Host.Step();
        Assert.Equal(["init complete", $"load failed {Interstitial} NoFill", "banner failed", $"show failed {Interstitial} NotReady"], _heard.Lines);
        Assert.False(service.IsShowing || service.IsBannerShown);
    }

    [Fact]
    public void Unsupported_the_ad_manager_never_initialises_it_and_nothing_ever_loads()
    {
        var service = new LocalAdService(Settings(loadDelay: 0.1f, unsupported: true));
        // The service has to be in place before AdManager.Instance is first used, since the
        // manager takes up the current one when it is made.
        AdvertisingSdk.Current = service;
        var ads = AdManager.Instance;
        Assert.False(service.IsSupported);
        Assert.False(service.IsInitialized);
        ads.ShowInterstitialAd();
        // The callback fails the test if it is ever run, and the 0.5 s that follow outlast the 0.1
        // s load delay, so a late reward would be caught too.
        ads.ShowRewardedAd(_ => Assert.Fail("nothing to watch"));
        _ui.Host.RunFor(0.5f);
        Assert.False(ads._InterstitialLoaded || ads._RewardedLoaded);
        Assert.True(_ui.Host.Logs.Contains(Quillfern.Engine.App.LogLevel.Info, "Interstitial Load Fail."));
    }
}
