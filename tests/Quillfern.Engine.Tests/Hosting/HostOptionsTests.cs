/*
 * Checks the command line as HostOptions reads it: what is accepted, what is passed on to the
 * application, what is refused and what the usage text says. Parse returns the options, or null
 * with an error, and hands back the words it doesn't know through its second argument. ToSettings
 * then combines the options with the application's own window size, and one test follows that path
 * to the end.
 */
using Quillfern.Engine.Hosting;

namespace Quillfern.Engine.Tests.Hosting;

public class HostOptionsTests
{
    [Fact]
    public void All_options_are_read()
    {
        var o = HostOptions.Parse(["--data-dir", "d", "--size", "720x1280", "--frames", "120", "--screenshot", "s.png",
            "--seed", "-4", "--lang", "de", "--assets", "a"], out var rest, out var error);
        Assert.Null(error);
        Assert.Empty(rest);
        // Options are compared by value, so an option missing from this list must also have kept
        // its default.
        Assert.Equal(new HostOptions
        {
            DataDirectory = "d", Width = 720, Height = 1280, SizeGiven = true, Frames = 120, Screenshot = "s.png", Seed = -4, Language = "de", AssetsDirectory = "a",
        }, o);
    }

    [Fact]
    public void What_the_host_does_not_know_is_handed_on_in_order()
    {
        // Known and unknown words are mixed on purpose: \"--seed 7\" has to be taken out from
        // between the others, while \"20\" stays behind \"--count\" as a plain word.
        var o = HostOptions.Parse(["--own", "--headless", "--count", "20", "--seed", "7", "stray", "--flag"], out var rest, out var error);
        Assert.Null(error);
        Assert.Equal(new HostOptions { Headless = true, Seed = 7 }, o);
        Assert.Equal(["--own", "--count", "20", "stray", "--flag"], rest);
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--frames", "3", "--version", "--bogus")]
    public void Version_is_an_option_and_wins_over_what_follows(params string[] args)
    {
        var o = HostOptions.Parse(args, out _, out var error);
        Assert.Null(error);
        // Only Version is set in the expected value, so the \"--frames 3\" read before it must be
        // gone from the result too.
        Assert.Equal(new HostOptions { Version = true }, o);
    }

    [Fact]
    public void Without_size_the_window_may_keep_its_own()
    {
        var o = HostOptions.Parse(["--frames", "3"], out _, out _)!;
        Assert.False(o.SizeGiven);
        // Null, and not a default number, is what lets ToSettings tell that the application's size
        // is to be used.
        Assert.Equal(((int?)null, (int?)null), (o.Width, o.Height));
    }

    [Theory]
    [InlineData("--frames 3", 800, 600, false)]
    [InlineData("--size 720x1280", 720, 1280, true)]
    public void The_window_opens_at_the_applications_size_unless_one_is_given_and_the_usage_names_it(string args, int width, int height, bool forThisRun)
    {
        var window = new ScreenSize(800, 600);
        Assert.Contains("else 800x600", HostOptions.Usage("Fernpuzzle", window));
        // ToSettings checks the data folder, so the test names a temporary one and keeps away from
        // the user's default.
        var data = Directory.CreateTempSubdirectory("fernpuzzle-size-").FullName;
        try
        {
            var settings = HostOptions.Parse([.. args.Split(' '), "--data-dir", data], out _, out _)!.ToSettings("Fernpuzzle", window, out var error);
            Assert.True(settings is not null, error);
            // The size counts as meant for this run alone only when it came from --size: 720x1280
            // gives true, the application's 800x600 gives false.
            Assert.Equal((width, height, forThisRun), (settings.Width, settings.Height, settings.SizeForThisRun));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames", "3", "--help", "--bogus")]
    [InlineData("--bogus", "--help")]
    public void Help_is_an_option_and_wins_over_what_follows(params string[] args)
    {
        // An unknown word ahead of --help does no harm, since Parse hands such words on and
        // doesn't refuse them.
        var o = HostOptions.Parse(args, out _, out var error);
        Assert.Null(error);
        Assert.True(o!.Help);
    }

    /// <summary>
    /// A following option isn't taken as a value, so \"--data-dir --headless\" is refused. A
    /// screenshot needs --frames, a .png name and a run that isn't headless; the last rows break
    /// one of these each.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "-5x10")]
    [InlineData("--seed")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--lang", "--headless")]
    [InlineData("--assets")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--frames", "3", "--screenshot", "a.jpg")]
    [InlineData("--frames", "3", "--screenshot", "--headless")]
    [InlineData("--headless", "--frames", "3", "--screenshot", "a.png")]
    public void Bad_options_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    // A value of the right form but out of range is told the range, not the form it already has.
    [Theory]
    [InlineData("--size", "100000x100000", "--size needs WIDTHxHEIGHT in pixels, each from 1 to 16384, e.g. 800x600")]
    [InlineData("--seed", "9999999999", "--seed needs a whole number from -2147483648 to 2147483647")]
    public void A_value_out_of_range_is_refused_with_the_range(string option, string value, string said)
    {
        Assert.Null(HostOptions.Parse([option, value], out _, out var error));
        Assert.Equal(said, error);
    }

    [Fact]
    public void Usage_names_every_option_with_the_applications_before_help_and_says_headless_runs_until_stopped()
    {
        // The application's text ends with its own line break, so --help starts on a new line
        // right after it. The usage itself ends without one, which is why the last two lines can
        // be found as ^2 and ^1.
        var usage = HostOptions.Usage("Fernpuzzle", new ScreenSize(800, 600), "  --own N            the application's own\n");
        foreach (var option in new[] { "--data-dir", "--size", "--frames", "--screenshot", "--seed", "--lang", "--assets", "--headless", "--version", "--help" })
            Assert.Contains(option, usage);
        Assert.Contains("until stopped", usage);
        var lines = usage.Split('\n');
        Assert.Equal("  --own N            the application's own", lines[^2]);
        Assert.StartsWith("  --help", lines[^1]);
    }
}
