/*
 * Builds per-user data paths from environment variables looked up through the caller's function,
 * while the described form leaves %APPDATA% unexpanded and needs no lookup.
 */
namespace Quillfern.Engine.Hosting.Windows;

/// <summary>%APPDATA%\Name, where Windows keeps a user's application data (it roams with the account).</summary>
internal sealed class AppDataFolder : IDataFolderPlace
{
    /// <inheritdoc/>
    public string? Folder(string applicationName, Func<string, string?> environment, out string? error)
    {
        error = null;
        // With APPDATA read as C:\Roaming, the name Demo gives C:\Roaming\Demo, and error stays
        // null.
        if (EnvironmentFolder.Read(environment, "APPDATA", "application-data folder", out var problem) is { } appData) return Path.Combine(appData, applicationName);
        // Relies on Read setting problem whenever it returns null.
        error = EnvironmentFolder.NoPlace(problem!);
        return null;
    }

    /// <inheritdoc/>
    public string? EarlierFolder(string applicationName, Func<string, string?> environment) =>
        EnvironmentFolder.UnderLocalShare(environment, "USERPROFILE", applicationName);

    /// <inheritdoc/>
    public string Described(string applicationName) => $"%APPDATA%\\{applicationName}";
}
