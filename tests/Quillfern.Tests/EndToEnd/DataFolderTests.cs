/*
 * Runs the game as a separate process against data folders prepared to be awkward: locked, killed
 * on, unwritable, linked to devices, or left over from earlier runs. A test first lays out the
 * folder or the environment, then runs the game to its end and judges it by exit code, console
 * lines and what is left on disk. Where two copies must overlap, the first is started without
 * waiting for its end, and the test goes on only after its running line has appeared. Everything
 * made here lies under one temporary folder per test, deleted afterwards.
 */
using Quillfern.Engine.Hosting;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.EndToEnd;

/// <summary>The player's data folder against the world outside: a second copy, a killed copy, a full disk, a strange locale.</summary>
public class DataFolderTests : IDisposable
{
    /// <summary>
    /// Has to match the program's own console line, since WaitForLine on it is how a test knows
    /// that the first copy is up before it acts on the folder.
    /// </summary>
    private const string Running = "Quillfern runs headless until stopped";
    private readonly string _dir = Directory.CreateTempSubdirectory("quillfern-folder-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("--headless --frames 60")]
    [InlineData("--headless --autoplay --games 1 --seed 3")]
    public void A_second_copy_on_the_same_folder_says_so_in_one_line_and_leaves_it_to_the_first(string secondArgs)
    {
        var data = Path.Combine(_dir, "data");
        using var first = GameProcess.Start("--headless", "--data-dir", data);
        Assert.True(first.WaitForLine(Running), "the first copy did not start");

        // The data path is added after the split, so a temporary path with a space in it still
        // arrives as one argument.
        var second = GameProcess.Run([.. secondArgs.Split(' '), "--data-dir", data]);

        Assert.True(second.ExitCode == 4, $"exit {second.ExitCode}: {second.Errors}");
        var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Quillfern: another copy is running on the data folder \"{data}\"; close it, or pass --data-dir with another folder", line);
        Assert.Equal("", second.Output);
        // Each start names the table file it reads in the log: the refused one never got that far.
        Assert.True(File.ReadLines(Path.Combine(data, "quillfern.log")).Count(l => l.Contains("[Info] TA: ")) <= 1, "the refused copy wrote to the log");
        // Bites in the autoplay row only, as balancing runs play each game in a numbered
        // subfolder; a plain run makes none.
        Assert.False(Directory.Exists(Path.Combine(data, "game-1")), "the refused run played anyway");
    }

    [Fact]
    public void A_balancing_run_on_a_data_folder_plays_each_game_in_a_folder_of_its_own()
    {
        var data = Path.Combine(_dir, "data");
        var result = GameProcess.Run("--headless", "--autoplay", "--games", "2", "--jobs", "2", "--seed", "4", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        // The whole listing is compared, so a log or settings file written beside the game folders
        // fails too. Ordinal order puts both games before the lock whatever the machine's culture.
        Assert.Equal(["game-1", "game-2", "quillfern.lock"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Settings found in both folders show that each game saved its own, rather than one game
        // saving for both.
        foreach (var game in new[] { "game-1", "game-2" })
            Assert.Contains("\"Guide\": 1", File.ReadAllText(Path.Combine(data, game, "settings.json")));
    }

    // The system's words were "access denied" for a folder, and a dangling link had its target made wherever it pointed.
    [Theory]
    [InlineData("folder", "is a folder, where the game keeps its lock file")]
    [InlineData("dangling link", "which does not exist; remove the link")]
    public void A_lock_file_that_is_no_file_is_said_for_what_it_is_and_nothing_is_made_elsewhere(string what, string said)
    {
        var data = Directory.CreateDirectory(Path.Combine(_dir, "data")).FullName;
        // Neither the target nor its parent folder is created, which is what makes the link
        // dangle; the last assertion looks for that parent, the first thing that following the
        // link would have to make.
        var target = Path.Combine(_dir, "elsewhere", "lock");
        if (what == "folder") Directory.CreateDirectory(Path.Combine(data, "quillfern.lock"));
        else File.CreateSymbolicLink(Path.Combine(data, "quillfern.lock"), target);

        var run = GameProcess.Run("--headless", "--frames", "3", "--data-dir", data);

        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains(said, Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.False(Directory.Exists(Path.GetDirectoryName(target)));
    }

    // /proc stands for a read-only mount (the tests may run as root, whom permissions do not stop): it is there and takes no files.
    [Fact]
    public void A_data_folder_that_cannot_be_written_plays_on_after_one_warning_that_nothing_is_kept()
    {
        var run = GameProcess.Run("--headless", "--frames", "120", "--data-dir", "/proc");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Equal("", run.Errors);
        // Only lines opening with a bracket are log messages, so plain console lines do not count
        // against the single warning.
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith('['));
        Assert.Equal("[Warning] The data folder \"/proc\" cannot be written: the game plays on, but nothing of this run is kept (best score, settings, log)", line);
    }

    // Read whole, a device that never ends ran the game out of memory at every start.
    [Fact]
    public void A_settings_file_linked_to_an_endless_device_is_kept_aside_and_the_game_starts()
    {
        var data = Directory.CreateDirectory(Path.Combine(_dir, "data")).FullName;
        File.CreateSymbolicLink(Path.Combine(data, "settings.json"), "/dev/full");

        var run = GameProcess.Run("--headless", "--frames", "3", "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // LinkTarget reads the link itself, so this shows that the link was moved aside under the
        // new name, not that the device's contents were copied.
        Assert.Equal("/dev/full", new FileInfo(Assert.Single(Directory.GetFiles(data, "settings.json.damaged-*"))).LinkTarget);
        Assert.Contains(File.ReadAllLines(Path.Combine(data, "quillfern.log")), line => line.Contains("[Warning]") && line.Contains("larger than"));
    }

    [Fact]
    public void A_copy_killed_on_the_folder_does_not_keep_the_next_start_out()
    {
        var data = Path.Combine(_dir, "data");
        // The block ends the first copy before anything else is checked; a plain using declaration
        // would hold it until the method returned, and the next start would meet a live owner.
        using (var killed = GameProcess.Start("--headless", "--data-dir", data))
            Assert.True(killed.WaitForLine(Running), "the first copy did not start");
        // Without a leftover lock file the next start would prove nothing, because the folder
        // would look like a fresh one.
        Assert.True(File.Exists(Path.Combine(data, "quillfern.lock")), "the killed copy left no lock file to test against");

        var next = GameProcess.Run("--headless", "--frames", "60", "--data-dir", data);
        Assert.True(next.ExitCode == 0, $"exit {next.ExitCode}: {next.Errors}");
    }

    [Fact]
    public void A_log_on_a_full_disk_is_reported_once_and_the_run_ends_normally()
    {
        // /dev/full refuses every write with "No space left on device", as a full disk does.
        var data = Path.Combine(_dir, "data");
        // The folder must exist before the game runs, because the link has to be in place when the
        // log is first opened.
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, "quillfern.log"), "/dev/full");

        var result = GameProcess.Run("--headless", "--frames", "120", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("could not be written (No space left on device)", line);
        // A failed log write must not be handled as a crash, so no crash report may appear either.
        Assert.Empty(Directory.GetFiles(data, "crash-*"));
    }

    // Said escaped, on the console and in the log.
    [Theory]
    [InlineData("LANG", "é", "\\u00E9")]
    [InlineData("LC_ALL", "\uFFFD", "\\uFFFD")] // what a byte that is not UTF-8 reads as
    [InlineData("LANG", "x\u001B[2J", "x\\u001B[2J")] // a terminal's control sequence
    public void A_locale_the_system_cannot_name_plays_in_english_after_one_warning(string variable, string locale, string said)
    {
        var data = Path.Combine(_dir, "data");
        // LC_ALL outranks LC_MESSAGES, which outranks LANG, so a value inherited from the machine
        // could hide the one under test. All three are cleared before the row's variable is set.
        var environment = new Dictionary<string, string?> { ["LANG"] = null, ["LC_ALL"] = null, ["LC_MESSAGES"] = null };
        environment[variable] = locale;
        var result = GameProcess.Run(environment, "--headless", "--frames", "120", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var warnings = (result.Output + result.Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(line => line.StartsWith("[Warning]", StringComparison.Ordinal));
        var warning = $"[Warning] The locale \"{said}\" is not one the system can name; the game goes on in the invariant culture and in English.";
        Assert.Equal(warning, Assert.Single(warnings));
        var log = File.ReadAllText(Path.Combine(data, "quillfern.log"));
        Assert.Contains("[Info] 检测到需要动态切换语言c_english", log);
        // Matched by its ending, since a log line may carry more in front of the text than the
        // console line does.
        Assert.Single(log.Split('\n'), line => line.EndsWith(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void Autoplay_folders_a_killed_run_left_are_swept_at_the_next_start_and_those_in_use_are_not()
    {
        // The game's temp folder is one of the test's own, so that only folders made here are looked at.
        var temp = Path.Combine(_dir, "temp");
        // Makes a folder with the autoplay prefix and a settings file, both with fresh times; the
        // cases below differ only in what is aged or locked afterwards.
        string Folder(string name)
        {
            var folder = Path.Combine(temp, $"quillfern-autoplay-{name}");
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "settings.json"), "{}");
            return folder;
        }
        var stale = Folder("stale");
        var held = Folder("held");
        var young = Folder("young");
        // An old folder whose settings file was written just now: in use, whatever the folder's own time says.
        var busy = Folder("busy");
        // As old as the stale one but without the autoplay prefix, so it shows that the sweep goes
        // by name as well as by age.
        var other = Path.Combine(temp, "quillfern-test-stale");
        Directory.CreateDirectory(other);
        // Has to follow the file writes, because creating an entry renews its folder's
        // modification time. Two hours back counts as old here, while young keeps its fresh times.
        foreach (var old in new[] { stale, held, other, busy }) Directory.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddHours(-2));
        File.SetLastWriteTimeUtc(Path.Combine(stale, "settings.json"), DateTime.UtcNow.AddHours(-2));
        File.SetLastWriteTimeUtc(Path.Combine(held, "settings.json"), DateTime.UtcNow.AddHours(-2));
        // Held until the method returns, so the lock is still taken by this process during the
        // whole game run.
        using var holding = DataFolderLock.Take(held, "quillfern");

        // On Unix, .NET takes its temporary folder from TMPDIR. No data folder is passed, so the
        // run needs an autoplay folder of its own.
        var result = GameProcess.Run(new Dictionary<string, string?> { ["TMPDIR"] = temp },
            "--headless", "--autoplay", "--frames", "30");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        // Only stale may be gone. The exact list also requires that the run left no folder of its
        // own behind.
        Assert.Equal(new[] { held, other, young, busy }.Order(StringComparer.Ordinal), Directory.GetDirectories(temp).Order(StringComparer.Ordinal));
    }
}
