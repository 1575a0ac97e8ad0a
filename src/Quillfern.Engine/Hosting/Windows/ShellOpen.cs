using System.Diagnostics;

namespace Quillfern.Engine.Hosting.Windows;

/// <summary>URLs go to the Windows shell, which opens the program registered for their scheme.</summary>
internal sealed class ShellOpen : IUrlLauncher
{
    /// <inheritdoc/>
    public bool Launch(string url)
    {
        // The shell hands the URL to a program already running as often as not, and then there is no process to return.
        using var process = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
        return true;
    }
}
