/*
 * Writes a settings file with usable values for four keys followed by the edited text, then starts
 * a HeadlessHost on that temporary folder and loads the settings through it. Each case checks the
 * resulting numbers, the count of rewarded ids and the count of warnings naming the file.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.ads;

/// <summary>The local ad service's settings file is edited by hand: a value it cannot use is said in one line and mended, never a card that holds the game for good.</summary>
public class HandEditedAdSettingsTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("quillfern-adsettings-").FullName;

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    /// <summary>
    /// Too large a delay comes back as 60, a negative one as 0.5 or 5, and a null id is dropped
    /// from the list. Two bad values give two warnings; the bounds 0 and 60 pass with none.
    /// </summary>
    [Theory]
    [InlineData("\"rewardedUnitIds\": null", 0.5f, 2f, 5f, 0, 1)]
    [InlineData("\"rewardedUnitIds\": [null, \"Rewarded_Android\"]", 0.5f, 2f, 5f, 1, 1)]
    [InlineData("\"interstitialCloseDelay\": 1e12", 0.5f, 60f, 5f, 2, 1)]
    [InlineData("\"rewardedCountdown\": 1e30", 0.5f, 2f, 60f, 2, 1)]
    [InlineData("\"loadDelay\": -3, \"rewardedCountdown\": -1", 0.5f, 2f, 5f, 2, 2)]
    [InlineData("\"loadDelay\": 0, \"interstitialCloseDelay\": 60, \"rewardedCountdown\": 0", 0f, 60f, 0f, 2, 0)]
    public void A_value_that_cannot_be_used_is_said_and_mended(string edited, float load, float close, float countdown, int rewardedIds, int lines)
    {
        Directory.CreateDirectory(Path.Combine(_assets, "Settings"));
        // The edited keys come after these and repeat them, so a case depends on the later
        // duplicate being the one read.
        var shipped = "\"loadDelay\": 0.5, \"interstitialCloseDelay\": 2, \"rewardedCountdown\": 5, \"rewardedUnitIds\": [\"Rewarded_Android\", \"Rewarded_iOS\"]";
        File.WriteAllText(Path.Combine(_assets, "Settings", "LocalAdService.json"), "{" + shipped + ", " + edited + "}");
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings() with { AssetsDirectory = _assets });

        var settings = LocalAdSettings.LoadOrDefault();

        Assert.Equal((load, close, countdown, rewardedIds), (settings.loadDelay, settings.interstitialCloseDelay, settings.rewardedCountdown, settings.rewardedUnitIds.Count));
        Assert.Equal(lines, host.Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("\"Settings/LocalAdService\"")));
    }
}
