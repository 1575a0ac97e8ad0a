using Quillfern.Engine.Hosting;

namespace Quillfern.Engine.Tests.Hosting;

public class HostOptionsTests
{
    [Fact]
    public void All_options_are_read()
    {
        var o = HostOptions.Parse(["--data-dir", "d", "--size", "720x1280", "--frames", "120", "--screenshot", "s.png",
            "--seed", "-4", "--lang", "de", "--autoplay"], out var error);
        Assert.Null(error);
        Assert.Equal(new HostOptions
        {
            DataDirectory = "d", Width = 720, Height = 1280, Frames = 120, Screenshot = "s.png", Seed = -4, Language = "de", Autoplay = true,
        }, o);
    }

    [Fact]
    public void Balancing_run_options_are_read_and_jobs_default_to_the_cores()
    {
        var o = HostOptions.Parse(["--headless", "--autoplay", "--games", "20", "--jobs", "3", "--revive", "--seed", "7"], out var error);
        Assert.Null(error);
        Assert.Equal(new HostOptions { Headless = true, Autoplay = true, Games = 20, Jobs = 3, Revive = true, Seed = 7 }, o);
        Assert.Equal(3, o!.JobCount);
        Assert.Equal(Environment.ProcessorCount, HostOptions.Parse(["--headless", "--autoplay", "--games", "2"], out _)!.JobCount);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames", "3", "--help", "--bogus")]
    public void Help_is_an_option_and_wins_over_what_follows(params string[] args)
    {
        var o = HostOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.True(o!.Help);
    }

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
    [InlineData("--bogus")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--frames", "3", "--screenshot", "a.jpg")]
    [InlineData("--frames", "3", "--screenshot", "--headless")]
    [InlineData("--headless", "--frames", "3", "--screenshot", "a.png")]
    [InlineData("--headless", "--autoplay", "--games", "0")]
    [InlineData("--headless", "--autoplay", "--games", "-3")]
    [InlineData("--headless", "--autoplay", "--games")]
    [InlineData("--headless", "--games", "5")]
    [InlineData("--autoplay", "--games", "5")]
    [InlineData("--headless", "--autoplay", "--games", "5", "--frames", "100")]
    [InlineData("--headless", "--autoplay", "--jobs", "2")]
    [InlineData("--headless", "--autoplay", "--games", "5", "--jobs", "0")]
    [InlineData("--headless", "--autoplay", "--games", "5", "--jobs", "257")]
    [InlineData("--headless", "--revive")]
    public void Bad_options_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Usage_names_every_option_and_says_headless_runs_until_stopped()
    {
        foreach (var option in new[] { "--data-dir", "--size", "--frames", "--screenshot", "--seed", "--lang", "--headless", "--autoplay", "--games", "--jobs", "--revive", "--help" })
            Assert.Contains(option, HostOptions.Usage("Quillfern"));
        Assert.Contains("until stopped", HostOptions.Usage("Quillfern"));
    }
}
