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

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "-5x10")]
    [InlineData("--seed")]
    [InlineData("--data-dir")]
    [InlineData("--bogus")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--headless", "--frames", "3", "--screenshot", "a.png")]
    public void Bad_options_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
