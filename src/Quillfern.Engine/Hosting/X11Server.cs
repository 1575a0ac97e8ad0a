using System.Runtime.InteropServices;
using System.Text;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// Asks whether an X server answers on a display. A local display is tried by connecting to its socket,
/// which the kernel accepts without waiting for a busy server; any other is opened through Xlib.
/// </summary>
internal static unsafe class X11Server
{
    private const int AfUnix = 1, SockStream = 1, SunPathLength = 108;

    /// <summary>Null when the display answers, else why not.</summary>
    public static string? Problem(string display)
    {
        if (Display.LocalSocket(display) is not { } socket) return OpenWithXlib(display);
        // X servers listen on the file and, on Linux, on the abstract name of the same path.
        return Connects(socket, false) || Connects(socket, true) ? null : $"the display \"{display}\" cannot be opened (no X server at {socket})";
    }

    private static bool Connects(string path, bool abstractName)
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return true; // cannot ask: let the window library try
        var socket = (delegate* unmanaged[Cdecl]<int, int, int, int>)NativeLibrary.GetExport(libc, "socket");
        var connect = (delegate* unmanaged[Cdecl]<int, byte*, int, int>)NativeLibrary.GetExport(libc, "connect");
        var close = (delegate* unmanaged[Cdecl]<int, int>)NativeLibrary.GetExport(libc, "close");

        // struct sockaddr_un: the family, then the path; an abstract name starts with a zero byte.
        byte* address = stackalloc byte[2 + SunPathLength];
        new Span<byte>(address, 2 + SunPathLength).Clear();
        *(ushort*)address = AfUnix;
        int offset = abstractName ? 1 : 0;
        int length = Encoding.UTF8.GetBytes(path, new Span<byte>(address + 2 + offset, SunPathLength - 1 - offset));
        int fd = socket(AfUnix, SockStream, 0);
        if (fd < 0) return true;
        bool connected = connect(fd, address, 2 + offset + length + (abstractName ? 0 : 1)) == 0;
        close(fd);
        return connected;
    }

    // A remote display (ssh forwarding, say) is opened the way the window library will open it.
    private static string? OpenWithXlib(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library (libX11.so.6) is not installed";
        var open = (delegate* unmanaged[Cdecl]<sbyte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        nint connection = open(null);
        if (connection == 0) return $"the display \"{display}\" cannot be opened";
        close(connection);
        return null;
    }
}
