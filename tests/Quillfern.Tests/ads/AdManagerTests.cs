/*
 * Drives the ad manager through a scripted SDK that records the calls made to it and holds the
 * listeners it was given. Each test reads AdManager.Instance, which contacts the SDK, then fires
 * the SDK's callbacks by hand in place of a real network. During returns the calls recorded while
 * an action runs, so a test can tie each call to the request or callback that caused it. The
 * expected lists are compared in order, and an empty list means that the manager left the SDK
 * alone.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.ads;

/// <summary>The ad manager against a scripted SDK: one advertisement of each kind cycling through load, show and failure.</summary>
public class AdManagerTests : IDisposable
{
    /// <summary>
    /// The ids appear in the recorded calls, and the load and show callbacks carry them to say
    /// which kind they concern.
    /// </summary>
    private const string Banner = "Banner_Android", Interstitial = "Interstitial_Android", Rewarded = "Rewarded_Android";

    private readonly HeadlessHost _host = new();
    private readonly ScriptedAdSdk _sdk = new();

    /// <summary>
    /// The scripted SDK has to be in place before a test first reads AdManager.Instance, because
    /// the manager calls the SDK as soon as it is made.
    /// </summary>
    public AdManagerTests() => AdvertisingSdk.Current = _sdk;

    public void Dispose() => _host.Dispose();

    /// <summary>A manager whose SDK has reported initialisation complete (and so asked for one of each).</summary>
    private AdManager Initialised()
    {
        // Read before the callback below, since the SDK has no listener to call until the manager
        // has asked it to initialise.
        var ads = AdManager.Instance;
        _sdk.InitListener!.OnInitializationComplete();
        return ads;
    }

    [Fact]
    public void Initialisation_passes_the_settings_game_id_and_test_mode_then_loads_one_of_each_kind()
    {
        var ads = AdManager.Instance;
        Assert.Equal(["initialize 5723001 True", "banner position BottomCenter"], _sdk.Calls);
        // Loading waits for the completion callback: the calls checked above hold no load, and the
        // three loads come only while the callback runs.
        Assert.Equal([$"banner load {Banner}", $"load {Rewarded}", $"load {Interstitial}"], _sdk.During(() => _sdk.InitListener!.OnInitializationComplete()));
        Assert.True(_host.Logs.Contains(LogLevel.Info, "Ads Initialized."));
        // Asking for a load sets no flag; each flag waits for its own loaded callback.
        Assert.False(ads._BannerLoaded || ads._InterstitialLoaded || ads._RewardedLoaded);
    }

    /// <summary>
    /// In both rows no initialisation is started, so no completion callback comes to load anything,
    /// and the first show request of each kind has to do it.
    /// </summary>
    [Theory]
    [InlineData(false, false)] // not supported
    [InlineData(true, true)]   // already initialised in this run
    public void An_sdk_that_is_unsupported_or_already_initialised_is_not_initialised_and_show_requests_only_load(bool supported, bool initialised)
    {
        _sdk.IsSupported = supported;
        _sdk.IsInitialized = initialised;
        var ads = AdManager.Instance;
        // Only the initialize call is ruled out, so other setup calls may still be recorded.
        Assert.DoesNotContain(_sdk.Calls, c => c.StartsWith("initialize"));
        Assert.Equal([$"load {Interstitial}"], _sdk.During(ads.ShowInterstitialAd));
        Assert.Equal([$"load {Rewarded}"], _sdk.During(() => ads.ShowRewardedAd(_ => Assert.Fail("no reward without an advertisement"))));
        Assert.Equal([$"banner load {Banner}"], _sdk.During(ads.ShowBannerAd));
        // A request that could only load leaves no reward callback behind.
        Assert.Null(ads.RewardedAdClose);
    }

    [Fact]
    public void A_failed_initialisation_is_logged_and_loads_nothing()
    {
        // Read only to make the manager, which hands the SDK its listener.
        _ = AdManager.Instance;
        Assert.Empty(_sdk.During(() => _sdk.InitListener!.OnInitializationFailed(AdsInitializationError.InternalError, "down")));
        Assert.True(_host.Logs.Contains(LogLevel.Info, "Ads Initialized Fail."));
    }

    // The manager is first made by the banner request itself, so that request always comes before the load.
    [Fact]
    public void A_banner_asked_for_before_it_loaded_shows_once_the_load_completes()
    {
        var ads = Initialised();
        // Initialisation has already asked for this load, but the flag is still false, so the
        // request loads again and is remembered until the callback on the next line.
        Assert.Equal([$"banner load {Banner}"], _sdk.During(ads.ShowBannerAd));
        Assert.Equal([$"banner show {Banner}"], _sdk.During(() => _sdk.BannerLoad!.loadCallback!()));
        Assert.True(ads._BannerLoaded);
        Assert.True(_host.Logs.Contains(LogLevel.Info, "Banner is Load."));
        Assert.Equal([$"banner show {Banner}"], _sdk.During(ads.ShowBannerAd));
        // Hidden, it stays loaded: the reload the hide asks for does nothing, and the hide keeps the banner.
        Assert.Empty(_sdk.During(() => _sdk.BannerShow!.hideCallback!()));
        Assert.Equal(["banner hide False"], _sdk.During(ads.HideBannerAd));
        Assert.True(ads._BannerLoaded);
    }

    /// <summary>
    /// In the first case a request is made and then withdrawn by the hide; in the second none is
    /// made. The finished load still sets the flag in both.
    /// </summary>
    [Theory]
    [InlineData("hidden")]
    [InlineData("not asked")]
    public void A_banner_load_that_completes_when_no_banner_is_wanted_shows_nothing(string meanwhile)
    {
        var ads = Initialised();
        if (meanwhile != "not asked") ads.ShowBannerAd();
        if (meanwhile == "hidden") ads.HideBannerAd();
        Assert.Empty(_sdk.During(() => _sdk.BannerLoad!.loadCallback!()));
        Assert.True(ads._BannerLoaded);
    }

    [Fact]
    public void A_banner_load_error_clears_the_flag_and_the_next_show_request_loads_again()
    {
        var ads = Initialised();
        // The load succeeds first, so the flag is true and the error has something to clear.
        _sdk.BannerLoad!.loadCallback!();
        _sdk.BannerLoad!.errorCallback!("gone");
        Assert.False(ads._BannerLoaded);
        Assert.True(_host.Logs.Contains(LogLevel.Info, "Banner Load Fail."));
        Assert.Equal([$"banner load {Banner}"], _sdk.During(ads.ShowBannerAd));
    }

    [Fact]
    public void A_skipped_rewarded_view_calls_nothing_and_starts_the_next_load()
    {
        var ads = Initialised();
        _sdk.LoadListener!.OnAdLoaded(Rewarded);
        // A loaded callback alone makes the video showable; after the skipped view below it is
        // false again, because the new load has only been asked for.
        Assert.True(ads.IsCanShowVideo());
        int calls = 0;
        Assert.Equal([$"show {Rewarded}"], _sdk.During(() => ads.ShowRewardedAd(_ => calls++)));
        Assert.Equal([$"load {Rewarded}"], _sdk.During(() => _sdk.ShowListener!.OnAdShowComplete(Rewarded, AdsShowCompletionState.Skipped)));
        Assert.Equal(0, calls);
        Assert.False(ads.IsCanShowVideo());
        Assert.False(_host.Logs.Contains(LogLevel.Info, "Video is Show Completed."));
    }

    [Fact]
    public void Each_completed_rewarded_view_calls_the_latest_callback_once_with_true_and_starts_the_next_load()
    {
        var ads = Initialised();
        var heard = new List<string>();
        _sdk.LoadListener!.OnAdLoaded(Rewarded);
        ads.ShowRewardedAd(r => heard.Add("first " + r));
        Assert.Equal([$"load {Rewarded}"], _sdk.During(() => _sdk.ShowListener!.OnAdShowComplete(Rewarded, AdsShowCompletionState.Completed)));
        Assert.Equal(["first True"], heard);
        Assert.True(_host.Logs.Contains(LogLevel.Info, "Video is Show Completed."));

        // The second view needs its own loaded callback, since the first completion cleared the
        // way for a new load only.
        _sdk.LoadListener!.OnAdLoaded(Rewarded);
        ads.ShowRewardedAd(r => heard.Add("second " + r));
        _sdk.ShowListener!.OnAdShowComplete(Rewarded, AdsShowCompletionState.Completed);
        // Had the first callback stayed attached, the second completion would have added another
        // "first True".
        Assert.Equal(["first True", "second True"], heard);
    }

    // Until the SDK says how a show ended, another request would show (and pay) the same video again.
    [Theory]
    [InlineData(AdsShowCompletionState.Completed)]
    [InlineData(AdsShowCompletionState.Skipped)]
    public void A_rewarded_view_under_way_is_shown_once_however_often_it_is_asked_for(AdsShowCompletionState end)
    {
        var ads = Initialised();
        var heard = new List<bool>();
        _sdk.LoadListener!.OnAdLoaded(Rewarded);
        // Three requests give a single show call, and the completion then adds one true to the
        // list, or nothing when the view was skipped.
        Assert.Equal([$"show {Rewarded}"], _sdk.During(() =>
        {
            for (int i = 0; i < 3; i++) ads.ShowRewardedAd(heard.Add);
        }));
        _sdk.ShowListener!.OnAdShowComplete(Rewarded, end);
        Assert.Equal(end == AdsShowCompletionState.Completed ? [true] : [], heard);
        // Either ending has to clear the pending mark, or later requests would be held back.
        Assert.False(ads.RewardedShowPending);
    }

    [Fact]
    public void An_interstitial_shows_once_loaded_and_its_end_starts_the_next_load()
    {
        var ads = Initialised();
        _sdk.LoadListener!.OnAdLoaded(Interstitial);
        Assert.True(_host.Logs.Contains(LogLevel.Info, "Interstitial is Load."));
        Assert.Equal([$"show {Interstitial}"], _sdk.During(ads.ShowInterstitialAd));
        // The end of the show clears the flag and asks for the next load, so another show must
        // wait for a new loaded callback.
        Assert.Equal([$"load {Interstitial}"], _sdk.During(() => _sdk.ShowListener!.OnAdShowComplete(Interstitial, AdsShowCompletionState.Completed)));
        Assert.False(ads._InterstitialLoaded);
    }

    /// <summary>
    /// Each row gives the advertisement id, the stage that fails and the log line expected for it.
    /// </summary>
    public static TheoryData<string, string, string> Failures() => new()
    {
        { Interstitial, "load", "Interstitial Load Fail." },
        { Interstitial, "show", "Interstitial Show Fail." },
        { Rewarded, "load", "Video Load Fail." },
        { Rewarded, "show", "Video Show Fail." },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_load_or_show_failure_clears_its_flag_retries_nothing_and_the_next_request_loads(string id, string stage, string line)
    {
        var ads = Initialised();
        // Loaded first in every row, so the flag is true before the failure and its clearing can
        // be seen.
        _sdk.LoadListener!.OnAdLoaded(id);
        bool rewarded = id == Rewarded;
        Action show = rewarded ? () => ads.ShowRewardedAd(_ => Assert.Fail("a failure rewards nothing")) : ads.ShowInterstitialAd;
        if (stage == "show") show();
        var during = _sdk.During(() =>
        {
            if (stage == "load") _sdk.LoadListener!.OnAdFailedToLoad(id, AdsLoadError.NoFill, "none");
            else _sdk.ShowListener!.OnAdShowFailure(id, AdsShowError.InternalError, "broke");
        });
        // A failure starts no load by itself, which keeps a failing SDK from being asked over and
        // over; the next show request does it.
        Assert.Empty(during);
        Assert.True(_host.Logs.Contains(LogLevel.Info, line));
        Assert.False(rewarded ? ads._RewardedLoaded : ads._InterstitialLoaded);
        Assert.Equal([$"load {id}"], _sdk.During(show));
        _sdk.LoadListener!.OnAdLoaded(id);
        // After a failed rewarded show this also proves that the failure ended the view under way,
        // since a pending one would block the new show.
        Assert.Equal([$"show {id}"], _sdk.During(show));
    }

    [Fact]
    public void Callbacks_for_an_unknown_id_change_nothing()
    {
        var ads = Initialised();
        _sdk.LoadListener!.OnAdLoaded(Rewarded);
        bool called = false;
        // Puts a rewarded view under way, so a stray completion would have a callback to call by
        // mistake.
        ads.ShowRewardedAd(_ => called = true);
        var during = _sdk.During(() =>
        {
            // Ids are matched by exact case, so this one is unknown. The banner id on the next
            // line has no effect here either, as banners report through their own load callbacks.
            _sdk.LoadListener!.OnAdLoaded("rewarded_android");
            _sdk.LoadListener!.OnAdLoaded(Banner);
            _sdk.LoadListener!.OnAdFailedToLoad("Other", AdsLoadError.NoFill, "");
            _sdk.ShowListener!.OnAdShowFailure("Other", AdsShowError.NotReady, "");
            _sdk.ShowListener!.OnAdShowComplete("Other", AdsShowCompletionState.Completed);
        });
        Assert.Empty(during);
        Assert.False(called);
        Assert.False(ads._InterstitialLoaded);
        Assert.True(ads._RewardedLoaded); // the shown one stays loaded until its own completion arrives
    }
}
