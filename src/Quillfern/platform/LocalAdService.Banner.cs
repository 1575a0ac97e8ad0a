/*
 * Keeps the banner's state between calls: a load records its unit id, a show needs that id and
 * uses the position last set, and a hide takes the strip down. Callbacks go through Later, so none
 * runs inside the call that caused it.
 */
namespace Quillfern.Platform;

public sealed partial class LocalAdService
{
    private readonly HashSet<string> _bannersLoaded = new();
    private BannerPosition _bannerPosition = BannerPosition.BottomCenter;
    // The hide callback of the banner on the screen, heard when it is hidden.
    private Action? _bannerHide;

    /// <summary>True while the banner strip is on the screen.</summary>
    public bool IsBannerShown => Runner.Overlay?.IsBannerShown == true;

    public void SetBannerPosition(BannerPosition position) => _bannerPosition = position;

    public void LoadBanner(string adUnitId, BannerLoadOptions options)
    {
        // Judged at the request, not after the delay: a load asked for before initialisation
        // completes still fails if it completes meanwhile.
        var problem = LoadProblem();
        Later(_settings.loadDelay, () =>
        {
            if (problem is { } p)
            {
                options.errorCallback?.Invoke(p.Message);
                return;
            }
            _bannersLoaded.Add(adUnitId);
            options.loadCallback?.Invoke();
        });
    }

    public void ShowBanner(string adUnitId, BannerOptions options)
    {
        var overlay = Runner.Overlay;
        // Returns without any callback; a shown id stays loaded, so it can be shown again.
        if (!_bannersLoaded.Contains(adUnitId) || overlay is null) return;
        overlay.ShowBanner(_bannerPosition, () => Later(0f, () => options.clickCallback?.Invoke()));
        Later(0f, () => options.showCallback?.Invoke());
        _bannerHide = options.hideCallback;
    }

    public void HideBanner(bool destroy)
    {
        var overlay = Runner.Overlay;
        // Done before the early return, so destroying forgets the loaded ids even when no strip is
        // shown.
        if (destroy) _bannersLoaded.Clear();
        if (overlay is null || !overlay.IsBannerShown) return;
        overlay.HideBanner();
        var hidden = _bannerHide;
        _bannerHide = null;
        if (hidden is not null) Later(0f, hidden);
    }
}
