using Quillfern.Engine.App;
using Quillfern.Engine.Scene;

namespace Quillfern.Platform;

/// <summary>
/// The desktop's advertising SDK: house advertisements for the game, played offline. Loads succeed after
/// <see cref="LocalAdSettings.loadDelay"/> real seconds (or all fail, by setting); shows open the overlay
/// above every window. Every listener callback is delivered on a later frame, on the main thread.
/// </summary>
public sealed partial class LocalAdService : IAdvertisingSdk
{
    /// <summary>The template of the overlay that draws the banner and the full-screen cards.</summary>
    public const string OverlayPath = "UIPrefabs/Ads/LocalAdOverlay";

    private readonly LocalAdSettings _settings;
    private readonly HashSet<string> _loaded = new();
    private bool _initializationDone;
    private bool _testMode;
    private LocalAdRunner? _runner;

    /// <summary>A service with the settings asset's behaviour.</summary>
    public LocalAdService() : this(LocalAdSettings.LoadOrDefault()) { }

    /// <summary>A service with the given behaviour.</summary>
    public LocalAdService(LocalAdSettings settings) => _settings = settings;

    public bool IsInitialized { get; private set; }

    public bool IsSupported => !_settings.unsupported;

    /// <summary>True while a full-screen advertisement is on the screen.</summary>
    public bool IsShowing => Runner.Overlay?.IsCardShown == true;

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
    {
        IsInitialized = true;
        _testMode = testMode;
        if (!IsSupported)
            Later(0f, () => listener.OnInitializationFailed(AdsInitializationError.InternalError, "advertisements are not supported here"));
        else if (string.IsNullOrEmpty(gameId))
            Later(0f, () => listener.OnInitializationFailed(AdsInitializationError.InvalidArgument, "no game id"));
        else Later(_settings.loadDelay, () =>
        {
            _initializationDone = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string adUnitId, IAdsLoadListener listener)
    {
        var problem = LoadProblem();
        if (problem is not null)
        {
            Later(_settings.loadDelay, () => listener.OnAdFailedToLoad(adUnitId, problem.Value.Error, problem.Value.Message));
            return;
        }
        Later(_settings.loadDelay, () =>
        {
            _loaded.Add(adUnitId);
            listener.OnAdLoaded(adUnitId);
        });
    }

    public void Show(string adUnitId, IAdsShowListener listener)
    {
        var overlay = Runner.Overlay;
        if (!_loaded.Contains(adUnitId) || overlay is null || overlay.IsCardShown)
        {
            var (error, message) = overlay is null ? (AdsShowError.InternalError, "the overlay could not be made")
                : overlay.IsCardShown ? (AdsShowError.AlreadyShowing, "another advertisement is showing")
                : (AdsShowError.NotReady, $"\"{adUnitId}\" is not loaded");
            Later(0f, () => listener.OnAdShowFailure(adUnitId, error, message));
            return;
        }
        _loaded.Remove(adUnitId);
        bool rewarded = _settings.rewardedUnitIds.Contains(adUnitId);
        var card = rewarded
            ? new AdCard(AdCardKind.Rewarded, _settings.rewardedCountdown, _testMode)
            : new AdCard(AdCardKind.Interstitial, _settings.interstitialCloseDelay, _testMode);
        Log.Info($"LocalAdService: the {(rewarded ? "rewarded" : "interstitial")} card of \"{adUnitId}\" is shown");
        overlay.ShowCard(card, state => Later(0f, () => listener.OnAdShowComplete(adUnitId, state)));
        Later(0f, () => listener.OnAdShowStart(adUnitId));
    }

    private (AdsLoadError Error, string Message)? LoadProblem()
    {
        if (!_initializationDone) return (AdsLoadError.Initialization, "the service is not initialised");
        if (_settings.failEveryLoad) return (AdsLoadError.NoFill, "every load fails by setting");
        return null;
    }

    // Later by at least one frame: a routine's wait never ends in the frame it began.
    private void Later(float seconds, Action callback) => Runner.After(seconds, callback);

    private LocalAdRunner Runner
    {
        get
        {
            if (_runner.Alive()) return _runner!;
            var go = new GameObject("[LocalAdService]");
            Behaviour.DontDestroyOnLoad(go);
            _runner = go.AddComponent<LocalAdRunner>();
            return _runner;
        }
    }
}
