using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// Keeps ALSA's own error lines ("ALSA lib … cannot find card '0'") off the console: on a machine without
/// a sound card it prints dozens of them while the audio device is looked for, and the game says what
/// matters in one line. The library stays loaded so the handler holds when the audio layer opens it.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static bool s_silenced;

    /// <summary>Installs a handler that drops ALSA's error lines; does nothing where there is no ALSA.</summary>
    public static void Silence()
    {
        if (s_silenced || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)export;
        setHandler(&Ignore);
        s_silenced = true;
    }

    // ALSA's handler is variadic; the fixed arguments come first, and the rest are not needed to drop a line.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
