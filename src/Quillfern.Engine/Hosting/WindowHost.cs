using Quillfern.Engine.App;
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

    /// <summary>Opens the window (and the audio device, else silent audio) for a run with these settings.</summary>
    public WindowHost(HostSettings settings, bool consoleLog = true) : base(settings with { Headless = false }, [], consoleLog)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(settings.Width, settings.Height, settings.ApplicationName);
        Raylib.SetExitKey(KeyboardKey.Null);
        Context.ScreenWidth = Raylib.GetScreenWidth();
        Context.ScreenHeight = Raylib.GetScreenHeight();
        OpenAudio();
    }

    /// <summary>Runs frames until the window is closed, or for <paramref name="frames"/> frames. The last frame can be saved as a PNG.</summary>
    public void Run(int? frames = null, string? screenshot = null)
    {
        Enter();
        for (int frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            ApplyFrameRate();
            Context.ScreenWidth = Raylib.GetScreenWidth();
            Context.ScreenHeight = Raylib.GetScreenHeight();
            PollInput();
            bool last = frame == frames;
            if (last && screenshot is not null) _renderer.CaptureTo = screenshot;
            Context.Loop.RunFrame(frame == 1 ? 0f : Raylib.GetFrameTime(), _renderer);
            if (last) break;
        }
    }

    private void ApplyFrameRate()
    {
        int target = Context.Service<ApplicationState>().TargetFrameRate;
        if (target == _appliedFrameRate) return;
        _appliedFrameRate = target;
        Raylib.SetTargetFPS(target > 0 ? target : 0);
    }

    protected override void OnDispose()
    {
        CloseAudio();
        _renderer.Unload();
        Raylib.CloseWindow();
    }
}
