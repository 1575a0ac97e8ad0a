/*
 * Turns each SDK callback into one line of text stored with the frame it arrived in, so a test can
 * compare a whole exchange with a list of strings. Listener methods and banner delegates all pass
 * through Add into the same list, which keeps their relative order.
 */
namespace Quillfern.Tests.ads;

/// <summary>Hears every callback of the advertising SDK, with the frame it arrived in.</summary>
public sealed class RecordingListener : IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
{
    public readonly List<(string What, int Frame)> Heard = new();

    /// <summary>
    /// Evaluated on each use, so it shows what has arrived by then.
    /// </summary>
    public IEnumerable<string> Lines => Heard.Select(h => h.What);

    private void Add(string what) => Heard.Add((what, Quillfern.Engine.Loop.Time.FrameCount));

    public void OnInitializationComplete() => Add("init complete");
    /// <summary>
    /// The message is left out and only the error value recorded, so expected lines do not depend
    /// on its wording.
    /// </summary>
    public void OnInitializationFailed(AdsInitializationError error, string message) => Add($"init failed {error}");
    public void OnAdLoaded(string adUnitId) => Add("loaded " + adUnitId);
    public void OnAdFailedToLoad(string adUnitId, AdsLoadError error, string message) => Add($"load failed {adUnitId} {error}");
    public void OnAdShowFailure(string adUnitId, AdsShowError error, string message) => Add($"show failed {adUnitId} {error}");
    public void OnAdShowStart(string adUnitId) => Add("start " + adUnitId);
    public void OnAdShowClick(string adUnitId) => Add("click " + adUnitId);
    public void OnAdShowComplete(string adUnitId, AdsShowCompletionState state) => Add($"complete {adUnitId} {state}");

    /// <summary>Banner options that report here too.</summary>
    public BannerLoadOptions BannerLoad() => new() { loadCallback = () => Add("banner loaded"), errorCallback = m => Add("banner failed") };

    /// <summary>
    /// Each call makes new options, but they all report to this one list.
    /// </summary>
    public BannerOptions BannerShow() => new() { showCallback = () => Add("banner shown"), hideCallback = () => Add("banner hidden"), clickCallback = () => Add("banner clicked") };
}
