using Quillfern.Engine.App;
using Quillfern.Engine.Assets;

namespace Quillfern.Platform;

/// <summary>How the local ad service behaves, read from the data asset "Settings/LocalAdService".</summary>
public sealed class LocalAdSettings : DataAsset
{
    /// <summary>Where the settings are looked up.</summary>
    public const string ResourcePath = "Settings/LocalAdService";

    /// <summary>Real seconds from a request to its callback (initialise and every load).</summary>
    public float loadDelay = 0.5f;

    /// <summary>Every load fails, for playing the game's no-advertisement paths.</summary>
    public bool failEveryLoad;

    /// <summary>The service reports itself unsupported, as on a device where the SDK cannot run.</summary>
    public bool unsupported;

    /// <summary>Real seconds before an interstitial's close button can be used.</summary>
    public float interstitialCloseDelay = 2f;

    /// <summary>Real seconds a rewarded advertisement counts down before it may be closed as watched.</summary>
    public float rewardedCountdown = 5f;

    /// <summary>Ad-unit ids shown as rewarded advertisements; every other id shows as an interstitial.</summary>
    public List<string> rewardedUnitIds = new();

    /// <summary>The settings asset, or the defaults with a warning when it cannot be read.</summary>
    public static LocalAdSettings LoadOrDefault()
    {
        var settings = ResourceManager.Instance.Load<LocalAdSettings>(ResourcePath);
        if (settings is not null) return settings;
        Log.Warning($"LocalAdService: no settings at \"{ResourcePath}\"; using the defaults.");
        return new LocalAdSettings();
    }
}
