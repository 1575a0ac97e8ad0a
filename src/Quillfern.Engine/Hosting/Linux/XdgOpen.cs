using System.Diagnostics;

namespace Quillfern.Engine.Hosting.Linux;

/// <summary>URLs go to xdg-open, which hands them to the desktop's choice of program.</summary>
internal sealed class XdgOpen : IUrlLauncher
{
    /// <inheritdoc/>
    public bool Launch(string url)
    {
        using var process = Process.Start(new ProcessStartInfo("xdg-open") { UseShellExecute = false, ArgumentList = { url } });
        return process is not null;
    }
}
