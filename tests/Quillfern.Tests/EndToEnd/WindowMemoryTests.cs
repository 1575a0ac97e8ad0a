/*
 * Runs the real game several times on one data folder and checks what settings.json and the log
 * say after each run. Run starts the game and returns that run's log lines, Kept reads the stored
 * window, and Keep rewrites it between runs as if the window had been left elsewhere. The steps of
 * the window test build on each other: the first run has to create settings.json before Kept or
 * Keep can read it.
 */
using System.Text.Json.Nodes;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.EndToEnd;

/// <summary>The real window keeps its size and place between runs, puts them back only on a display that is there, and --size is for one run.</summary>
public class WindowMemoryTests : IDisposable
{
    /// <summary>
    /// Only a path: the game itself creates the folder, and the version test relies on it not being
    /// there beforehand.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-window-" + Guid.NewGuid().ToString("N"));
    private string Settings => Path.Combine(_dir, "settings.json");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    // The log lines of this run: the log is appended to, and each run's first line names the game and its version.
    private string[] Run(PrivateDisplay display, params string[] extra)
    {
        var result = GameProcess.Run(display.Environment, ["--frames", "10", "--data-dir", _dir, .. extra]);
        Assert.True(result.ExitCode == 0, result.Errors);
        var log = File.ReadAllLines(Path.Combine(_dir, "quillfern.log"));
        // Without such a line the index is -1 and the range throws, so a missing first line fails
        // the test instead of passing an empty log to the checks.
        return log[Array.FindLastIndex(log, line => line.EndsWith("[Info] Quillfern 1.0.0", StringComparison.Ordinal))..];
    }

    /// <summary>
    /// The keys are flat names with a dot in them, not a Window object with members.
    /// </summary>
    private (int X, int Y, int Width, int Height) Kept()
    {
        var json = JsonNode.Parse(File.ReadAllText(Settings))!;
        return ((int)json["Window.X"]!, (int)json["Window.Y"]!, (int)json["Window.Width"]!, (int)json["Window.Height"]!);
    }

    /// <summary>
    /// Changes just the four window values and writes the other settings back as they were read.
    /// </summary>
    private void Keep(int x, int y, int width, int height)
    {
        var json = JsonNode.Parse(File.ReadAllText(Settings))!;
        (json["Window.X"], json["Window.Y"], json["Window.Width"], json["Window.Height"]) = (x, y, width, height);
        File.WriteAllText(Settings, json.ToJsonString());
    }

    [WindowFact(OwnDisplay = true)]
    public void The_window_comes_back_where_it_was_left_and_a_size_given_for_one_run_is_not_kept()
    {
        using var display = new PrivateDisplay();
        var first = Run(display);
        Assert.EndsWith("[Info] Quillfern 1.0.0", File.ReadLines(Path.Combine(_dir, "quillfern.log")).First());
        Assert.DoesNotContain(first, line => line.Contains("Window:", StringComparison.Ordinal)); // nothing kept yet
        Assert.Equal((540, 960), (Kept().Width, Kept().Height));

        // Neither the size nor the place is a default, so finding them again shows that they were
        // read from the file.
        Keep(200, 100, 500, 800);
        Assert.Contains(Run(display), line => line.EndsWith("Window: back at (200, 100), 500 x 800", StringComparison.Ordinal));
        Assert.Equal((200, 100, 500, 800), Kept());

        // The one-run size must neither report a restored window nor replace the stored 500 x 800.
        Assert.DoesNotContain(Run(display, "--size", "600x700"), line => line.Contains("Window: back at", StringComparison.Ordinal));
        Assert.Equal((200, 100, 500, 800), Kept());

        // Size and place are judged apart: x = 9000 is dropped for a place on the display, while
        // 500 x 800 survives.
        Keep(9000, 100, 500, 800); // the display it was on has gone
        Assert.Contains(Run(display), line => line.Contains("Window: the place it was left at (9000, 100) is on no display now", StringComparison.Ordinal));
        Assert.Equal((500, 800), (Kept().Width, Kept().Height));
        Assert.NotEqual(9000, Kept().X);
    }

    [Fact]
    public void The_version_option_prints_the_projects_version_and_starts_nothing()
    {
        var result = GameProcess.Run("--version", "--data-dir", _dir);
        Assert.Equal(0, result.ExitCode);
        Assert.Equal("Quillfern 1.0.0", result.Output.Trim());
        // The folder was named on the command line, so its absence shows that the option ends the
        // run before any data is set up.
        Assert.False(Directory.Exists(_dir));
    }
}
