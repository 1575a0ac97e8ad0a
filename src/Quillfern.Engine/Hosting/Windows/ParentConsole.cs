using System.Runtime.InteropServices;

namespace Quillfern.Engine.Hosting.Windows;

/// <summary>The console of the program that started this one, for a windowed program's output.</summary>
internal static partial class ParentConsole
{
    private const uint ParentProcess = 0xFFFFFFFF;
    private const int StandardOutput = -11;

    /// <summary>
    /// Writes the output to the parent's console when it has one: a windowed program has none of its own. Output
    /// sent to a file or a pipe already has its handle and keeps it.
    /// </summary>
    public static void Attach()
    {
        if (GetStdHandle(StandardOutput) is not (0 or -1)) return;
        AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);
}
