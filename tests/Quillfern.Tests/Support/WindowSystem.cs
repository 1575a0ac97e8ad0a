using System.Runtime.InteropServices;

namespace Quillfern.Tests.Support;

/// <summary>What a window manager does to a window, sent straight through Xlib: its close button asks the program to close (WM_DELETE_WINDOW).</summary>
public static class WindowSystem
{
    /// <summary>Asks the window on this display (":12") to close, as its title bar's close button would.</summary>
    public static void AskToClose(string displayName, ulong window)
    {
        var display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException("no X display to close the window on");
        try
        {
            var message = new ClientMessage
            {
                Type = 33, // ClientMessage
                Window = window,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = (long)XInternAtom(display, "WM_DELETE_WINDOW", false),
            };
            if (XSendEvent(display, window, false, 0, ref message) == 0) throw new InvalidOperationException($"X refused the close message for window {window}");
            XFlush(display);
        }
        finally { XCloseDisplay(display); }
    }

    /// <summary>Takes the keyboard focus from every window of the display (":12"), as a click on another program would.</summary>
    public static void TakeFocusAway(string displayName)
    {
        var display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"no X display {displayName}");
        try
        {
            XSetInputFocus(display, 0, 0, 0); // None, RevertToNone, CurrentTime
            XFlush(display);
        }
        finally { XCloseDisplay(display); }
    }

    // XClientMessageEvent inside the XEvent union (24 longs), as laid out on 64-bit systems.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessage
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public long Data0;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, ref ClientMessage message);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XSetInputFocus(IntPtr display, ulong focus, int revertTo, ulong time);
}
