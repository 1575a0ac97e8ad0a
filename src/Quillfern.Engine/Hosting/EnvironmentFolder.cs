namespace Quillfern.Engine.Hosting;

/// <summary>A folder an environment variable names (a home, the application-data folder), taken only when it is sound.</summary>
internal static class EnvironmentFolder
{
    /// <summary>
    /// The folder <paramref name="variable"/> names (<paramref name="what"/>: "home folder", ...), or null with the reason when it is unset, empty, relative or
    /// does not exist: a folder relative to wherever the game was started from would put data where no one said.
    /// </summary>
    public static string? Read(Func<string, string?> environment, string variable, string what, out string? problem)
    {
        var folder = environment(variable);
        problem = folder switch
        {
            null => $"{variable} is not set",
            "" => $"{variable} is empty",
            _ when !Path.IsPathRooted(folder) => $"{variable} (\"{folder}\") is not an absolute path",
            _ when File.Exists(folder) => $"the {what} \"{folder}\" ({variable}) is a file, not a folder",
            _ when !Directory.Exists(folder) => $"the {what} \"{folder}\" ({variable}) does not exist",
            _ => null,
        };
        return problem is null ? folder : null;
    }

    /// <summary>The reason as the line for the user: player data has no place.</summary>
    public static string NoPlace(string problem) => $"{problem}, so player data has no place; pass --data-dir DIR";

    /// <summary>home/.local/share/name (the name in lower case) under the home <paramref name="homeVariable"/> names, or null.</summary>
    public static string? UnderLocalShare(Func<string, string?> environment, string homeVariable, string applicationName) =>
        Read(environment, homeVariable, "home folder", out _) is { } home ? Path.Combine(home, ".local", "share", applicationName.ToLowerInvariant()) : null;
}
