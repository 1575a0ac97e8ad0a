namespace Quillfern.Engine.Hosting;

public sealed partial record HostOptions
{
    /// <summary>
    /// The host settings these options give to the application of this name, whose window opens at <paramref name="window"/>
    /// unless --size says otherwise, once the folders they name are known to be usable; null, with a line for the user in
    /// <paramref name="error"/>, when one is not (the game must not start and fail later).
    /// </summary>
    public HostSettings? ToSettings(string applicationName, ScreenSize window, out string? error)
    {
        error = null;
        string? note = null;
        var data = DataDirectory is null ? HostSettings.DefaultDataDirectory(applicationName, out error, out note) : Path.GetFullPath(DataDirectory);
        if (data is null) return null;
        var problem = WritableFolder.Problem(data, create: true);
        // There but not writable (a read-only mount): the game can still be played, keeping nothing.
        bool readOnly = problem is not null && Directory.Exists(data);
        if (problem is not null && !readOnly)
            return Refuse($"the data folder \"{data}\" {problem}; pass --data-dir with a folder that can be written", out error);
        if (AssetsProblem() is { } assets) return Refuse(assets, out error);
        if (Screenshot is not null)
        {
            var file = Path.GetFullPath(Screenshot);
            if (Directory.Exists(file)) return Refuse($"--screenshot \"{file}\" is a folder, not a file", out error);
            var folder = Path.GetDirectoryName(file)!;
            if (WritableFolder.Problem(folder, create: false) is { } shotProblem)
                return Refuse($"--screenshot: the folder \"{folder}\" {shotProblem}", out error);
        }
        return new HostSettings
        {
            ApplicationName = applicationName,
            DataDirectory = data,
            AssetsDirectory = AssetsDirectory is null ? HostSettings.FindAssetsDirectory() : Path.GetFullPath(AssetsDirectory),
            Width = Width ?? window.Width,
            Height = Height ?? window.Height,
            SizeForThisRun = SizeGiven,
            Seed = Seed,
            Language = Language,
            Headless = Headless,
            StartNotes = note is null ? [] : [note],
            ReadOnlyData = readOnly,
        };
    }

    /// <summary>Null when no --assets folder is named or it exists, else a line for the user saying what is wrong with it.</summary>
    public string? AssetsProblem()
    {
        if (AssetsDirectory is null) return null;
        var folder = Path.GetFullPath(AssetsDirectory);
        return Directory.Exists(folder) ? null : $"--assets: the folder \"{folder}\" does not exist";
    }

    private static HostSettings? Refuse(string message, out string? error)
    {
        error = message;
        return null;
    }
}
