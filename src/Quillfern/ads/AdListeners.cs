namespace Quillfern.Ads;

/// <summary>Hears how the SDK's initialisation ended.</summary>
public interface IAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(AdsInitializationError error, string message);
}

/// <summary>Hears how a full-screen load ended.</summary>
public interface IAdsLoadListener
{
    void OnAdLoaded(string adUnitId);
    void OnAdFailedToLoad(string adUnitId, AdsLoadError error, string message);
}

/// <summary>Hears what happens to a full-screen show.</summary>
public interface IAdsShowListener
{
    void OnAdShowFailure(string adUnitId, AdsShowError error, string message);
    void OnAdShowStart(string adUnitId);
    void OnAdShowClick(string adUnitId);
    void OnAdShowComplete(string adUnitId, AdsShowCompletionState state);
}
