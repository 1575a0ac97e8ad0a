using Quillfern.Tests.Support;

namespace Quillfern.Tests.EndToEnd;

/// <summary>What a new user meets when a start goes wrong: one clear line and a non-zero exit, never a trace.</summary>
public class StartupFaultTests : IDisposable
{
    private const string NoSound = "[Warning] No audio device could be opened; the game runs without sound.";
    private readonly string _dir = Directory.CreateTempSubdirectory("quillfern-start-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("data folder is a file", 2, "--data-dir {dir}/file --headless --frames 1", "\"{dir}/file\" is a file")]
    [InlineData("data folder cannot be made", 2, "--data-dir /proc/quillfern --headless --frames 1", "\"/proc/quillfern\" cannot be made")]
    [InlineData("screenshot folder missing", 2, "--data-dir {dir}/d --frames 1 --screenshot {dir}/none/s.png", "\"{dir}/none\" does not exist")]
    [InlineData("screenshot as JPEG", 2, "--data-dir {dir}/d --frames 1 --screenshot {dir}/s.jpg", "saves a PNG")]
    [InlineData("value taken for an option", 2, "--data-dir --headless", "--data-dir needs a folder")]
    [InlineData("assets folder missing", 2, "--data-dir {dir}/d --headless --frames 1 --assets {dir}/none", "--assets: the folder \"{dir}/none\" does not exist")]
    [InlineData("balancing run on a missing assets folder", 2, "--headless --autoplay --games 1 --assets {dir}/none", "--assets: the folder \"{dir}/none\" does not exist")]
    [InlineData("report folder is a file", 2, "--headless --autoplay --games 1 --report {dir}/file", "--report: the folder \"{dir}/file\" is a file")]
    public void A_bad_start_ends_with_one_line_naming_the_fault(string fault, int exitCode, string args, string expected)
    {
        File.WriteAllText(Path.Combine(_dir, "file"), "");
        var result = GameProcess.Run(Expand(args).Split(' '));
        Assert.True(exitCode == result.ExitCode, $"{fault}: exit {result.ExitCode}\n{result.Errors}");
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("Quillfern: ", lines[0]);
        Assert.Contains(Expand(expected), lines[0]);
        Assert.DoesNotContain("   at ", result.Errors);
        Assert.False(Directory.Exists(Path.Combine(_dir, "d")) && Directory.EnumerateFiles(Path.Combine(_dir, "d")).Any(),
            $"{fault}: the refused run still wrote player data");
    }

    [Theory]
    [InlineData("{dir}/gone", "the home folder \"{dir}/gone\" (HOME) does not exist")]
    [InlineData(null, "HOME is not set")]
    [InlineData("", "HOME is empty")]
    public void A_missing_home_is_refused_rather_than_played_under_another_folder(string? home, string expected)
    {
        // Unset or empty, the runtime's own answer is the account's home from the system: it must not be used.
        var result = GameProcess.Run(new Dictionary<string, string?> { ["HOME"] = home is null ? null : Expand(home), ["XDG_DATA_HOME"] = null },
            "--headless", "--frames", "1");
        Assert.True(result.ExitCode == 2, $"exit {result.ExitCode}: {result.Errors}");
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Quillfern: {Expand(expected)}, so player data has no place; pass --data-dir DIR", line);
        Assert.False(Directory.Exists(Path.Combine(AppContext.BaseDirectory, ".local")));
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var result = GameProcess.Run("--help");
        Assert.Equal(0, result.ExitCode);
        Assert.StartsWith("usage: Quillfern", result.Output);
        Assert.Equal("", result.Errors);
    }

    [Theory]
    [InlineData(null, "no display")]
    [InlineData(":7777", "\":7777\" cannot be opened")]
    public void Without_a_display_the_window_run_says_so_and_suggests_headless(string? display, string expected)
    {
        // A display that cannot be opened crashed Raylib (exit 139) before the host asked first.
        var result = GameProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", _dir, "--frames", "1");
        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}: {result.Errors}");
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line);
        Assert.Contains("--headless", line);
    }

    [Fact]
    public void A_display_that_answers_but_takes_no_window_ends_the_start_with_the_reason()
    {
        // The display's socket answers, so the host lets the window library try; its window system then fails to
        // start, and Raylib went on from there into its OpenGL set-up and crashed (exit 139).
        using var display = new NotAnXServer();
        var result = GameProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", _dir, "--frames", "1");
        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}: {result.Errors}");
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"the window system could not start on this display (X11: Failed to open display {display.Display})", line);
        Assert.Contains("--headless", line);
    }

    [WindowFact(OwnDisplay = true)]
    public void A_window_run_prints_only_the_games_own_lines()
    {
        using var display = new PrivateDisplay();
        var result = GameProcess.Run(display.Environment, "--data-dir", _dir, "--frames", "60");
        Assert.True(result.ExitCode == 0, result.Errors);
        // On a machine with a sound card nothing is printed; without one, only the game's warning.
        var lines = (result.Output + result.Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.All(lines, line => Assert.Equal(NoSound, line));
    }

    [WindowFact(OwnDisplay = true)]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        using var display = new PrivateDisplay();
        // The folder passes the check at start and is gone by the last frame: it goes once the host has
        // opened its log, seconds before frame 400.
        var folder = Path.Combine(_dir, "shots");
        Directory.CreateDirectory(folder);
        var log = Path.Combine(_dir, "d", "quillfern.log");
        // On a thread of its own: with the pool busy with other tests, a pooled wait came back after frame 400.
        var deleter = Task.Factory.StartNew(() =>
        {
            for (int i = 0; i < 6000 && !File.Exists(log); i++) Thread.Sleep(10);
            Directory.Delete(folder);
        }, TaskCreationOptions.LongRunning);
        var result = GameProcess.Run(display.Environment, "--data-dir", Path.Combine(_dir, "d"), "--frames", "400", "--screenshot", Path.Combine(folder, "s.png"));
        deleter.Wait();
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("could not be written", result.Errors);
    }

    private string Expand(string text) => text.Replace("{dir}", _dir);
}
