using System.Diagnostics;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// A program that hands a URL to the user's choice of program for it, given the URL as its one argument (xdg-open on
/// Linux, open on macOS), never through a shell.
/// </summary>
internal sealed class OpenerProgram(string program) : IUrlLauncher
{
    /// <inheritdoc/>
    public bool Launch(string url)
    {
        using var process = Process.Start(new ProcessStartInfo(program) { UseShellExecute = false, ArgumentList = { url } });
        return process is not null;
    }
}
