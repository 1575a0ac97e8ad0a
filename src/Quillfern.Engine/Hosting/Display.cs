using System.Runtime.InteropServices;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// Whether the desktop has a display a window can open on, asked before the window library tries: Raylib
/// crashes the process when its window system cannot start, so the host must not let it try.
/// </summary>
internal static unsafe class Display
{
    /// <summary>Null when a window can open, else why not, in words for the user.</summary>
    public static string? Missing() => Missing(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable, X11Problem);

    internal static string? Missing(bool usesX11, Func<string, string?> environment, Func<string, string?> openProblem)
    {
        if (!usesX11) return null;
        // The window library speaks X11; a Wayland desktop offers it through XWayland, which sets DISPLAY.
        if (environment("DISPLAY") is not { Length: > 0 } display) return "there is no display to open the window on (DISPLAY is not set)";
        return openProblem(display);
    }

    // Opens and closes a connection the way the window library will; the library stays loaded for it.
    private static string? X11Problem(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library (libX11.so.6) is not installed";
        var open = (delegate* unmanaged[Cdecl]<sbyte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        nint connection = open(null);
        if (connection == 0) return $"the display \"{display}\" cannot be opened";
        close(connection);
        return null;
    }
}
