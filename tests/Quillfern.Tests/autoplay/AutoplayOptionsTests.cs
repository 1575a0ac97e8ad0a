/*
 * Checks how the command line becomes settings for the built-in player. HostOptions.Parse takes
 * the options it knows and leaves the rest; AutoplayOptions.Parse reads that rest and checks it
 * against the host's, as --games needs --headless; AutoplayRunSettings.FromOptions then joins both
 * into one run. A refusal is a null result with the reason in error.
 */
using Quillfern.Autoplay;
using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.autoplay;

public class AutoplayOptionsTests
{
    // The game reads what the host leaves, checked against the host's options, as the program does.
    private static AutoplayOptions? Parse(string[] args, out string? error)
    {
        // When the host refuses, its own error stands and the game's options are not looked at.
        // Otherwise the second call overwrites error with its own outcome.
        var host = HostOptions.Parse(args, out var rest, out error);
        return host is null ? null : AutoplayOptions.Parse(host, rest, out error);
    }

    [Fact]
    public void Balancing_run_options_are_read_and_jobs_default_to_the_cores()
    {
        var o = Parse(["--headless", "--autoplay", "--games", "20", "--jobs", "3", "--revive", "--seed", "7"], out var error);
        Assert.Null(error);
        // The seed is missing here because the host takes --seed for itself. The comparison is by
        // value, so an option set by mistake would fail it as well.
        Assert.Equal(new AutoplayOptions { Autoplay = true, Games = 20, Jobs = 3, Revive = true }, o);
        Assert.Equal(3, o!.JobCount);
        // With no --jobs given, JobCount falls back on the number of processors, so the expected
        // value depends on the machine.
        Assert.Equal(Environment.ProcessorCount, Parse(["--headless", "--autoplay", "--games", "2"], out _)!.JobCount);
    }

    [Fact]
    public void A_day_given_to_the_built_in_player_is_the_first_day_of_the_run()
    {
        var host = HostOptions.Parse(["--headless", "--autoplay", "--games", "3", "--daily", "2027-01-04"], out var rest, out _)!;
        var game = AutoplayOptions.Parse(host, rest, out var error);
        Assert.Null(error);
        Assert.Equal(new DateOnly(2027, 1, 4), game!.Daily);
        // Follows the day one stage further, from the parsed option into the settings of the run.
        Assert.Equal(new DateOnly(2027, 1, 4), AutoplayRunSettings.FromOptions(host, game).FirstDay);
    }

    [Fact]
    public void The_run_takes_the_games_options_and_the_hosts()
    {
        // The values come from both parsers: size, language, folders and seed from the host or the
        // game, joined below. "-3" is taken as a value despite its dash.
        var host = HostOptions.Parse(["--headless", "--autoplay", "--games", "4", "--jobs", "2", "--revive", "--seed", "-3",
            "--size", "720x1280", "--lang", "de", "--data-dir", "runs", "--report", "report", "--assets", "copy"], out var rest, out _)!;
        var run = AutoplayRunSettings.FromOptions(host, AutoplayOptions.Parse(host, rest, out _)!, "the options");
        // Relative folders are expected as full paths, resolved against the current directory.
        Assert.Equal(new AutoplayRunSettings
        {
            Games = 4, Jobs = 2, Seed = -3, AcceptRevive = true, DataDirectory = Path.GetFullPath("runs"), Width = 720, Height = 1280, Language = "de",
            ReportDirectory = Path.GetFullPath("report"), AssetsDirectory = Path.GetFullPath("copy"), Command = "the options",
        }, run);
    }

    /// <summary>
    /// Each row gives the exact message first and the arguments after it. Several rows test a
    /// missing value: in "--games --frames 5" the next option must not be swallowed as the number.
    /// Others sit just past a limit, such as 0 and 257 jobs for a range of 1 to 256, or month 13.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--bogus\"", "--bogus")]
    [InlineData("unknown option \"stray\"", "--autoplay", "stray")]
    [InlineData("--games needs a whole number above 0", "--headless", "--autoplay", "--games", "0")]
    [InlineData("--games needs a whole number above 0", "--headless", "--autoplay", "--games", "-3")]
    [InlineData("--games needs a whole number above 0", "--headless", "--autoplay", "--games")]
    [InlineData("--games needs a whole number above 0", "--headless", "--autoplay", "--games", "--frames", "5")]
    [InlineData("--games needs --autoplay", "--headless", "--games", "5")]
    [InlineData("--games plays headless; add --headless", "--autoplay", "--games", "5")]
    [InlineData("--frames and --games do not go together: each game runs until it is over", "--headless", "--autoplay", "--games", "5", "--frames", "100")]
    [InlineData("--jobs needs --games", "--headless", "--autoplay", "--jobs", "2")]
    [InlineData("--jobs needs a whole number from 1 to 256", "--headless", "--autoplay", "--games", "5", "--jobs", "0")]
    [InlineData("--jobs needs a whole number from 1 to 256", "--headless", "--autoplay", "--games", "5", "--jobs", "257")]
    [InlineData("--revive needs --autoplay", "--headless", "--revive")]
    [InlineData("--daily needs --autoplay", "--headless", "--daily", "2027-01-04")]
    [InlineData("--daily needs a day written as YYYY-MM-DD", "--autoplay", "--daily", "2027-13-01")]
    [InlineData("--daily needs a day written as YYYY-MM-DD", "--autoplay", "--daily", "4.1.2027")]
    [InlineData("--daily needs a day written as YYYY-MM-DD", "--autoplay", "--daily")]
    [InlineData("--report needs --games", "--headless", "--autoplay", "--report", "dir")]
    [InlineData("--report needs a folder", "--headless", "--autoplay", "--games", "5", "--report")]
    [InlineData("--report needs a folder", "--headless", "--autoplay", "--games", "5", "--report", "--jobs", "2")]
    public void Bad_options_are_refused_with_a_reason(string reason, params string[] args)
    {
        Assert.Null(Parse(args, out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void The_programs_usage_lists_the_games_options_among_the_hosts()
    {
        var lines = Program.Usage.Split('\n');
        Assert.Equal("usage: Quillfern [options]", lines[0]);
        // The two spaces before and the one after match an option's own line rather than a mention
        // of it in another's description, and Single demands exactly one such line.
        foreach (var option in new[] { "--data-dir", "--assets", "--headless", "--autoplay", "--games", "--jobs", "--revive", "--daily", "--report" })
            Assert.Single(lines, l => l.StartsWith($"  {option} ", StringComparison.Ordinal));
        // The last element is the help line itself, so the text must not end in a line break.
        Assert.StartsWith("  --help", lines[^1]);
        // The host's own usage stays free of the game's options; the program is what brings the
        // two together.
        Assert.DoesNotContain("autoplay", HostOptions.Usage("Quillfern", GameWindow.Size));
    }
}
