/*
 * Runs the game as a separate process with --autoplay and judges it by exit code, printed output
 * and the files it leaves behind. The tests start it through Run or RunOn, which point HOME at a
 * temporary folder. xUnit builds a new instance for each test, so the constructor and Dispose give
 * each one an empty folder of its own.
 */
using Quillfern.Tests.Support;

namespace Quillfern.Tests.EndToEnd;

[LongRunning]
public class AutoplayRunTests : IDisposable
{
    // A home of its own: were the player's games to use the player's data folder, it would appear here.
    private readonly string _home = Path.Combine(Path.GetTempPath(), "quillfern-home-" + Guid.NewGuid().ToString("N"));

    public AutoplayRunTests() => Directory.CreateDirectory(_home);

    public void Dispose() => Directory.Delete(_home, recursive: true);

    private GameProcess.Result Run(params string[] args) => RunOn(new Dictionary<string, string?>(), args);

    /// <summary>
    /// The display's variables are copied first, so the HOME and XDG_DATA_HOME set here win over
    /// any it carries.
    /// </summary>
    private GameProcess.Result RunOn(IReadOnlyDictionary<string, string?> display, params string[] args) =>
        GameProcess.Run(new Dictionary<string, string?>(display) { ["HOME"] = _home, ["XDG_DATA_HOME"] = null }, args);

    [Fact]
    public void A_balancing_run_prints_each_game_and_a_summary_and_leaves_the_players_data_alone()
    {
        var result = Run("--headless", "--autoplay", "--games", "2", "--jobs", "4", "--seed", "9");
        Assert.True(result.ExitCode == 0, result.Errors);
        var lines = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("  game", lines[0]);
        // Seeds count up from --seed: game 1 plays seed 9 and game 2 plays seed 10.
        Assert.StartsWith("     1           9 ", lines[1]);
        Assert.StartsWith("     2          10 ", lines[2]);
        Assert.Contains("2 games from seed 9", result.Output);
        Assert.Contains("best level  games  share  reached at least", result.Output);
        // Four jobs are asked for, but two games occupy only 2 hosts. Times vary between runs, so
        // only their shape is matched.
        Assert.Matches(@"2 games in [0-9.]+ s on 2 hosts: [0-9]+ simulated seconds, [0-9]+ x real time", result.Errors);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_home));
    }

    [WindowFact(OwnDisplay = true)]
    public void In_the_window_the_player_starts_a_game_from_the_menu_and_scores()
    {
        // Only taps written into the window's input can leave the menu, and only drops that merge can score.
        var data = Path.Combine(_home, "data");
        using var display = new PrivateDisplay();
        // The data folder is named explicitly, so the settings can be read back once the process
        // has exited.
        var result = RunOn(display.Environment, "--autoplay", "--frames", "1100", "--size", "540x960", "--data-dir", data);
        Assert.True(result.ExitCode == 0, result.Errors);
        var stored = File.ReadAllText(Path.Combine(data, "settings.json"));
        Assert.Matches("\"Guide\": 1", stored);
        Assert.Matches("\"ShowBanner\": 1", stored);
    }

    [Fact]
    public void A_demo_of_some_frames_keeps_its_data_aside_too()
    {
        var result = Run("--headless", "--autoplay", "--frames", "300");
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_home));
    }
}
