using Quillfern.Engine.Hosting;

namespace Quillfern.Engine.App;

/// <summary>Hands a URL to whatever opens it.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the URL; false when it could not be handed over.</summary>
    bool Open(string url);
}

/// <summary>
/// Opens URLs with the system's opener (xdg-open, open, or the Windows shell; see <see cref="HostSystem"/>). The URL is
/// one argument in an argument list, never part of a shell command line, and only web and mail schemes are accepted.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto", "market", "itms-apps"];
    private readonly IUrlLauncher _launcher;

    /// <summary>
    /// An opener that runs <paramref name="program"/> with the URL as its one argument, or the desktop's own
    /// opener when null (tests hand in a program that records what it was given).
    /// </summary>
    public SystemUrlOpener(string? program = null) =>
        _launcher = program is null ? HostSystem.Current.Urls : new OpenerProgram(program);

    /// <inheritdoc/>
    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || Array.IndexOf(AllowedSchemes, uri.Scheme) < 0)
        {
            Log.Warning($"Not opening \"{url}\": only web and mail links are opened.");
            return false;
        }
        try
        {
            return _launcher.Launch(url);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Cannot open \"{url}\": {e.Message}");
            return false;
        }
    }
}
