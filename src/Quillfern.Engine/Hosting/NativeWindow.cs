using Raylib_cs;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// Raylib's one window, opened once per process. Closing it and opening it again in the same process crashes
/// inside Raylib's OpenGL set-up now and then (seen on Mesa under Xvfb: 3 of 6 runs of 30 windows), so a later
/// host takes the open window over, resized and retitled, and the window goes when the process ends.
/// </summary>
internal static class NativeWindow
{
    private static bool s_open;

    /// <summary>Opens the window, or gives the open one this size and title; false when no window could be opened.</summary>
    public static bool Open(int width, int height, string title)
    {
        if (s_open)
        {
            Raylib.SetWindowTitle(title);
            if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height) Raylib.SetWindowSize(width, height);
            return true;
        }
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        s_open = Raylib.IsWindowReady();
        return s_open;
    }
}
