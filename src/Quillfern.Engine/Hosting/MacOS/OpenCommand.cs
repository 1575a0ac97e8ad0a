using System.Diagnostics;

namespace Quillfern.Engine.Hosting.MacOS;

/// <summary>URLs go to open(1), which hands them to the program Launch Services has for their scheme.</summary>
internal sealed class OpenCommand : IUrlLauncher
{
    /// <inheritdoc/>
    public bool Launch(string url)
    {
        using var process = Process.Start(new ProcessStartInfo("open") { UseShellExecute = false, ArgumentList = { url } });
        return process is not null;
    }
}
