using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// Every key and mouse-button press and release of Raylib's window, in order. Raylib turns GLFW's events into held
/// state, polled once a frame, so a button pressed and released between two frames (a touchpad's tap-to-click, any
/// quick tap during a slow frame) leaves no trace there. GLFW hands each event to a callback as it happens, so our
/// callbacks go in front of Raylib's own (which still run, keeping Raylib's state right). Where GLFW is out of reach
/// (see <see cref="RaylibGlfw"/>), <see cref="Installed"/> stays false and the host reads held state as before.
/// </summary>
internal static unsafe class GlfwEvents
{
    /// <summary>One event: a key (GLFW's key code, the same as Raylib's) or the left button, down or up.</summary>
    public readonly record struct Event(bool IsKey, int Key, bool Down, Vector2 Position);

    private const int GlfwRelease = 0, GlfwPress = 1, LeftButton = 0;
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
        if (RaylibGlfw.Refusal is { } refusal) return refusal;
        nint window = RaylibGlfw.CurrentContext();
        if (window == 0) return "no GLFW window is current on this thread";
        s_raylibKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)RaylibGlfw.SetKeyCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        s_raylibButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)RaylibGlfw.SetMouseButtonCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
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
