using System.Numerics;

namespace Quillfern.Engine.Hosting;

/// <summary>One key (GLFW's key code, the same as Raylib's) or left-button press or release of the window.</summary>
internal readonly record struct WindowEvent(bool IsKey, int Key, bool Down, Vector2 Position);

/// <summary>
/// Every key and mouse-button press and release of Raylib's window, in order, as the system hands them over.
/// Raylib turns them into held state, polled once a frame, so a button pressed and released between two frames
/// (a touchpad's tap-to-click, any quick tap during a slow frame) leaves no trace there. Where a system's source
/// cannot be put in place, <see cref="Installed"/> stays false and the host reads held state instead.
/// </summary>
internal interface IWindowEventSource
{
    /// <summary>True once the source is in place (it stays for the life of the window, which is the process's).</summary>
    bool Installed { get; }

    /// <summary>Why the source could not be put in place, or null.</summary>
    string? Refusal { get; }

    /// <summary>Puts the source on Raylib's open window, once; call on the window's thread after it opened.</summary>
    bool Install();

    /// <summary>Moves the events since the last call into <paramref name="into"/>, oldest first.</summary>
    void Drain(List<WindowEvent> into);
}
