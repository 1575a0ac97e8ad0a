using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// Every key and mouse-button press and release of Raylib's window, in order. Raylib turns GLFW's events into held
/// state, polled once a frame, so a button pressed and released between two frames (a touchpad's tap-to-click, any
/// quick tap during a slow frame) leaves no trace there. GLFW hands each event to a callback as it happens; Raylib
/// keeps GLFW's functions inside its library without exporting them, but its Linux build carries them in the
/// library's symbol table, so they are looked up there and our callbacks go in front of Raylib's own (which still
/// run, keeping Raylib's state right). Where that cannot be done, <see cref="Installed"/> stays false and the host
/// reads held state as before.
/// </summary>
internal static unsafe class GlfwEvents
{
    /// <summary>One event: a key (GLFW's key code, the same as Raylib's) or the left button, down or up.</summary>
    public readonly record struct Event(bool IsKey, int Key, bool Down, Vector2 Position);

    private const int GlfwRelease = 0, GlfwPress = 1, LeftButton = 0;
    private static readonly string[] s_functions =
        ["PollInputEvents", "InitWindow", "glfwGetCurrentContext", "glfwSetKeyCallback", "glfwSetMouseButtonCallback"];

    private static readonly List<Event> s_events = new(32);
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> s_raylibKey;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylibButton;

    /// <summary>True once the callbacks are in place (they stay for the life of the window, which is the process's).</summary>
    public static bool Installed { get; private set; }

    /// <summary>Why the callbacks could not be put in place, or null.</summary>
    public static string? Refusal { get; private set; }

    /// <summary>Puts the callbacks on Raylib's open window, once; call on the window's thread after it opened.</summary>
    public static bool Install()
    {
        if (Installed || Refusal is not null) return Installed;
        Refusal = TryInstall();
        Installed = Refusal is null;
        return Installed;
    }

    /// <summary>Moves the events since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<Event> into)
    {
        into.AddRange(s_events);
        s_events.Clear();
    }

    private static string? TryInstall()
    {
        if (!OperatingSystem.IsLinux()) return "GLFW's functions are only looked up in Linux builds of Raylib";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return "Raylib's library was not found";
        if (!NativeLibrary.TryGetExport(library, "PollInputEvents", out var poll)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out var init))
            return "Raylib's library lacks its own functions";
        if (MappedFileOf(poll) is not { } path) return "Raylib's library file was not found among the mapped files";
        Dictionary<string, ulong> table;
        try { table = ElfSymbols.Functions(path, s_functions); }
        catch (IOException e) { return $"{path} could not be read ({e.Message})"; }
        catch (UnauthorizedAccessException e) { return $"{path} could not be read ({e.Message})"; }
        if (table.Count < s_functions.Length) return $"{Path.GetFileName(path)} keeps no symbol table with GLFW's functions";
        // The table's addresses are relative to where the library was loaded; two exported functions pin that down.
        nint loadedAt = poll - (nint)table["PollInputEvents"];
        if (loadedAt + (nint)table["InitWindow"] != init) return $"{Path.GetFileName(path)} on disk is not the library loaded";

        var currentContext = (delegate* unmanaged[Cdecl]<nint>)(loadedAt + (nint)table["glfwGetCurrentContext"]);
        nint window = currentContext();
        if (window == 0) return "no GLFW window is current on this thread";
        var setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(loadedAt + (nint)table["glfwSetKeyCallback"]);
        var setButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(loadedAt + (nint)table["glfwSetMouseButtonCallback"]);
        s_raylibKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKey(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        s_raylibButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setButton(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        return null;
    }

    // The file mapped at an address, from the process's own map of its memory.
    private static string? MappedFileOf(nint address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out ulong from)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out ulong to))
                continue;
            if (at < from || at >= to) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }

    // GLFW calls these on the window's thread while Raylib polls events; Raylib's cursor position is already that of
    // the event, since GLFW delivers the events of one poll in the order they happened.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (s_raylibKey != null) s_raylibKey(window, key, scancode, action, mods);
        if (action is GlfwPress or GlfwRelease) s_events.Add(new Event(true, key, action == GlfwPress, default));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (s_raylibButton != null) s_raylibButton(window, button, action, mods);
        if (button == LeftButton && action is GlfwPress or GlfwRelease)
            s_events.Add(new Event(false, 0, action == GlfwPress, Raylib.GetMousePosition()));
    }
}
