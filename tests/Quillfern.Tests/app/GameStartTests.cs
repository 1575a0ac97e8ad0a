using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Audio;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Typography;

namespace Quillfern.Tests.app;

public class GameStartTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Start_up_tracks_one_pointer_aims_at_70_fps_and_brings_up_the_size_table_and_player_data_in_the_first_frame()
    {
        GameScene.Load();
        Assert.True(Application.MultiTouchEnabled);
        // This property looks without creating, so null shows that loading alone has not made the
        // player data; reading Instance here would create it and spoil the check after the step.
        Assert.Null(GlobalDataManager.InstanceNotAutoCreate);
        _host.Step();
        Assert.False(Application.MultiTouchEnabled);
        Assert.Equal(70, Application.TargetFrameRate);
        Assert.NotNull(ConfigController.Instance.vareredavoSizeConfig?.vareredavoSizeDic);
        Assert.NotNull(GlobalDataManager.InstanceNotAutoCreate);
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    // Counts what each frame gives to draw, and remembers the first frame that had the main menu in it.
    private sealed class FirstMenuFrame(HeadlessHost host) : IRenderer
    {
        /// <summary>
        /// The counts belong to the frame being drawn and go back to zero in BeginFrame, while the
        /// frame number keeps growing, with 1 for the first frame.
        /// </summary>
        private int _frame, _quads, _glyphs;
        public int? MenuFrame { get; private set; }
        public (int Quads, int Glyphs) MenuPicture { get; private set; }
        public int ScreenWidth => host.Context.ScreenWidth;
        public int ScreenHeight => host.Context.ScreenHeight;
        public void BeginFrame(Color clear) { _frame++; _quads = _glyphs = 0; }
        public void SetBlend(BlendMode blend) { }
        public void FillRectangle(float x, float y, float width, float height, Color color) => _quads++;
        public void DrawQuad(Texture2D? texture, in Quad quad, Color tint) => _quads++;
        /// <summary>
        /// A glyph batch counts by its length, as one call can carry a whole text.
        /// </summary>
        public void DrawGlyphs(GlyphAtlasPage page, ReadOnlySpan<Quad> quads, Color color) => _glyphs += quads.Length;

        public void EndFrame()
        {
            // The check waits for the end of the frame, when its counts are complete. Comparing
            // with true also leaves when no UI manager exists yet, and a frame already noted is
            // kept.
            if (MenuFrame is not null || UIManager.InstanceNotAutoCreate?.IsWindowShown<Panel_Menu>() != true) return;
            MenuFrame = _frame;
            MenuPicture = (_quads, _glyphs);
        }
    }

    [Fact]
    public void The_first_frame_draws_the_main_menu_and_the_log_says_so()
    {
        _host.SetScreenSize(540, 960);
        var renderer = new FirstMenuFrame(_host);
        _host.Renderer = renderer;
        GameScene.Load();
        _host.Step(3);

        Assert.Equal(1, renderer.MenuFrame);
        Assert.True(renderer.MenuPicture is { Quads: > 10, Glyphs: > 10 }, $"the menu's first frame drew only {renderer.MenuPicture}");
        // The log line carries the frame number after the mark, so a menu first logged in a later
        // frame fails here.
        Assert.True(_host.Logs.Contains(LogLevel.Info, $"{GameStart.MenuShownMark} 1"), "the log does not say the menu was drawn in frame 1");
    }

    [Fact]
    public void With_the_music_switch_off_start_up_stops_the_music_and_leaves_its_volume_alone()
    {
        GlobalDataManager.Instance.bgMusic = false;
        // Music is set going before the scene loads, at a volume of its own, so that start-up has
        // a clip to drop and a volume it could wrongly change.
        SoundManager.Instance.PlayBGM(SoundDefine.bgm_Game, 0.4f);
        GameScene.Load();
        _host.Step(4);
        var music = GameObject.Find("[_BGM]")!.GetComponent<AudioSource>()!;
        Assert.False(SoundManager.Instance.IsBGMPlaying());
        Assert.Null(music.Clip);
        Assert.Equal(0.4f, music.Volume);
    }

    private sealed class FixedStatus(DependencyStatus status) : ICrashAnalytics
    {
        public int Checks;
        public bool Delivered;
        public void CheckDependenciesAsync(Action<DependencyStatus> onMainThread)
        {
            Checks++;
            // The dispatcher is taken on the calling thread, before the new thread starts, so the
            // answer goes back to the host that asked.
            var dispatcher = Quillfern.Engine.EngineContext.Current.Dispatcher;
            // Delivered is set after the callback has returned, in the same posted action. A test
            // that waits for it therefore sees whatever the callback logged.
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
        // The three steps above finish without waiting for the answer; only here does the test
        // pump the host until the posted answer has run, for at most 20 seconds.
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
        // The callback notes the thread it runs on, which must equal the one that made the request
        // although the host is pumped until the answer comes.
        DesktopCrashAnalytics.Current.CheckDependenciesAsync(s => { seen = s; thread = Environment.CurrentManagedThreadId; });
        Assert.True(host.RunUntilOnOtherThread(() => seen is not null, TimeSpan.FromSeconds(20)));
        Assert.Equal(DependencyStatus.UnavailableMissing, seen);
        Assert.Equal(mainThread, thread);
    }

    [Fact]
    public void Crash_report_is_written_into_the_data_folder()
    {
        var dir = _host.Context.Settings.DataDirectory;
        var console = new StringWriter();
        var path = CrashLog.Write(dir, "System.Exception: boom", console);
        Assert.NotNull(path);
        Assert.StartsWith(dir, path);
        Assert.Contains("boom", File.ReadAllText(path!));
        // The console line ends with a line break, which TrimEnd removes before the exact
        // comparison.
        Assert.Equal($"Quillfern crashed; the report is in \"{path}\".", console.ToString().TrimEnd());
    }
}
