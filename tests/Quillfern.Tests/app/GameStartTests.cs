using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.app;

public class GameStartTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Start_up_tracks_one_pointer_aims_at_70_fps_and_brings_up_player_data()
    {
        GameScene.Load();
        Assert.True(Application.MultiTouchEnabled);
        Assert.Null(GlobalDataManager.InstanceNotAutoCreate);
        _host.Step(3);
        Assert.False(Application.MultiTouchEnabled);
        Assert.Equal(70, Application.TargetFrameRate);
        Assert.NotNull(GlobalDataManager.InstanceNotAutoCreate);
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level == LogLevel.Error);
    }
}
