namespace Quillfern.Engine.Hosting.MacOS;

/// <summary>
/// macOS: GLFW's callbacks found in libraylib.dylib's Mach-O symbol table, ~/Library/Application Support, the
/// user's language from the system's settings, open(1).
/// </summary>
internal static class MacSystem
{
    /// <summary>The parts of macOS the host uses.</summary>
    public static HostSystem Create() =>
        new(new GlfwWindowEvents(), new ApplicationSupportFolder(), new SystemCulture(), new OpenerProgram("open"), new MachOLibrarySymbols());
}
