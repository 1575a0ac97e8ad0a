using Quillfern.Engine.App;
using Raylib_cs;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// Raylib's one window, opened once per process. Closing it and opening it again in the same process crashes
/// inside Raylib's OpenGL set-up now and then (seen on Mesa under Xvfb: 3 of 6 runs of 30 windows), so a later
/// host takes the open window over, resized and retitled, and the window goes when the process ends. OpenGL draws
/// only on the thread whose context is current, the one that opened the window, so every later host must run there.
/// </summary>
internal static class NativeWindow
{
    // Under load the window system now and then fails to start on a display that answers (seen with 16 Xvfb servers
    // at work: 1 start in 10, why unknown); a few more tries cost nothing where it starts at once.
    private static readonly TimeSpan[] s_retryAfter = [TimeSpan.FromMilliseconds(50), TimeSpan.FromMilliseconds(200), TimeSpan.FromMilliseconds(500)];
    private const int CocoaChdirResources = 0x00051001;
    private static bool s_open;
    private static int s_thread;

    /// <summary>True when the window is open and this thread is not the one that opened it (nothing would be drawn here).</summary>
    public static bool OpenOnAnotherThread => s_open && Environment.CurrentManagedThreadId != s_thread;

    /// <summary>Opens the window, or gives the open one this size and title; null when that was done, else why not.</summary>
    public static string? Open(int width, int height, string title, Logger log)
    {
        if (s_open)
        {
            Raylib.SetWindowTitle(title);
            if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height) Raylib.SetWindowSize(width, height);
            // Focused, as a window just opened is: another window shown meanwhile may have taken the focus.
            Raylib.SetWindowFocused();
            return null;
        }
        if (StartWindowSystem(log) is { } problem) return problem;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        s_open = Raylib.IsWindowReady();
        s_thread = Environment.CurrentManagedThreadId;
        return s_open ? null : "the window could not be opened on this display";
    }

    // Raylib goes on into its OpenGL set-up when GLFW fails to start, and crashes there; GLFW is started first here
    // so that a display that will not take the window ends the start with a reason (Raylib's own start of GLFW then
    // finds it running). Where GLFW is out of reach Raylib starts it as before.
    private static string? StartWindowSystem(Logger log)
    {
        if (RaylibGlfw.Refusal is not null) return null;
        // Raylib starts GLFW on macOS without its change of the working folder into the app's Resources; so does this.
        if (OperatingSystem.IsMacOS()) RaylibGlfw.InitHint(CocoaChdirResources, 0);
        for (int attempt = 0; ; attempt++)
        {
            if (RaylibGlfw.Init())
            {
                if (attempt > 0) log.Info($"Window: the display answered on attempt {attempt + 1}");
                return null;
            }
            string why = RaylibGlfw.LastError() ?? "no reason given";
            if (attempt == s_retryAfter.Length) return $"the window system could not start on this display ({why})";
            log.Info($"Window: the window system could not start ({why}); trying again");
            Thread.Sleep(s_retryAfter[attempt]);
        }
    }
}
