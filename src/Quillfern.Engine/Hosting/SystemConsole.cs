namespace Quillfern.Engine.Hosting;

/// <summary>Where the program's own output goes, on systems where a windowed program has no console.</summary>
public static class SystemConsole
{
    /// <summary>
    /// On Windows, where the game is a windowed program, its output (the help, the version, a refusal to start) goes
    /// to the console it was started from; elsewhere nothing changes. Call it first, before anything is written.
    /// </summary>
    public static void UseTheParentsConsole()
    {
        if (OperatingSystem.IsWindows()) Windows.ParentConsole.Attach();
    }
}
