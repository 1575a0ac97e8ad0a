using Quillfern.Engine.App;

namespace Quillfern.Ads;

/// <summary>
/// The game's one front to the advertising SDK: initialises it, keeps a banner, an interstitial and a
/// rewarded advertisement loaded when it can, shows them on request and turns the SDK's callbacks into
/// three loaded flags and one reward callback. Its ids come from the settings asset <see cref="AdSettings"/>.
/// Every entry point runs on the main thread.
/// </summary>
public partial class AdManager : ComponentSingleton<AdManager>, IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
{
    public string androidGameId = "";
    public string iOSGameId = "";
    public bool isTestMode = true;
    public string _androidBannerUnitId = "";
    public string _iOSBannerUnitId = "";
    public string _androidInterstitialUnitId = "";
    public string _iOSInterstitialUnitId = "";
    public string _androidRewardedUnitId = "";
    public string _iOSRewardedUnitId = "";

    public string gameId = "";
    private string _adBannerId = "";
    private string _adInterstitialId = "";
    private string _adRewardedId = "";

    public bool _BannerLoaded;
    public bool _InterstitialLoaded;
    public bool _RewardedLoaded;

    /// <summary>The reward callback of the last rewarded show; it stays stored after use.</summary>
    public Action<bool>? RewardedAdClose;

    private IAdvertisingSdk Sdk => AdvertisingSdk.Current;

    protected override void OnInit()
    {
        ApplySettings(ResourceManager.Instance.Load<AdSettings>(AdSettings.ResourcePath));
        InitializeAds();
        _adRewardedId = _androidRewardedUnitId;
        _adInterstitialId = _androidInterstitialUnitId;
        _adBannerId = _androidBannerUnitId;
        Sdk.SetBannerPosition(BannerPosition.BottomCenter);
    }

    private void InitializeAds()
    {
        gameId = Application.Platform == RuntimePlatform.IPhonePlayer ? iOSGameId : androidGameId;
        if (!Sdk.IsInitialized && Sdk.IsSupported) Sdk.Initialize(gameId, isTestMode, this);
    }

    private void ApplySettings(AdSettings? settings)
    {
        if (settings is null)
        {
            Log.Warning($"AdManager: no ad settings at \"{AdSettings.ResourcePath}\"; advertisements use empty ids.");
            return;
        }
        androidGameId = settings.androidGameId;
        iOSGameId = settings.iOSGameId;
        isTestMode = settings.isTestMode;
        _androidBannerUnitId = settings.androidBannerUnitId;
        _iOSBannerUnitId = settings.iOSBannerUnitId;
        _androidInterstitialUnitId = settings.androidInterstitialUnitId;
        _iOSInterstitialUnitId = settings.iOSInterstitialUnitId;
        _androidRewardedUnitId = settings.androidRewardedUnitId;
        _iOSRewardedUnitId = settings.iOSRewardedUnitId;
    }

    public virtual void OnInitializationComplete()
    {
        Log.Info("Ads Initialized.");
        LoadBannerAd();
        LoadRewardedAd();
        LoadInterstitialAd();
    }

    public virtual void OnInitializationFailed(AdsInitializationError error, string message) => Log.Info("Ads Initialized Fail.");
}
