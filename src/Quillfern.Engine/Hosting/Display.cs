namespace Quillfern.Engine.Hosting;

/// <summary>Whether the desktop has a display a window can open on, asked before the window library tries.</summary>
internal static class Display
{
    /// <summary>Null when a display is named, else why there is none.</summary>
    public static string? Missing() => Missing(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable);

    internal static string? Missing(bool x11OrWayland, Func<string, string?> environment)
    {
        if (!x11OrWayland) return null;
        if (environment("DISPLAY") is { Length: > 0 } || environment("WAYLAND_DISPLAY") is { Length: > 0 }) return null;
        return "there is no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set)";
    }
}
