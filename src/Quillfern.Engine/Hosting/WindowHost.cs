using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Raylib_cs;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// The desktop host: a resizable Raylib window titled with the application name, the frame loop at the target frame
/// rate with real frame times, drawing and audio. Escape is the game's back key, not a quit key.
/// </summary>
public sealed partial class WindowHost : Host
{
    private readonly RaylibRenderer _renderer = new();
    private int _appliedFrameRate = int.MinValue;
    private bool _windowOpen;
    private bool _ranAFrame;
    // What the last run left (null with --size, which leaves it as it was), and the windowed place while fullscreen.
    private readonly WindowPlacement? _kept;
    private WindowPlacement _windowed;

    /// <summary>
    /// Opens the window (and the audio device, else silent audio) for a run with these settings.
    /// Throws <see cref="HostStartException"/>, with a line for the user, when there is no display to open it on, and
    /// <see cref="InvalidOperationException"/> on a thread other than the one that opened the process's window.
    /// A <paramref name="frameTime"/> (a test's window) makes every frame last exactly that, with no frame rate limit.
    /// </summary>
    public WindowHost(HostSettings settings, bool consoleLog = true, float? frameTime = null) : base(settings with { Headless = false }, [], consoleLog)
    {
        FixedFrameTime = frameTime;
        if (NativeWindow.OpenOnAnotherThread)
        {
            Dispose();
            throw new InvalidOperationException("Raylib's window is open on another thread of this process; only that thread can draw in it.");
        }
        RaylibLog.RouteTo(Context.Log);
        if (Display.Missing() is { } missing) Refuse(missing);
        // Opening the window keeps this thread waiting on the display for a tenth of a second or more;
        // meanwhile other cores open the audio device, load the text libraries and warm the asset readers.
        StartOpeningAudio();
        Typography.TextWarmUp.Start(settings.AssetsDirectory);
        AssetWarmUp.Begin();
        _renderer.Early = new EarlyTextures(settings.AssetsDirectory, settings.EarlyTextures);
        _kept = settings.SizeForThisRun ? null : ReadKeptPlacement();
        // The display is known once the window is open; until then a kept size is held to what any display takes.
        var (width, height) = _kept is { } kept ? kept.OpeningSize(settings.MinimumSize, OpeningSide) : (settings.Width, settings.Height);
        // Should the window still fail (no OpenGL, say), stop rather than call into a half-started Raylib.
        if (NativeWindow.Open(width, height, settings.ApplicationName, Context.Log) is { } problem) Refuse(problem);
        _windowOpen = true;
        ShowIcon(settings);
        // A kept placement is fitted to the display it goes back onto; otherwise the size asked for is fitted to the screen.
        if (_kept is { } placement) Restore(placement);
        else FitToScreen(settings.Width, settings.Height);
        Context.Service<ResourceCache>().TextureLoader = _renderer;
        Context.Service<ApplicationState>().Clipboard = new RaylibClipboard();
        Raylib.SetExitKey(KeyboardKey.Null);
        StartInput();
        Context.ScreenWidth = Raylib.GetScreenWidth();
        Context.ScreenHeight = Raylib.GetScreenHeight();
        FinishOpeningAudio();
    }

    /// <summary>
    /// Seconds that every frame lasts, drawn as fast as the machine goes (the game's frame rate is not waited on);
    /// null for real frame times at the game's frame rate.
    /// </summary>
    public float? FixedFrameTime { get; }

    /// <summary>
    /// Runs frames until the window is closed, the game stops the run (<see cref="Host.ExitCode"/>), or for
    /// <paramref name="frames"/> frames. The last frame can be saved as a PNG; false when that file could not be
    /// written (the log says why).
    /// </summary>
    public bool Run(int? frames = null, string? screenshot = null)
    {
        Enter();
        for (int frame = 1; !Raylib.WindowShouldClose() && GoesOn(); frame++)
        {
            ApplyFrameRate();
            Context.ScreenWidth = Raylib.GetScreenWidth();
            Context.ScreenHeight = Raylib.GetScreenHeight();
            PollInput();
            bool last = frame == frames;
            if (last && screenshot is not null) _renderer.CaptureTo = screenshot;
            Context.Loop.RunFrame(FrameTime(frame == 1), _renderer);
            _ranAFrame = true;
            if (last) return !_renderer.CaptureFailed;
        }
        return true;
    }

    // A size larger than the screen is reduced to fit it, with its shape kept; the window never shrinks below the minimum.
    private void FitToScreen(int width, int height)
    {
        var minimum = Context.Settings.MinimumSize;
        Raylib.SetWindowMinSize(minimum.Width, minimum.Height);
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        var (w, h) = WindowSize.Fit(width, height, minimum, screenWidth, screenHeight);
        if ((w, h) == (width, height)) return;
        Raylib.SetWindowSize(w, h);
        string why = width < minimum.Width || height < minimum.Height
            ? FormattableString.Invariant($"smaller than the least every window fits in ({minimum.Width}x{minimum.Height})")
            : FormattableString.Invariant($"larger than the screen ({screenWidth}x{screenHeight})");
        Context.Log.Warning(FormattableString.Invariant($"Window: {width}x{height} is {why}; it opens at {w}x{h}"));
    }

    // The host's first frame lasts nothing: Raylib's frame time then still holds the window's opening. The first
    // frame of a later call lasts one frame at the target rate: Raylib's would hold the pause between the calls.
    private float FrameTime(bool firstOfCall)
    {
        if (FixedFrameTime is { } fixedTime) return fixedTime;
        if (!_ranAFrame) return 0f;
        if (!firstOfCall) return Raylib.GetFrameTime();
        return 1f / (_appliedFrameRate > 0 ? _appliedFrameRate : 60);
    }

    private void ApplyFrameRate()
    {
        int target = FixedFrameTime is null ? Context.Service<ApplicationState>().TargetFrameRate : 0;
        if (target == _appliedFrameRate) return;
        _appliedFrameRate = target;
        Raylib.SetTargetFPS(target > 0 ? target : 0);
    }

    private void Refuse(string why)
    {
        Dispose();
        throw new HostStartException($"{why}. Run it from a desktop session, or pass --headless --frames N to run without a window.");
    }

    /// <summary>Begins the log's last line of a window run: the process's garbage collections by generation.</summary>
    public const string CollectionsMark = "Garbage collections over the run:";

    /// <inheritdoc />
    protected override void OnDispose()
    {
        // A full (gen 2) collection pauses a frame: the count says whether the run had one.
        Context.Log.Info(FormattableString.Invariant(
            $"{CollectionsMark} gen0 {GC.CollectionCount(0)}, gen1 {GC.CollectionCount(1)}, gen2 {GC.CollectionCount(2)}"));
        CloseAudio();
        _renderer.Early?.Dispose();
        // The window itself stays for a later host of this process (see NativeWindow); what this run uploaded goes.
        if (_windowOpen)
        {
            if (!Context.Settings.SizeForThisRun) Placement().Write(Context.Store);
            _renderer.Unload();
            _windowOpen = false;
        }
        RaylibLog.Detach(Context.Log);
    }
}
