/*
 * Tests where each system's IDataFolderPlace puts the data and how DataFolderCarryOver.Resolve
 * deals with an earlier folder. The places read variables through a function that Environment
 * builds from a case's text, so the real environment is not consulted. The case tables are static
 * and cannot know the temporary folder, so they write {dir} and Expand fills it in during the
 * test. Resolve returns the folder to use, with an error and a line for the log as separate
 * results.
 */
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Hosting.Linux;
using Quillfern.Engine.Hosting.MacOS;
using Quillfern.Engine.Hosting.Windows;

namespace Quillfern.Engine.Tests.Hosting;

/// <summary>Each system's data folder, and the data an earlier version kept under ~/.local/share carried over to it once.</summary>
public class DataFolderPlaceTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so a folder moved in one case cannot affect the
    /// next.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("quillfern-places-").FullName;

    /// <summary>
    /// The Windows place refuses an APPDATA folder that does not exist, so Roaming must be there
    /// beforehand; the "gone" folder of one case is left out for that reason.
    /// </summary>
    public DataFolderPlaceTests()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "Roaming"));
        Directory.CreateDirectory(Path.Combine(_dir, "home"));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static IDataFolderPlace PlaceOf(string system) => system switch
    {
        "linux" => new XdgDataFolder(),
        "windows" => new AppDataFolder(),
        _ => new ApplicationSupportFolder(),
    };

    /// <summary>
    /// XDG_DATA_HOME counts on Linux only, where it goes before HOME. Linux has no earlier folder,
    /// as its data already lives there. On Windows the earlier folder comes from USERPROFILE and is
    /// found even when APPDATA is missing and the main folder is refused.
    /// </summary>
    public static TheoryData<string, string, string?, string?, string?> Places => new()
    {
        // system, the environment ("NAME=value;..."), the folder, the earlier folder, the words of the refusal
        { "linux", "XDG_DATA_HOME=/x/xdg;HOME={dir}/home", "/x/xdg/quillfern", null, null },
        { "linux", "HOME={dir}/home", "{dir}/home/.local/share/quillfern", null, null },
        { "windows", "APPDATA={dir}/Roaming;USERPROFILE={dir}/home;XDG_DATA_HOME=/x/xdg", "{dir}/Roaming/Quillfern", "{dir}/home/.local/share/quillfern", null },
        { "windows", "APPDATA={dir}/Roaming", "{dir}/Roaming/Quillfern", null, null },
        { "windows", "USERPROFILE={dir}/home", null, "{dir}/home/.local/share/quillfern", "APPDATA is not set" },
        { "windows", "APPDATA=Roaming", null, null, "APPDATA (\"Roaming\") is not an absolute path" },
        { "windows", "APPDATA={dir}/gone", null, null, "\"{dir}/gone\" (APPDATA) does not exist" },
        { "macos", "HOME={dir}/home;XDG_DATA_HOME=/x/xdg", "{dir}/home/Library/Application Support/Quillfern", "{dir}/home/.local/share/quillfern", null },
        { "macos", "HOME=", null, null, "HOME is empty" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_system_keeps_the_data_where_it_keeps_applications_data(string system, string variables, string? folder, string? earlier, string? refusal)
    {
        var environment = Environment(variables);
        var place = PlaceOf(system);

        Assert.Equal(Expand(folder), place.Folder("Quillfern", environment, out var error));
        Assert.Equal(Expand(earlier), place.EarlierFolder("Quillfern", environment));
        if (refusal is null) Assert.Null(error);
        else Assert.Contains(Expand(refusal)!, error);
    }

    /// <summary>
    /// Data moves only if the system's folder is not there yet, no copy holds the earlier one and
    /// the move succeeds. With both present the system's folder is used and nothing is logged. A
    /// new folder cannot be made under /proc, which makes the move fail.
    /// </summary>
    public static TheoryData<string, string, string, string> CarryOvers => new()
    {
        // case, APPDATA, where the data is then (the earlier folder or the system's), the words of the log's line
        { "only the earlier folder", "{dir}/Roaming", "{dir}/Roaming/Quillfern", "moved from \"{dir}/home/.local/share/quillfern\" to \"{dir}/Roaming/Quillfern\"" },
        { "both folders", "{dir}/Roaming", "{dir}/Roaming/Quillfern", "" },
        { "a copy running on the earlier folder", "{dir}/Roaming", "{dir}/home/.local/share/quillfern", "another copy is running there" },
        { "the move refused", "/proc", "{dir}/home/.local/share/quillfern", "could not be moved to \"/proc/Quillfern\"" },
    };

    [Theory]
    [MemberData(nameof(CarryOvers))]
    public void Data_kept_under_the_earlier_folder_moves_once_and_is_never_lost(string fault, string appData, string dataIn, string note)
    {
        string earlier = Path.Combine(_dir, "home", ".local", "share", "quillfern"), folder = Expand(appData) + "/Quillfern";
        Directory.CreateDirectory(earlier);
        File.WriteAllText(Path.Combine(earlier, "settings.json"), "{\"best\":1}");
        if (fault == "both folders") Directory.CreateDirectory(folder);
        // The lock is held until the test ends, so Resolve meets a folder in use. In the other
        // cases this is null, which using accepts.
        using var running = fault == "a copy running on the earlier folder" ? DataFolderLock.Take(earlier, "quillfern") : null;

        // The doubled braces leave a plain {dir} in the text, which Environment then expands.
        var used = DataFolderCarryOver.Resolve(new AppDataFolder(), "Quillfern", Environment($"APPDATA={appData};USERPROFILE={{dir}}/home"),
            out var error, out var logged);

        Assert.Null(error);
        Assert.Equal(Expand(dataIn), used);
        // With both folders present the one used was created empty, so the settings file must be
        // absent there; in every other case it must be found in the folder used.
        Assert.True(File.Exists(Path.Combine(used!, "settings.json")) != (fault == "both folders"), fault);
        // The earlier folder remains if it is still the one used or if both existed; after a move
        // it must be gone.
        Assert.Equal(used == earlier || fault == "both folders", Directory.Exists(earlier));
        if (note.Length == 0) Assert.Null(logged);
        else Assert.Contains(Expand(note)!, logged);
    }

    [Fact]
    public void What_was_done_before_the_log_was_there_opens_the_log()
    {
        var settings = HeadlessHost.TemporarySettings("Quillfern") with { ApplicationVersion = "1.2.3", StartNotes = ["Data: the player's data moved"] };
        using var host = new HeadlessHost(settings);
        using var file = new FileStream(Path.Combine(settings.DataDirectory, "quillfern.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var log = new StreamReader(file).ReadToEnd().Split('\n');
        // Name and version come first and the start notes follow. Only the line ends are compared,
        // so anything may stand before the text.
        Assert.EndsWith("Quillfern 1.2.3", log[0]);
        Assert.EndsWith("Data: the player's data moved", log[1]);
    }

    /// <summary>
    /// Splits at the first equals sign only, so a value may contain more of them. "HOME=" gives an
    /// empty value, while a name not listed gives null, as an unset variable does.
    /// </summary>
    private Func<string, string?> Environment(string variables)
    {
        var values = variables.Split(';').Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => Expand(pair[1]));
        return name => values.GetValueOrDefault(name);
    }

    /// <summary>
    /// Null stays null, so a case can expect no folder at all.
    /// </summary>
    private string? Expand(string? text) => text?.Replace("{dir}", _dir);
}
