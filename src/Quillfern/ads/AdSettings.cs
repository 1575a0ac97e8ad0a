using Quillfern.Engine.Assets;

namespace Quillfern.Ads;

/// <summary>The ad manager's configuration, read from the data asset "Settings/AdSettings".</summary>
public sealed class AdSettings : DataAsset
{
    /// <summary>Where the settings are looked up.</summary>
    public const string ResourcePath = "Settings/AdSettings";

    public string androidGameId = "";
    public string iOSGameId = "";
    public bool isTestMode = true;
    public string androidBannerUnitId = "";
    public string iOSBannerUnitId = "";
    public string androidInterstitialUnitId = "";
    public string iOSInterstitialUnitId = "";
    public string androidRewardedUnitId = "";
    public string iOSRewardedUnitId = "";
}
