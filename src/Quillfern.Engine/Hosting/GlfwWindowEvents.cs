using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// The window's events from GLFW, which hands each to a callback as it happens: our callbacks go in front of
/// Raylib's own (which still run, keeping Raylib's state right). GLFW is reached through <see cref="RaylibGlfw"/>.
/// </summary>
internal sealed unsafe class GlfwWindowEvents : IWindowEventSource
{
    private const int GlfwRelease = 0, GlfwPress = 1, LeftButton = 0;
    // GLFW's callbacks are plain functions, so what they fill is the process's, as the window is.
    private static readonly List<WindowEvent> s_events = new(32);
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> s_raylibKey;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylibButton;

    /// <inheritdoc/>
    public bool Installed { get; private set; }

    /// <inheritdoc/>
    public string? Refusal { get; private set; }

    /// <inheritdoc/>
    public bool Install()
    {
        if (Installed || Refusal is not null) return Installed;
        Refusal = TryInstall();
        Installed = Refusal is null;
        return Installed;
    }

    /// <inheritdoc/>
    public void Drain(List<WindowEvent> into)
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
        if (KeyEvent(key, action) is { } e) s_events.Add(e);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (s_raylibButton != null) s_raylibButton(window, button, action, mods);
        if (ButtonEvent(button, action, Raylib.GetMousePosition()) is { } e) s_events.Add(e);
    }

    /// <summary>A key's press or release as an event; null for GLFW's key repeats.</summary>
    internal static WindowEvent? KeyEvent(int key, int action) =>
        action is GlfwPress or GlfwRelease ? new WindowEvent(true, key, action == GlfwPress, default) : null;

    /// <summary>The left button's press or release at the cursor as an event; null for the other buttons.</summary>
    internal static WindowEvent? ButtonEvent(int button, int action, Vector2 at) =>
        button == LeftButton && action is GlfwPress or GlfwRelease ? new WindowEvent(false, 0, action == GlfwPress, at) : null;
}
