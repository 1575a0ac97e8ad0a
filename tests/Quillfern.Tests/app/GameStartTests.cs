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

    private sealed class FixedStatus(DependencyStatus status) : ICrashAnalytics
    {
        public int Checks;
        public bool Delivered;
        public void CheckDependenciesAsync(Action<DependencyStatus> onMainThread)
        {
            Checks++;
            var dispatcher = Quillfern.Engine.EngineContext.Current.Dispatcher;
            new Thread(() => dispatcher.Post(() => { onMainThread(status); Delivered = true; })).Start();
        }
    }

    [Theory]
    [InlineData(DependencyStatus.Available, false)]
    [InlineData(DependencyStatus.UnavailableMissing, true)]
    public void Dependency_check_runs_once_without_holding_up_start_up_and_logs_a_failure(DependencyStatus status, bool logged)
    {
        var sdk = new FixedStatus(status);
        DesktopCrashAnalytics.Current = sdk;
        GameScene.Load();
        _host.Step(3);
        Assert.True(_host.RunUntilOnOtherThread(() => sdk.Delivered, TimeSpan.FromSeconds(20)));
        Assert.Equal(1, sdk.Checks);
        Assert.Equal(logged, _host.Logs.Contains(LogLevel.Error, status.ToString()));
    }

    [Fact]
    public void Desktop_dependency_check_reports_a_missing_assets_folder_on_the_main_thread()
    {
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings() with { AssetsDirectory = "/nonexistent/quillfern-assets" });
        DependencyStatus? seen = null;
        int mainThread = Environment.CurrentManagedThreadId;
        int? thread = null;
        DesktopCrashAnalytics.Current.CheckDependenciesAsync(s => { seen = s; thread = Environment.CurrentManagedThreadId; });
        Assert.True(host.RunUntilOnOtherThread(() => seen is not null, TimeSpan.FromSeconds(20)));
        Assert.Equal(DependencyStatus.UnavailableMissing, seen);
        Assert.Equal(mainThread, thread);
    }

    [Fact]
    public void Crash_report_is_written_into_the_data_folder()
    {
        var dir = _host.Context.Settings.DataDirectory;
        var path = CrashLog.Write(dir, "System.Exception: boom");
        Assert.NotNull(path);
        Assert.StartsWith(dir, path);
        Assert.Contains("boom", File.ReadAllText(path!));
    }
}
