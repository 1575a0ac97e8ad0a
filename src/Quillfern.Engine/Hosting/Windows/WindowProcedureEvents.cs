using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillfern.Engine.Hosting.Windows;

/// <summary>
/// The window's events from its window procedure: ours goes in front of GLFW's (SetWindowLongPtrW), sees each
/// message as Windows hands it over and passes it on (CallWindowProcW), so Raylib's state stays right. Windows
/// sends a held key's repeats as more key-downs, told apart by the key's state before the message; they are left
/// out, as GLFW's repeats are on the other systems.
/// </summary>
internal sealed unsafe partial class WindowProcedureEvents : IWindowEventSource
{
    private const int WindowProcedure = -4;
    private const uint KeyDown = 0x0100, KeyUp = 0x0101, SystemKeyDown = 0x0104, SystemKeyUp = 0x0105;
    private const uint LeftButtonDown = 0x0201, LeftButtonUp = 0x0202, FocusLost = 0x0008;

    // A window procedure is a plain function: it hands each message to the one source put on the process's window.
    private static WindowProcedureEvents? s_installed;
    private static nint s_glfwProcedure;
    private readonly List<WindowEvent> _events = new(32);
    private readonly HashSet<int> _keysDown = new();
    private Vector2? _buttonDownAt;

    /// <inheritdoc/>
    public bool Installed { get; private set; }

    /// <inheritdoc/>
    public string? Refusal { get; private set; }

    /// <inheritdoc/>
    public bool Install()
    {
        if (Installed || Refusal is not null) return Installed;
        Refusal = TryInstall(this);
        Installed = Refusal is null;
        return Installed;
    }

    /// <inheritdoc/>
    public void Drain(List<WindowEvent> into)
    {
        into.AddRange(_events);
        _events.Clear();
    }

    private static string? TryInstall(WindowProcedureEvents source)
    {
        if (s_installed is not null) return "the window's procedure is already hooked";
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return "Raylib has no window handle";
        nint previous = SetWindowLongPtrW(window, WindowProcedure, (nint)(delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint>)&OnMessage);
        if (previous == 0) return $"the window's procedure could not be replaced (error {Marshal.GetLastPInvokeError()})";
        (s_installed, s_glfwProcedure) = (source, previous);
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint OnMessage(nint window, uint message, nint wParam, nint lParam)
    {
        s_installed?.Record(message, wParam, lParam);
        return CallWindowProcW(s_glfwProcedure, window, message, wParam, lParam);
    }

    /// <summary>Adds what one window message says to the events; messages of other kinds leave them as they were.</summary>
    internal void Record(uint message, nint wParam, nint lParam)
    {
        switch (message)
        {
            case KeyDown or SystemKeyDown or KeyUp or SystemKeyUp:
                bool down = message is KeyDown or SystemKeyDown;
                bool wasDown = ((long)lParam & (1L << 30)) != 0;
                if (down && wasDown) return;
                if (WindowsKeys.ToGlfw((int)wParam, (int)(((long)lParam >> 16) & 0xFF), ((long)lParam & (1L << 24)) != 0) is not { } key) return;
                if (down ? !_keysDown.Add(key) : !_keysDown.Remove(key)) return;
                _events.Add(new WindowEvent(true, key, down, default));
                break;
            case LeftButtonDown or LeftButtonUp:
                var at = new Vector2((short)(lParam & 0xFFFF), (short)(((long)lParam >> 16) & 0xFFFF));
                _buttonDownAt = message == LeftButtonDown ? at : null;
                _events.Add(new WindowEvent(false, 0, message == LeftButtonDown, at));
                break;
            case FocusLost:
                // Windows sends the ups of what was held then to the window that took the focus.
                foreach (int held in _keysDown) _events.Add(new WindowEvent(true, held, false, default));
                _keysDown.Clear();
                if (_buttonDownAt is { } downAt) _events.Add(new WindowEvent(false, 0, false, downAt));
                _buttonDownAt = null;
                break;
        }
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint procedure, nint window, uint message, nint wParam, nint lParam);
}
