/*
 * Records a text line for each ad call that reaches it, in order, and keeps the latest listener or
 * options object handed over, without calling any of them back by itself. A test installs it as
 * the current SDK, lets the manager run, then fires a stored callback to play the answer and
 * compares the recorded lines.
 */
namespace Quillfern.Tests.ads;

/// <summary>An advertising SDK whose callbacks the test plays by hand, recording every call the manager makes.</summary>
public sealed class ScriptedAdSdk : IAdvertisingSdk
{
    /// <summary>
    /// Initialize leaves this flag alone, so a test sets it by hand.
    /// </summary>
    public bool IsInitialized { get; set; }
    public bool IsSupported { get; set; } = true;

    public readonly List<string> Calls = new();
    public IAdsInitializationListener? InitListener;
    /// <summary>
    /// One slot serves every ad unit: a second load replaces the listener of the first.
    /// </summary>
    public IAdsLoadListener? LoadListener;
    public IAdsShowListener? ShowListener;
    public BannerLoadOptions? BannerLoad;
    public BannerOptions? BannerShow;

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
    {
        Calls.Add($"initialize {gameId} {testMode}");
        InitListener = listener;
    }

    public void Load(string adUnitId, IAdsLoadListener listener)
    {
        Calls.Add("load " + adUnitId);
        LoadListener = listener;
    }

    public void Show(string adUnitId, IAdsShowListener listener)
    {
        Calls.Add("show " + adUnitId);
        ShowListener = listener;
    }

    public void SetBannerPosition(BannerPosition position) => Calls.Add("banner position " + position);

    public void LoadBanner(string adUnitId, BannerLoadOptions options)
    {
        Calls.Add("banner load " + adUnitId);
        BannerLoad = options;
    }

    public void ShowBanner(string adUnitId, BannerOptions options)
    {
        Calls.Add("banner show " + adUnitId);
        BannerShow = options;
    }

    public void HideBanner(bool destroy) => Calls.Add($"banner hide {destroy}");

    /// <summary>The calls made while <paramref name="action"/> ran.</summary>
    public List<string> During(Action action)
    {
        // Calls is not cleared here, so the entries past the old count are the ones the action
        // caused.
        int start = Calls.Count;
        action();
        return Calls.Skip(start).ToList();
    }
}
