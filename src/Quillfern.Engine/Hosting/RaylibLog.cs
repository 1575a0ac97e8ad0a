using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Quillfern.Engine.App;
using Raylib_cs;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// Sends Raylib's own warnings and errors into the running window host's log instead of the console, so
/// the player reads one voice. Raylib's callback is process-wide and may come from its audio thread, so
/// the log is held here rather than found through the current context.
/// </summary>
internal static unsafe class RaylibLog
{
    private static Logger? s_log;
    private static readonly delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, void*, int> s_vsnprintf = FindFormatter();

    /// <summary>Routes Raylib's lines of warning level and above into <paramref name="log"/>.</summary>
    public static void RouteTo(Logger log)
    {
        s_log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Stops routing into <paramref name="log"/> (its host is closing).</summary>
    public static void Detach(Logger log) => Interlocked.CompareExchange(ref s_log, null, log);

    /// <summary>Hides Raylib's lines below errors while the engine reports the outcome of a call itself.</summary>
    public static void ErrorsOnly() => Raylib.SetTraceLogLevel(TraceLogLevel.Error);

    /// <summary>Shows Raylib's warnings again.</summary>
    public static void WarningsToo() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        if (s_log is not { } log) return;
        // An exception must not leave this method: there is no managed caller to catch it, only Raylib.
        try
        {
            var text = "Raylib: " + Format(format, args);
            if (level >= (int)TraceLogLevel.Error) log.Error(text);
            else if (level >= (int)TraceLogLevel.Warning) log.Warning(text);
            else log.Info(text);
        }
        catch (Exception)
        {
            // A line lost is better than a process ended from inside the window library.
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        if (s_vsnprintf == null) return new string(format);
        const int Size = 1024;
        byte* buffer = stackalloc byte[Size];
        int length = s_vsnprintf(buffer, Size, format, args);
        return length < 0 ? new string(format) : Encoding.UTF8.GetString(buffer, Math.Min(length, Size - 1));
    }

    // Raylib hands over printf arguments; the C library formats them. Without one the bare format still says what happened.
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, void*, int> FindFormatter()
    {
        string library = OperatingSystem.IsWindows() ? "msvcrt.dll" : OperatingSystem.IsMacOS() ? "libSystem.dylib" : "libc.so.6";
        if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "vsnprintf", out var export))
            return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, void*, int>)export;
        return null;
    }
}
