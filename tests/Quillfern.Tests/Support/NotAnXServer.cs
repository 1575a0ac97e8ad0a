using System.Net.Sockets;

namespace Quillfern.Tests.Support;

/// <summary>
/// Something that listens where an X server would (the abstract socket of a display nobody uses) and hangs up on
/// every caller: the display answers, but no window system can start on it. Nothing is left on disk.
/// </summary>
public sealed class NotAnXServer : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    private readonly Thread _hangingUp;

    /// <summary>The display's name, such as ":23456".</summary>
    public string Display { get; }

    public NotAnXServer()
    {
        var random = new Random();
        for (int tries = 0; ; tries++)
        {
            int number = random.Next(20_000, 60_000);
            if (File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            try
            {
                _socket.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"));
                Display = $":{number}";
                break;
            }
            catch (SocketException) when (tries < 20) { }
        }
        _socket.Listen(8);
        _hangingUp = new Thread(HangUp) { IsBackground = true, Name = "not an X server" };
        _hangingUp.Start();
    }

    private void HangUp()
    {
        try
        {
            while (true) _socket.Accept().Dispose();
        }
        catch (SocketException) { }
        catch (ObjectDisposedException) { }
    }

    public void Dispose()
    {
        _socket.Dispose();
        _hangingUp.Join();
    }
}
