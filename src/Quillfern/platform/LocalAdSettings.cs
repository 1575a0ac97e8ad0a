using System.Globalization;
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

    /// <summary>The longest any of the waits may be set to: a card that cannot be closed for longer holds the game for good.</summary>
    public const float LongestWait = 60f;

    /// <summary>The settings asset, or the defaults with a warning when it cannot be read; values it cannot use are mended (<see cref="Mend"/>).</summary>
    public static LocalAdSettings LoadOrDefault()
    {
        var settings = ResourceManager.Instance.Load<LocalAdSettings>(ResourcePath);
        if (settings is not null) return settings.Mend();
        Log.Warning($"LocalAdService: no settings at \"{ResourcePath}\"; using the defaults.");
        return new LocalAdSettings();
    }

    /// <summary>
    /// The file is edited by hand: a wait that is no number of seconds, or is negative, goes back to its default,
    /// one longer than <see cref="LongestWait"/> is held there, and a missing list of ids is an empty one; each with a line.
    /// </summary>
    public LocalAdSettings Mend()
    {
        var defaults = new LocalAdSettings();
        loadDelay = Wait(nameof(loadDelay), loadDelay, defaults.loadDelay);
        interstitialCloseDelay = Wait(nameof(interstitialCloseDelay), interstitialCloseDelay, defaults.interstitialCloseDelay);
        rewardedCountdown = Wait(nameof(rewardedCountdown), rewardedCountdown, defaults.rewardedCountdown);
        if (rewardedUnitIds is null || rewardedUnitIds.Contains(null!))
        {
            Log.Warning($"LocalAdService: {nameof(rewardedUnitIds)} in \"{ResourcePath}\" is null or holds a null; the ids it names show as rewarded cards, no others.");
            rewardedUnitIds = rewardedUnitIds?.FindAll(id => id is not null) ?? new();
        }
        return this;
    }

    private static float Wait(string name, float seconds, float fallback)
    {
        if (float.IsFinite(seconds) && seconds is >= 0 and <= LongestWait) return seconds;
        bool tooLong = seconds > LongestWait;
        float used = tooLong ? LongestWait : fallback;
        Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"LocalAdService: {name} {seconds} in \"{ResourcePath}\" is {(tooLong ? $"longer than {LongestWait} s" : "no number of seconds from 0")}; {used} s is used."));
        return used;
    }
}
