using System.Reflection;
using System.Runtime.InteropServices;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// The native libraries the engine calls, looked for at start as the runtime would find them: without the text
/// libraries every label is blank (and logs an error each frame), without Raylib the window's start crashes.
/// </summary>
public static class NativeLibraries
{
    // The name each binding asks the runtime for, the assembly whose search paths find it, and what needs it.
    private static readonly (string Name, Assembly Binding, bool WindowOnly)[] s_needed =
    [
        ("libSkiaSharp", typeof(SkiaSharp.SKObject).Assembly, false),
        ("libHarfBuzzSharp", typeof(HarfBuzzSharp.Buffer).Assembly, false),
        ("raylib", typeof(Raylib_cs.Raylib).Assembly, true),
    ];

    /// <summary>
    /// Null when every library a run needs (a window run also Raylib's) loads; else one line naming the first
    /// that is missing or cannot be loaded.
    /// </summary>
    public static string? Problem(bool window)
    {
        foreach (var (name, binding, windowOnly) in s_needed)
        {
            if (windowOnly && !window) continue;
            if (!NativeLibrary.TryLoad(name, binding, null, out _))
                return $"the native library {FileName(name)} is missing beside the game or cannot be loaded (damaged, or for another system); reinstall the game";
        }
        return null;
    }

    private static string FileName(string name)
    {
        var file = name.StartsWith("lib", StringComparison.Ordinal) || OperatingSystem.IsWindows() ? name : "lib" + name;
        return file + (OperatingSystem.IsWindows() ? ".dll" : OperatingSystem.IsMacOS() ? ".dylib" : ".so");
    }
}
