namespace Quillfern.Engine.Hosting;

/// <summary>
/// Whether the desktop has a display a window can open on, asked before the window library tries: Raylib
/// crashes the process when its window system cannot start, so the host must not let it try.
/// </summary>
internal static class Display
{
    /// <summary>Null when a window can open, else why not, in words for the user.</summary>
    public static string? Missing() => Missing(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable, X11Server.Problem);

    internal static string? Missing(bool usesX11, Func<string, string?> environment, Func<string, string?> openProblem)
    {
        if (!usesX11) return null;
        // The window library speaks X11; a Wayland desktop offers it through XWayland, which sets DISPLAY.
        if (environment("DISPLAY") is not { Length: > 0 } display) return "there is no display to open the window on (DISPLAY is not set)";
        return openProblem(display);
    }

    /// <summary>The local X server's socket for a display such as ":0" or ":99.0"; null for a remote or unusual name.</summary>
    internal static string? LocalSocket(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0 || (colon > 0 && display[..colon] != "unix")) return null;
        var number = display[(colon + 1)..].Split('.')[0];
        return number.Length > 0 && number.All(char.IsAsciiDigit) ? "/tmp/.X11-unix/X" + number : null;
    }
}
