namespace Quillfern.Engine.Hosting.Windows;

/// <summary>
/// Windows: a hook on the window's procedure (raylib.dll keeps no symbol table to find GLFW in), %APPDATA%, the
/// user's language from the system's settings, the shell's opener.
/// </summary>
internal static class WindowsSystem
{
    /// <summary>The parts of Windows the host uses.</summary>
    public static HostSystem Create() =>
        new(new WindowProcedureEvents(), new AppDataFolder(), new SystemCulture(), new ShellOpen(), null);
}
