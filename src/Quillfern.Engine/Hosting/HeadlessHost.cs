using Quillfern.Engine.App;
using Quillfern.Engine.Graphics;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// The frame loop with no window and no audio device: every frame lasts exactly <see cref="FrameTime"/>,
/// so a run is exact and as fast as the machine goes. Without a data folder it makes a temporary one and
/// deletes it at the end. Tests, tools and benchmarks use it.
/// </summary>
public sealed partial class HeadlessHost : Host
{
    /// <summary>Starts a headless run. <paramref name="settings"/> null: temporary data, the game's assets, seed 1.</summary>
    public HeadlessHost(HostSettings? settings = null, float frameTime = 1f / 70f, bool consoleLog = false)
        : base((settings ?? TemporarySettings()) with { Headless = true }, [LogSinkFor(out var memory)], consoleLog)
    {
        FrameTime = frameTime;
        Logs = memory;
        Renderer = new NullRenderer(Context);
    }

    /// <summary>Real seconds that one frame lasts.</summary>
    public float FrameTime { get; set; }

    /// <summary>Everything logged during the run.</summary>
    public MemoryLogSink Logs { get; }

    /// <summary>A renderer that draws nothing; set a recording one to test drawing.</summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames, fewer when the game stops the run (<see cref="Host.ExitCode"/>).</summary>
    public void Step(int frames = 1)
    {
        Enter();
        for (int i = 0; i < frames && GoesOn(); i++) Context.Loop.RunFrame(FrameTime, Renderer);
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (tested before each frame); false if it never did within
    /// <paramref name="maxFrames"/>, or before the game stopped the run.
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        Enter();
        for (int i = 0; i < maxFrames && GoesOn(); i++)
        {
            if (condition()) return true;
            Context.Loop.RunFrame(FrameTime, Renderer);
        }
        return condition();
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, for work that finishes on another thread:
    /// frames are spaced a millisecond apart and the wait ends after <paramref name="limit"/> of real time, or when
    /// the game stops the run.
    /// </summary>
    public bool RunUntilOnOtherThread(Func<bool> condition, TimeSpan limit)
    {
        Enter();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > limit || !GoesOn()) return false;
            Context.Loop.RunFrame(FrameTime, Renderer);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Runs frames for at least <paramref name="seconds"/> of real time.</summary>
    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>
    /// Settings for an isolated run: a fresh temporary data folder ("name-purpose-*") and the game's assets. The
    /// first host that runs on that folder removes it when it ends, also when other settings were changed with <c>with</c>.
    /// </summary>
    public static HostSettings TemporarySettings(string applicationName = HostSettings.DefaultApplicationName, string purpose = "test")
    {
        return new HostSettings
        {
            ApplicationName = applicationName,
            DataDirectory = TemporaryDataFolders.Name(applicationName, purpose),
            AssetsDirectory = HostSettings.FindAssetsDirectory(),
            Seed = 1,
            Headless = true,
            DurableSettings = false,
        };
    }

    private static ILogSink LogSinkFor(out MemoryLogSink memory) => memory = new MemoryLogSink();
}
