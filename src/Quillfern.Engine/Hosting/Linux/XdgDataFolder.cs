/*
 * Picks the data folder from XDG_DATA_HOME, then HOME, and gives a null folder with a reason when
 * neither serves.
 */
namespace Quillfern.Engine.Hosting.Linux;

/// <summary>$XDG_DATA_HOME/name, else $HOME/.local/share/name, the name in lower case.</summary>
internal sealed class XdgDataFolder : IDataFolderPlace
{
    /// <inheritdoc/>
    public string? Folder(string applicationName, Func<string, string?> environment, out string? error)
    {
        error = null;
        var name = applicationName.ToLowerInvariant();
        // An empty or relative XDG_DATA_HOME is passed over without an error, and HOME decides
        // instead. With "/data" and the name "Game" the result is "/data/game".
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, name);
        if (EnvironmentFolder.Read(environment, "HOME", "home folder", out var problem) is { } home) return Path.Combine(home, ".local", "share", name);
        error = EnvironmentFolder.NoPlace(problem!);
        return null;
    }

    /// <inheritdoc/>
    public string? EarlierFolder(string applicationName, Func<string, string?> environment) => null;

    /// <inheritdoc/>
    public string Described(string applicationName) => $"$XDG_DATA_HOME/{applicationName.ToLowerInvariant()}, else ~/.local/share/{applicationName.ToLowerInvariant()}";
}
