/*
 * Runs the game as a separate process, sends it a signal and checks the exit code, the output and
 * the files left behind. Each test first waits for a sign that the run has got far enough, a line
 * of output or a mark in the log, because a signal sent earlier would try the start-up instead.
 * The data and temporary folders all lie under one folder, which the constructor makes and Dispose
 * deletes for each test case. The window test also moves the window through the xdotool program
 * before it signals.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.EndToEnd;

/// <summary>Ctrl+C, SIGTERM and SIGHUP end a real game process in order: logged, with what it keeps kept and what it made removed.</summary>
public class StopSignalTests : IDisposable
{
    private const string Running = "Quillfern runs headless until stopped";
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-signal-" + Guid.NewGuid().ToString("N"));

    public StopSignalTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Each code is 128 plus the signal's number, as shells report it: INT is 2, so 130; TERM is
    /// 15, so 143; HUP is 1, so 129.
    /// </summary>
    [Theory]
    [InlineData("INT", 130)]
    [InlineData("TERM", 143)]
    [InlineData("HUP", 129)]
    public void A_headless_run_stops_in_order_with_the_signals_code_and_says_so_in_its_log(string signal, int code)
    {
        var data = Path.Combine(_dir, "data");
        using var game = GameProcess.Start("--headless", "--data-dir", data);
        Assert.True(game.WaitForLine(Running), "the game did not start");

        game.Signal(signal);
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == code, $"exit {result.ExitCode}: {result.Errors}");
        Assert.Contains(File.ReadAllLines(Path.Combine(data, "quillfern.log")), line => line.Contains($"SIG{signal}: the run ends in order (exit code {code})"));
    }

    // Four hosts mid-game: each one's temporary folder goes, and the games finished before the signal are summed up.
    [Fact]
    public void A_balancing_run_stopped_by_ctrl_c_removes_its_folders_and_prints_the_summary_of_the_games_finished()
    {
        var temp = Directory.CreateDirectory(Path.Combine(_dir, "tmp")).FullName;
        // On Unix the runtime takes its temporary path from TMPDIR, so the run's folders land
        // where the test can look for leftovers without meeting those of other runs.
        using var run = GameProcess.Start(new Dictionary<string, string?> { ["TMPDIR"] = temp },
            "--headless", "--autoplay", "--games", "200", "--jobs", "4", "--seed", "1");
        // Game numbers are right-aligned in six columns, so this waits for the row of game 2.
        Assert.True(run.WaitForLine("     2 "), "the run finished no second game");

        run.Signal("INT");
        var result = run.WaitForExit();

        Assert.True(result.ExitCode == 130, $"exit {result.ExitCode}: {result.Errors}");
        Assert.Empty(Directory.GetFileSystemEntries(temp, "quillfern-autoplay-*"));
        // A game's row starts with a six-character number: "     2" parses, while the summary's
        // "12 gam" does not. The length check comes first because the slice throws on a shorter
        // line.
        int lines = result.Output.Split('\n').Count(l => l.Length > 6 && int.TryParse(l[..6], CultureInfo.InvariantCulture, out _));
        // At least the two games waited for, and fewer than 200, or the signal came too late to
        // stop anything.
        Assert.InRange(lines, 2, 199);
        Assert.Contains($"{lines} games from seed 1", result.Output);
        Assert.Contains($"stopped by SIGINT after {lines} of 200 games (exit code 130)", result.Errors);
    }

    // On a display of its own, moved only once the menu is drawn: the window system places a new window itself first.
    [WindowFact(OwnDisplay = true)]
    public void A_window_stopped_by_sigterm_keeps_where_it_was_left()
    {
        var data = Path.Combine(_dir, "data");
        using var display = new PrivateDisplay();
        using var game = GameProcess.Start(display.Environment, "--data-dir", data);
        var log = Path.Combine(data, "quillfern.log");
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!(File.Exists(log) && File.ReadAllText(log).Contains(GameStart.MenuShownMark)) && DateTime.UtcNow < until) Thread.Sleep(50);
        // With --all a window must match both the process and the name, and "." matches any title
        // that is not empty. --sync waits until such a window exists; the first id is used.
        var id = Xdotool(display, "search", "--sync", "--all", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", ".").Trim().Split('\n')[0];
        // --sync returns only after the window has moved, so the signal cannot overtake the move.
        Xdotool(display, "windowmove", "--sync", id, "130", "70");

        game.Signal("TERM");
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 143, $"exit {result.ExitCode}: {result.Errors}");
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.Equal((130, 70), (stored.RootElement.GetProperty("Window.X").GetInt32(), stored.RootElement.GetProperty("Window.Y").GetInt32()));
    }

    private static string Xdotool(PrivateDisplay display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        display.Point(start);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Reading starts before the wait, so that xdotool cannot block on a full output pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(15_000)) process.Kill();
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {process.StandardError.ReadToEnd()}");
        return output.Result;
    }
}
