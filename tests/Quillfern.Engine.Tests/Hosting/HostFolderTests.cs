/*
 * Checks how the folders and the display of a desktop run are found and tested before a window
 * opens. Options go through HostOptions.Parse and then ToSettings, which either gives settings or
 * names the faulty folder. The default data folder, the assets folder and the X display are looked
 * up through calls that take their variables, paths or opener as arguments, so the cases don't
 * depend on the machine's environment. Expected texts hold a {dir} mark that Expand replaces with
 * the test's own temporary folder.
 */
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Hosting.Linux;

namespace Quillfern.Engine.Tests.Hosting;

/// <summary>The folders a desktop run names are checked before it starts, each fault as one line naming the folder.</summary>
public class HostFolderTests : IDisposable
{
    // Root may write anywhere a permission bit forbids, so the unwritable place is one no one can write.
    private const string Unwritable = "/proc/quillfern-no-such-folder";
    /// <summary>
    /// xUnit makes a new instance for each case, so every case starts with an empty folder and
    /// Dispose removes what it left.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("quillfern-folders-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The data is static and can't know the folder of the instance that will run it, hence the
    /// {dir} mark in both the options and the expected words.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // case, options, the words the error must hold; every case names its data folder, as the default one is the player's
        { "data folder is a file", "--data-dir {dir}/file", "\"{dir}/file\" is a file" },
        { "data folder cannot be made", $"--data-dir {Unwritable}", $"\"{Unwritable}\" cannot be made" },
        { "screenshot folder missing", "--data-dir {dir}/data --frames 2 --screenshot {dir}/missing/shot.png", "\"{dir}/missing\" does not exist" },
        { "screenshot folder unwritable", "--data-dir {dir}/data --frames 2 --screenshot /proc/shot.png", "\"/proc\" cannot be written" },
        { "screenshot names a folder", "--data-dir {dir}/data --frames 2 --screenshot {dir}/folder.png", "\"{dir}/folder.png\" is a folder" },
        { "assets folder missing", "--data-dir {dir}/data --assets {dir}/none", "--assets: the folder \"{dir}/none\" does not exist" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_folder_that_cannot_be_used_is_refused_with_its_name(string fault, string args, string expected)
    {
        // The file and the folder are made for every case, though just one row uses each; the
        // names \"missing\" and \"none\" must stay unmade, since their rows need them absent.
        File.WriteAllText(Path.Combine(_dir, "file"), "");
        Directory.CreateDirectory(Path.Combine(_dir, "folder.png"));
        // Arguments are split at spaces after {dir} is filled in, so the temporary path must hold
        // no space itself.
        var options = HostOptions.Parse(Expand(args).Split(' '), out _, out var parseError);
        Assert.True(options is not null, parseError);
        // Parsing has to succeed first: these faults come from looking at the disk, which
        // ToSettings does, and not from the form of the options.
        Assert.Null(options.ToSettings("Quillfern", new ScreenSize(800, 600), out var error));
        Assert.True(error?.Contains(Expand(expected)) == true, $"{fault}: {error}");
    }

    [Fact]
    public void Usable_folders_give_settings_and_the_write_check_leaves_nothing()
    {
        var options = HostOptions.Parse(["--data-dir", Path.Combine(_dir, "new", "data"), "--frames", "2", "--screenshot", Path.Combine(_dir, "s.png"),
            "--assets", _dir], out _, out _)!;
        var settings = options.ToSettings("Quillfern", new ScreenSize(800, 600), out var error);
        Assert.Null(error);
        Assert.Equal(Path.Combine(_dir, "new", "data"), settings!.DataDirectory);
        Assert.Equal(_dir, settings.AssetsDirectory);
        // Enumerating would throw if the folder weren't there, so this shows both that ToSettings
        // made the nested data folder and that it left no trial file in it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(settings.DataDirectory));
        // Neither s.png nor any other trial file is left beside \"new\", although the screenshot's
        // folder was checked as well.
        Assert.Equal(["new"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// An XDG_DATA_HOME that is relative counts as not set and HOME is used instead. An absolute
    /// one is taken even though /x/xdg doesn't exist; the checks for a missing folder or a file are
    /// shown for HOME.
    /// </summary>
    [Theory]
    [InlineData("/x/xdg", "{dir}", "/x/xdg/quillfern", null)]
    [InlineData("relative/xdg", "{dir}", "{dir}/.local/share/quillfern", null)]
    [InlineData(null, "{dir}", "{dir}/.local/share/quillfern", null)]
    [InlineData(null, null, null, "HOME is not set")]
    [InlineData(null, "", null, "HOME is empty")]
    [InlineData(null, "home-relative", null, "HOME (\"home-relative\") is not an absolute path")]
    [InlineData(null, "{dir}/gone", null, "\"{dir}/gone\" (HOME) does not exist")]
    [InlineData(null, "{dir}/a-file", null, "\"{dir}/a-file\" (HOME) is a file, not a folder")]
    public void The_default_data_folder_is_under_a_home_that_exists(string? xdg, string? home, string? expected, string? problem)
    {
        File.WriteAllText(Path.Combine(_dir, "a-file"), "");
        // A null home must stay null and not reach Expand, because an unset HOME and an empty one
        // give different errors.
        var folder = new XdgDataFolder().Folder("Quillfern",
            name => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home is null ? null : Expand(home), _ => null }, out var error);
        Assert.Equal(expected is null ? null : Expand(expected), folder);
        if (problem is null) Assert.Null(error);
        else Assert.Contains(Expand(problem), error);
    }

    [Theory]
    [InlineData("program/assets", "program/assets")] // beside the program
    [InlineData("App.app/Contents/Resources/assets", "App.app/Contents/Resources/assets")] // in the macOS app, the program in Contents/MacOS
    [InlineData("work/assets", "work/assets")] // above the working folder, as in the repository
    [InlineData(null, "program/assets")] // none: named beside the program, where the error will point
    public void The_assets_are_found_beside_the_program_in_the_app_bundle_or_above_the_working_folder(string? made, string expected)
    {
        // For the bundle row the program sits in Contents/MacOS, so its assets are reached through
        // the sibling folder Resources and not beside it.
        var program = made?.StartsWith("App.app", StringComparison.Ordinal) == true ? Path.Combine(_dir, "App.app", "Contents", "MacOS") : Path.Combine(_dir, "program");
        Directory.CreateDirectory(program);
        Directory.CreateDirectory(Path.Combine(_dir, "work", "deep"));
        if (made is not null) Directory.CreateDirectory(Path.Combine(_dir, made));
        // The search starts in work/deep while the assets are in work, so the third row passes
        // only if parent folders are tried too.
        Assert.Equal(Path.Combine(_dir, expected), HostSettings.AssetsDirectoryFor(program, Path.Combine(_dir, "work", "deep")));
    }

    [Theory]
    [InlineData(true, null, true, "DISPLAY is not set")]
    [InlineData(true, "", true, "DISPLAY is not set")]
    [InlineData(true, ":99", true, null)]
    [InlineData(true, ":7777", false, "\":7777\" cannot be opened")]
    [InlineData(false, null, false, null)]
    public void A_display_that_cannot_be_opened_is_named_before_the_window_is_tried(bool usesX11, string? display, bool opens, string? problem)
    {
        var asked = new List<string>();
        var reason = Display.Missing(usesX11, name => name == "DISPLAY" ? display : null, name =>
        {
            asked.Add(name);
            return opens ? null : $"the display \"{name}\" cannot be opened";
        });
        if (problem is null) Assert.Null(reason);
        else Assert.Contains(problem, reason);
        // One try is expected only where X11 is used and DISPLAY has a value. An unset or empty
        // name must be refused without trying to open it, and without X11 nothing is tried.
        Assert.Equal(usesX11 && display is { Length: > 0 } ? [display] : [], asked);
    }

    /// <summary>
    /// The number after the colon picks the socket and the screen after the dot is dropped, so
    /// \":99.0\" gives X99. \"localhost:10.0\" names a host and gives null, as do names without a
    /// display number.
    /// </summary>
    [Theory]
    [InlineData(":0", "/tmp/.X11-unix/X0")]
    [InlineData(":99.0", "/tmp/.X11-unix/X99")]
    [InlineData("unix:5", "/tmp/.X11-unix/X5")]
    [InlineData("localhost:10.0", null)]
    [InlineData(":", null)]
    [InlineData(":x", null)]
    public void A_local_display_is_asked_at_its_socket_and_a_remote_one_through_xlib(string display, string? socket) =>
        Assert.Equal(socket, Display.LocalSocket(display));

    private string Expand(string text) => text.Replace("{dir}", _dir);
}
