namespace Quillfern.Engine.Hosting.Linux;

/// <summary>Linux: GLFW's callbacks found in libraylib.so's ELF symbol table, the XDG data folder, the locale variables, xdg-open.</summary>
internal static class LinuxSystem
{
    /// <summary>The parts of Linux the host uses.</summary>
    public static HostSystem Create() =>
        new(new GlfwWindowEvents(), new XdgDataFolder(), new LocaleVariables(), new OpenerProgram("xdg-open"), new ElfLibrarySymbols());
}
