using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillfern.Tests.Support;

/// <summary>
/// An X server of a test's own (Xvfb, on the first free display number it finds): a game process on it has the
/// pointer and the keyboard focus to itself, so tests that drive game windows run side by side. Ended with the
/// test; Xvfb removes its socket and lock file as it goes.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private const int Terminate = 15;
    private readonly Process _server;

    /// <summary>The display's name, such as ":12".</summary>
    public string Name { get; }

    /// <summary>The variables that point a process at this display (and at no other's authority file).</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?>
    {
        ["DISPLAY"] = Name, ["XAUTHORITY"] = null, ["WAYLAND_DISPLAY"] = null,
    };

    /// <summary>Points a process about to start at this display.</summary>
    public void Point(ProcessStartInfo start)
    {
        foreach (var (name, value) in Environment)
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
    }

    public PrivateDisplay()
    {
        // -displayfd: Xvfb picks a free number itself and prints it once it takes connections.
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        _server = Process.Start(start)!;
        var errors = _server.StandardError.ReadToEndAsync();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int display))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not start: " + (errors.Wait(TimeSpan.FromSeconds(5)) ? errors.Result : "(no answer)"));
        }
        Name = ":" + display.ToString(CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        // Terminated rather than killed, so that it takes its socket and lock file with it.
        if (!_server.HasExited && kill(_server.Id, Terminate) != 0) _server.Kill();
        if (!_server.WaitForExit(10_000)) _server.Kill();
        _server.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
