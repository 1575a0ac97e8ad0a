namespace Quillfern.Engine.Hosting;

/// <summary>How a host is started. Desktop options map onto it (see <see cref="HostOptions"/>).</summary>
public sealed record HostSettings
{
    /// <summary>The name a host uses when none is given.</summary>
    public const string DefaultApplicationName = "Game";

    /// <summary>The product's name: the window title; in lower case, the data folder and log file names.</summary>
    public string ApplicationName { get; init; } = DefaultApplicationName;

    /// <summary>The application name as used in file and folder names.</summary>
    public string FileName => FileNameOf(ApplicationName);

    /// <summary>Folder of stored settings, the log file and crash logs.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Folder that resource paths are looked up in.</summary>
    public required string AssetsDirectory { get; init; }

    /// <summary>
    /// Window (or virtual screen) width in pixels, as the application gives it. A headless host given no size has a
    /// screen of 0 × 0, on which nothing is laid out: a test or tool that draws, taps or lays out a window gives one.
    /// </summary>
    public int Width { get; init; }

    /// <summary>Window (or virtual screen) height in pixels, as the application gives it.</summary>
    public int Height { get; init; }

    /// <summary>The least the window may be made, as the application gives it; 0 × 0 holds it to nothing.</summary>
    public ScreenSize MinimumSize { get; init; }

    /// <summary>
    /// True when the size was chosen for this run (--size): the window opens at it whatever was kept, and the
    /// placement kept from earlier runs is left as it was.
    /// </summary>
    public bool SizeForThisRun { get; init; }

    /// <summary>The product's version, written first in the log; null (a test's or tool's host) writes no such line.</summary>
    public string? ApplicationVersion { get; init; }

    /// <summary>Warnings the program gave on the console before the run started (a locale it cannot name): the run's log file gets them too.</summary>
    public IReadOnlyList<string> SaidBeforeStart { get; init; } = [];

    /// <summary>Resource path (no extension) of the window's icon, a PNG; null for none.</summary>
    public string? IconPath { get; init; }

    /// <summary>
    /// Images (resource paths of ".png" files, "Atlas/UI") that the first screen draws: a window host decodes them on
    /// worker threads while its window opens.
    /// </summary>
    public IReadOnlyList<string> EarlyTextures { get; init; } = [];

    /// <summary>Lines the log opens with, after the version: what was done before the log was there (a data folder moved).</summary>
    public IReadOnlyList<string> StartNotes { get; init; } = [];

    /// <summary>Seed of the random source; null seeds from the clock, and the log names the seed it drew.</summary>
    public int? Seed { get; init; }

    /// <summary>Language code that overrides the locale ("en", "zh-CN", ...), or null.</summary>
    public string? Language { get; init; }

    /// <summary>The locale the device reports ("th_TH.UTF-8"), or null to read LC_ALL, LC_MESSAGES and LANG; a test plays a device with it.</summary>
    public string? Locale { get; init; }

    /// <summary>With <see cref="Locale"/>: the list of languages the device sets in LANGUAGE ("fr:en"), or null for none.</summary>
    public string? LanguageList { get; init; }

    /// <summary>
    /// True (the default) when each settings write waits for the disk; a throwaway data folder, removed when the
    /// run ends, turns it off, since a whole game's worth of waits cost more than the game's own frames.
    /// </summary>
    public bool DurableSettings { get; init; } = true;

    /// <summary>
    /// True when the data folder is there but cannot be written (a read-only mount): the run reads what is stored,
    /// keeps every change in memory only, writes no log file and says so once.
    /// </summary>
    public bool ReadOnlyData { get; init; }

    /// <summary>True when there is no window and no audio device.</summary>
    public bool Headless { get; init; }

    /// <summary>
    /// The default assets folder: "assets" beside the program, else in the macOS app's Resources (the program is in
    /// Contents/MacOS), else the nearest one above the working folder.
    /// </summary>
    public static string FindAssetsDirectory() => AssetsDirectoryFor(AppContext.BaseDirectory, Directory.GetCurrentDirectory());

    internal static string AssetsDirectoryFor(string programFolder, string workingFolder)
    {
        var beside = Path.Combine(programFolder, "assets");
        if (Directory.Exists(beside)) return beside;
        var resources = Path.GetFullPath(Path.Combine(programFolder, "..", "Resources", "assets"));
        if (Directory.Exists(resources)) return resources;
        for (var dir = new DirectoryInfo(workingFolder); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return beside;
    }

    /// <summary>
    /// The user's data folder as this system keeps it (see <see cref="HostSystem"/>): $XDG_DATA_HOME/name, else
    /// $HOME/.local/share/name on Linux (the name in lower case), %APPDATA%\Name on Windows, ~/Library/Application
    /// Support/Name on macOS. Null, with the reason, when the environment names no sound place (a variable unset,
    /// empty, relative, or a folder that does not exist): the account's home from the system, or a folder relative to
    /// wherever the game was started from, would put player data where the player did not say. Data an earlier version
    /// kept elsewhere is moved here once; <paramref name="note"/> is then the log's line about it.
    /// </summary>
    public static string? DefaultDataDirectory(string applicationName, out string? error, out string? note) =>
        DataFolderCarryOver.Resolve(HostSystem.Current.DataFolder, applicationName, Environment.GetEnvironmentVariable, out error, out note);

    private static string FileNameOf(string applicationName) => applicationName.ToLowerInvariant();
}
