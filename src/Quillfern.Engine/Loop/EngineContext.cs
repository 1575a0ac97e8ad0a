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
public sealed partial class EngineContext
{
    private static readonly AsyncLocal<EngineContext?> s_current = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<IFrameSystem>[] _systems;
    private readonly List<IDrawSystem> _drawSystems = new();

    internal EngineContext(HostSettings settings, ILogSink[] sinks)
    {
        Settings = settings;
        Log = new Logger(sinks);
        Scene = new SceneGraph();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Random = settings.Seed is int seed ? new System.Random(seed) : new System.Random();
        Store = new SettingsStore(Path.Combine(settings.DataDirectory, "settings.json"), Log);
        ScreenWidth = settings.Width;
        ScreenHeight = settings.Height;
        _systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _systems.Length; i++) _systems[i] = new List<IFrameSystem>();
    }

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

    /// <summary>The host's random source (seeded from the host settings).</summary>
    public System.Random Random { get; set; }

    /// <summary>Current drawing surface size in pixels (the window's, or the headless host's virtual screen).</summary>
    public int ScreenWidth { get; internal set; }

    /// <summary>Current drawing surface height in pixels.</summary>
    public int ScreenHeight { get; internal set; }

    /// <summary>True in the headless host (no window, no audio device).</summary>
    public bool IsHeadless => Settings.Headless;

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

    /// <summary>Registers a system to run at a point of every frame, after those registered before it.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Add(system);

    /// <summary>Registers a system that draws in the window host.</summary>
    public void AddDrawSystem(IDrawSystem system)
    {
        _drawSystems.Add(system);
        _drawSystems.Sort(static (a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
    }

    internal void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].RunFrame(); }
            catch (Exception e) { Log.Exception(e, $"{list[i].GetType().Name} at {phase}"); }
        }
    }

    internal void Draw(IRenderer renderer)
    {
        foreach (var system in _drawSystems)
        {
            try { system.Draw(renderer); }
            catch (Exception e) { Log.Exception(e, $"{system.GetType().Name} drawing"); }
        }
    }
}
