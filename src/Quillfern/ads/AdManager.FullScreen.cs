using Quillfern.Engine.App;

namespace Quillfern.Ads;

public partial class AdManager
{
    /// <summary>Loads an interstitial unless one is loaded.</summary>
    public void LoadInterstitialAd()
    {
        if (!_InterstitialLoaded) Sdk.Load(_adInterstitialId, this);
    }

    /// <summary>Loads a rewarded advertisement unless one is loaded.</summary>
    public void LoadRewardedAd()
    {
        if (!_RewardedLoaded) Sdk.Load(_adRewardedId, this);
    }

    /// <summary>True when a rewarded advertisement is loaded.</summary>
    public bool IsCanShowVideo() => _RewardedLoaded;

    /// <summary>Shows the loaded interstitial, or asks for one.</summary>
    public void ShowInterstitialAd()
    {
        if (_InterstitialLoaded) Sdk.Show(_adInterstitialId, this);
        else LoadInterstitialAd();
    }

    /// <summary>
    /// Shows the loaded rewarded advertisement; <paramref name="OnClose"/> hears true once if it is watched to
    /// the end, and nothing otherwise. Without one loaded it only asks for a load and keeps no callback; while a
    /// show is under way it does nothing (the same video would be shown, and paid, twice).
    /// </summary>
    public void ShowRewardedAd(Action<bool> OnClose)
    {
        if (RewardedShowPending) return;
        if (!_RewardedLoaded)
        {
            LoadRewardedAd();
            return;
        }
        Sdk.Show(_adRewardedId, this);
        RewardedAdClose = OnClose;
        RewardedShowPending = true;
    }

    /// <summary>True from a rewarded show until the SDK reports how it ended (watched, skipped or failed).</summary>
    public bool RewardedShowPending { get; private set; }

    public virtual void OnAdLoaded(string adUnitId) =>
        MarkLoaded(adUnitId, true, "Interstitial is Load.", "Video is Load.");

    public virtual void OnAdFailedToLoad(string adUnitId, AdsLoadError error, string message) =>
        MarkLoaded(adUnitId, false, "Interstitial Load Fail.", "Video Load Fail.");

    public virtual void OnAdShowFailure(string adUnitId, AdsShowError error, string message)
    {
        if (adUnitId == _adRewardedId) RewardedShowPending = false;
        MarkLoaded(adUnitId, false, "Interstitial Show Fail.", "Video Show Fail.");
    }

    // A load's or a show's answer only leaves the unit's loaded flag and logs its line.
    private void MarkLoaded(string adUnitId, bool loaded, string interstitialLine, string videoLine)
    {
        if (adUnitId == _adInterstitialId)
        {
            _InterstitialLoaded = loaded;
            Log.Info(interstitialLine);
        }
        else if (adUnitId == _adRewardedId)
        {
            _RewardedLoaded = loaded;
            Log.Info(videoLine);
        }
    }

    public virtual void OnAdShowStart(string adUnitId) { }

    public virtual void OnAdShowClick(string adUnitId) { }

    public virtual void OnAdShowComplete(string adUnitId, AdsShowCompletionState state)
    {
        if (adUnitId == _adRewardedId) RewardedShowPending = false;
        if (adUnitId == _adRewardedId && state == AdsShowCompletionState.Completed)
        {
            Log.Info("Video is Show Completed.");
            RewardedAdClose?.Invoke(true);
        }
        if (adUnitId == _adInterstitialId)
        {
            _InterstitialLoaded = false;
            LoadInterstitialAd();
        }
        else if (adUnitId == _adRewardedId)
        {
            _RewardedLoaded = false;
            LoadRewardedAd();
        }
    }
}
