using Quillfern.Engine.App;

namespace Quillfern.Ads;

public partial class AdManager
{
    private BannerLoadOptions? _bannerLoadOptions;
    private BannerOptions? _bannerShowOptions;

    /// <summary>Loads the banner unless one is loaded.</summary>
    public void LoadBannerAd()
    {
        if (_BannerLoaded) return;
        _bannerLoadOptions ??= new BannerLoadOptions { loadCallback = OnBannerLoaded, errorCallback = OnBannerLoadError };
        Sdk.LoadBanner(_adBannerId, _bannerLoadOptions);
    }

    // A show asked for before the banner had loaded: shown once the load completes, unless hidden meanwhile.
    private bool _bannerWanted;

    private void OnBannerLoaded()
    {
        _BannerLoaded = true;
        Log.Info("Banner is Load.");
        if (_bannerWanted) ShowBannerAd();
    }

    private void OnBannerLoadError(string message)
    {
        _BannerLoaded = false;
        Log.Info("Banner Load Fail.");
    }

    /// <summary>Shows the loaded banner; without one it asks for a load and shows the banner when that completes.</summary>
    public void ShowBannerAd()
    {
        _bannerWanted = !_BannerLoaded;
        if (!_BannerLoaded)
        {
            LoadBannerAd();
            return;
        }
        _bannerShowOptions ??= new BannerOptions { clickCallback = OnBannerClicked, hideCallback = OnBannerHidden, showCallback = OnBannerShown };
        Sdk.ShowBanner(_adBannerId, _bannerShowOptions);
    }

    /// <summary>Hides the banner and keeps it.</summary>
    public void HideBannerAd()
    {
        _bannerWanted = false;
        Sdk.HideBanner(false);
    }

    private void OnBannerClicked() { }
    private void OnBannerShown() { }
    private void OnBannerHidden() => LoadBannerAd();
}
