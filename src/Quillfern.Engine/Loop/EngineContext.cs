using Quillfern.Engine.App;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Storage;

namespace Quillfern.Engine;

/// <summary>
/// Everything one run of a host owns: the scene, the clock, routines, systems, services and class-wide
/// values. The host makes it current for its thread of work; static facades (Time, Log, ...) read it.
/// </summary>
public sealed class EngineContext
{
    private static readonly AsyncLocal<EngineContext?> s_current = new();
    private readonly Dictionary<Type, object> _services = new();

    internal EngineContext(HostSettings settings, ILogSink[] sinks)
    {
        Settings = settings;
        Log = new Logger(sinks);
        // A run of the product opens its log with what ran; a host a test or tool makes carries no version.
        if (settings.ApplicationVersion is { } version) Log.Info($"{settings.ApplicationName} {version}");
        foreach (var note in settings.StartNotes) Log.Info(note);
        Scene = new SceneGraph();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Seed = settings.Seed ?? ClockSeed(Log);
        Random = SeededRandom.Of(Seed);
        Store = new SettingsStore(Path.Combine(settings.DataDirectory, "settings.json"), Log, settings.DurableSettings, keep: !settings.ReadOnlyData);
        ScreenWidth = settings.Width;
        ScreenHeight = settings.Height;
        Systems = new EngineSystems(this);
        Loop = new FrameLoop(this);
    }

    // Written down, so that a session seeded from the clock can be played again.
    private static int ClockSeed(Logger log)
    {
        int seed = System.Random.Shared.Next(int.MinValue, int.MaxValue);
        log.Info($"Random seed {seed}, from the clock: --seed {seed} plays with the same numbers.");
        return seed;
    }

    /// <summary>What the host holds alive now (objects, routines, tweens, particles, voices, bodies); reading it changes nothing.</summary>
    public EngineCounts Counts() => EngineCounts.Of(this);

    /// <summary>The context of the host running on this flow of work.</summary>
    public static EngineContext Current =>
        s_current.Value ?? throw new InvalidOperationException("No engine host is running here; create a host first.");

    /// <summary>The current context, or null when no host runs.</summary>
    public static EngineContext? CurrentOrNull => s_current.Value;

    internal static void SetCurrent(EngineContext? context) => s_current.Value = context;

    /// <summary>How the host was started (folders, seed, language, screen size).</summary>
    public HostSettings Settings { get; }

    /// <summary>The scene's objects.</summary>
    public SceneGraph Scene { get; }

    /// <summary>The frame clock.</summary>
    public FrameClock Clock { get; } = new();

    /// <summary>Work posted from other threads, run at the start of a frame.</summary>
    public MainThreadDispatcher Dispatcher { get; } = new();

    /// <summary>The log of this host.</summary>
    public Logger Log { get; }

    /// <summary>Stored settings of this host's data folder.</summary>
    public SettingsStore Store { get; }

    /// <summary>The seed the host's random source started from: the host settings', else the one drawn from the clock.</summary>
    public int Seed { get; }

    /// <summary>The host's random source (seeded from the host settings).</summary>
    public System.Random Random { get; set; }

    /// <summary>Current drawing surface size in pixels (the window's, or the headless host's virtual screen).</summary>
    public int ScreenWidth { get; internal set; }

    /// <summary>Current drawing surface height in pixels.</summary>
    public int ScreenHeight { get; internal set; }

    /// <summary>True in the headless host (no window, no audio device).</summary>
    public bool IsHeadless => Settings.Headless;

    /// <summary>The engine's systems, made with the context in frame order.</summary>
    public EngineSystems Systems { get; }

    /// <summary>The frame loop that runs the systems.</summary>
    public FrameLoop Loop { get; }

    /// <summary>The colour the window is cleared to before each picture.</summary>
    public Color ClearColor { get; set; } = Color.FromBytes(250, 236, 210);

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal HostLocalSlots Locals { get; } = new();

    /// <summary>The host's one instance of a service, made on first use.</summary>
    public T Service<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = new T();
        _services[typeof(T)] = made;
        (made as IEngineService)?.Attach(this);
        return made;
    }

    /// <summary>Installs a given instance as the host's service of type <typeparamref name="T"/>.</summary>
    public void SetService<T>(T service) where T : class
    {
        _services[typeof(T)] = service;
        (service as IEngineService)?.Attach(this);
    }

    /// <summary>The service of type <typeparamref name="T"/> if one was made, else null.</summary>
    public T? ServiceOrNull<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
