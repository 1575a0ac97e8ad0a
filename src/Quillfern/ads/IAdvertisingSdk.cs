namespace Quillfern.Ads;

/// <summary>
/// The advertising SDK the ad manager talks to. Every listener callback arrives later, on the main thread,
/// never inside the call that caused it.
/// </summary>
public interface IAdvertisingSdk
{
    /// <summary>True once <see cref="Initialize"/> has been called in this run.</summary>
    bool IsInitialized { get; }

    /// <summary>False where the SDK cannot run; the manager then never initialises it.</summary>
    bool IsSupported { get; }

    /// <summary>Starts the SDK; later exactly one of the listener's two callbacks.</summary>
    void Initialize(string gameId, bool testMode, IAdsInitializationListener listener);

    /// <summary>Loads a full-screen advertisement; later loaded or failed-to-load with the same id.</summary>
    void Load(string adUnitId, IAdsLoadListener listener);

    /// <summary>Shows a loaded full-screen advertisement; later start, clicks and one completion or failure.</summary>
    void Show(string adUnitId, IAdsShowListener listener);

    /// <summary>Where banners appear.</summary>
    void SetBannerPosition(BannerPosition position);

    /// <summary>Loads the banner; later exactly one of the options' two callbacks.</summary>
    void LoadBanner(string adUnitId, BannerLoadOptions options);

    /// <summary>Shows the loaded banner; the options report clicks, hiding and showing.</summary>
    void ShowBanner(string adUnitId, BannerOptions options);

    /// <summary>Hides the banner, keeping it unless <paramref name="destroy"/> is set.</summary>
    void HideBanner(bool destroy);
}
