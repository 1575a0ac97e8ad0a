using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.ads;

/// <summary>Without their settings assets the ad manager and the local service say so and go on with defaults.</summary>
public class MissingAdSettingsTests : IDisposable
{
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "quillfern-noassets-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public MissingAdSettingsTests()
    {
        Directory.CreateDirectory(_assets);
        _host = new HeadlessHost(HeadlessHost.TemporarySettings() with { AssetsDirectory = _assets });
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    [Fact]
    public void Missing_settings_are_logged_by_path_and_the_defaults_hold()
    {
        var sdk = new ScriptedAdSdk();
        AdvertisingSdk.Current = sdk;
        _ = AdManager.Instance;
        Assert.True(_host.Logs.Contains(LogLevel.Warning, "\"Settings/AdSettings\""));
        Assert.Equal("initialize  True", sdk.Calls[0]); // no game id, test mode on

        var service = new LocalAdService();
        Assert.True(_host.Logs.Contains(LogLevel.Warning, "\"Settings/LocalAdService\""));
        Assert.True(service.IsSupported);
    }
}
