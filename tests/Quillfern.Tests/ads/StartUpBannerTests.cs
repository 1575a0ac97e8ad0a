using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.ads;

public class StartUpBannerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedAdSdk _sdk = new();

    public StartUpBannerTests() => AdvertisingSdk.Current = _sdk;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_up_asks_for_the_banner_only_when_the_stored_flag_is_set(bool flag)
    {
        GlobalDataManager.Instance.IsShowBanner = flag;
        GameScene.Load();
        _host.Step(10);
        // Not loaded yet at start-up, so the request is a load; without the flag the manager is not even made.
        Assert.Equal(flag, _sdk.Calls.Contains("banner load Banner_Android"));
        Assert.Equal(flag, AdManager.InstanceNotAutoCreate is not null);
    }
}
