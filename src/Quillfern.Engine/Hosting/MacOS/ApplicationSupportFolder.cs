/*
 * Builds the data folder from HOME alone, keeping the name's case, and also names a place under
 * the local share folder where earlier data may lie.
 */
namespace Quillfern.Engine.Hosting.MacOS;

/// <summary>~/Library/Application Support/Name, where macOS keeps a user's application data.</summary>
internal sealed class ApplicationSupportFolder : IDataFolderPlace
{
    /// <inheritdoc/>
    public string? Folder(string applicationName, Func<string, string?> environment, out string? error)
    {
        error = null;
        if (EnvironmentFolder.Read(environment, "HOME", "home folder", out var problem) is { } home)
            return Path.Combine(home, "Library", "Application Support", applicationName);
        // Reached only when HOME gave no folder; the reason Read put in problem becomes the
        // caller's error.
        error = EnvironmentFolder.NoPlace(problem!);
        return null;
    }

    /// <inheritdoc/>
    public string? EarlierFolder(string applicationName, Func<string, string?> environment) =>
        EnvironmentFolder.UnderLocalShare(environment, "HOME", applicationName);

    /// <inheritdoc/>
    public string Described(string applicationName) => $"~/Library/Application Support/{applicationName}";
}
