namespace Quillfern.Engine.Hosting;

/// <summary>Where a system keeps an application's data for the user, read from the environment it names.</summary>
internal interface IDataFolderPlace
{
    /// <summary>
    /// The application's data folder, or null with the reason in <paramref name="error"/> when the environment
    /// names no sound place for it (a variable unset, empty, relative, or a folder that does not exist).
    /// </summary>
    string? Folder(string applicationName, Func<string, string?> environment, out string? error);

    /// <summary>Where earlier versions of the game kept the data on this system, when that was another place; else null.</summary>
    string? EarlierFolder(string applicationName, Func<string, string?> environment);

    /// <summary>The rule as the help names it ("%APPDATA%\Name").</summary>
    string Described(string applicationName);
}
