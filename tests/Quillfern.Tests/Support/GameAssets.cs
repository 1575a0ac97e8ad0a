using System.Text.Json;
using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.Support;

/// <summary>Copies of the game's assets for a game process to play with some files of a test's own (--assets).</summary>
public static class GameAssets
{
    /// <summary>Copies the whole assets folder into <paramref name="folder"/> and gives that folder.</summary>
    public static string CopyTo(string folder) => ProgramCopy.Folder(HostSettings.FindAssetsDirectory(), folder);

    /// <summary>Makes every fruit of the copy in <paramref name="folder"/> this wide: a few drops fill the jar.</summary>
    public static void SetFruitWidth(string folder, double width)
    {
        var sizes = Enumerable.Range(1, 11).Select(level => new { level, size = width });
        File.WriteAllText(Path.Combine(folder, "Config", "VareredavoSizeConfig.json"), JsonSerializer.Serialize(new { vareredavoSizeDatas = sizes }));
    }

    /// <summary>Gives the copy in <paramref name="folder"/> local ad settings of its own (the defaults are the shipped ones).</summary>
    public static void SetLocalAds(string folder, bool failEveryLoad = false, double interstitialCloseDelay = 2, double rewardedCountdown = 5) =>
        File.WriteAllText(Path.Combine(folder, "Settings", "LocalAdService.json"), JsonSerializer.Serialize(new
        {
            loadDelay = 0.5, failEveryLoad, unsupported = false, interstitialCloseDelay, rewardedCountdown,
            rewardedUnitIds = new[] { "Rewarded_Android", "Rewarded_iOS" },
        }));
}
