using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.ads;

/// <summary>The ad settings files the game ships with: the manager's units, and the local service showing each as its kind.</summary>
public class ShippedAdSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_shipped_files_name_the_units_the_manager_loads_and_the_service_shows_only_the_rewarded_one_as_rewarded()
    {
        var ads = ResourceManager.Instance.Load<AdSettings>(AdSettings.ResourcePath);
        var local = ResourceManager.Instance.Load<LocalAdSettings>(LocalAdSettings.ResourcePath);
        Assert.NotNull(ads);
        Assert.NotNull(local);
        string[] units = [ads.androidBannerUnitId, ads.androidRewardedUnitId, ads.androidInterstitialUnitId];
        Assert.All(units.Append(ads.androidGameId), id => Assert.False(string.IsNullOrWhiteSpace(id)));
        Assert.Equal(3, units.Distinct(StringComparer.Ordinal).Count());

        var sdk = new ScriptedAdSdk();
        AdvertisingSdk.Current = sdk;
        _ = AdManager.Instance;
        sdk.InitListener!.OnInitializationComplete();
        Assert.Equal(
            [$"initialize {ads.androidGameId} {ads.isTestMode}", "banner position BottomCenter", $"banner load {units[0]}", $"load {units[1]}", $"load {units[2]}"],
            sdk.Calls);

        // A unit missing from the list shows a rewarded request as an interstitial, which never revives.
        Assert.Contains(ads.androidRewardedUnitId, local.rewardedUnitIds);
        Assert.DoesNotContain(ads.androidInterstitialUnitId, local.rewardedUnitIds);
        Assert.False(local.failEveryLoad, "the shipped service fails every load");
        Assert.False(local.unsupported, "the shipped service says it is unsupported");
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }
}
