/*
 * Follows one command line through host options, host settings and autoplay settings, and checks
 * that the same size comes out for the window and for a balancing run, and that the usage text
 * names the default.
 */
using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.app;

/// <summary>The game gives the host its window's shape: the window, the balancing runs and --help take it unless --size says otherwise.</summary>
public class GameWindowTests
{
    [Theory]
    [InlineData("--frames 3", 540, 960, false)]
    [InlineData("--size 720x1280", 720, 1280, true)]
    public void The_window_and_the_balancing_runs_open_at_the_games_size_unless_one_is_given(string args, int width, int height, bool forThisRun)
    {
        var data = Directory.CreateTempSubdirectory("quillfern-window-").FullName;
        try
        {
            // The host parser takes its own options and hands the others on in rest, which the
            // autoplay parser reads below. The temporary data folder keeps stored settings of the
            // machine out of the result.
            var host = HostOptions.Parse([.. args.Split(' '), "--data-dir", data], out var rest, out _)!;
            var settings = host.ToSettings(Program.ProductName, GameWindow.Size, out var error);
            Assert.True(settings is not null, error);
            Assert.Equal((width, height, forThisRun), (settings.Width, settings.Height, settings.SizeForThisRun));
            var run = AutoplayRunSettings.FromOptions(host, AutoplayOptions.Parse(host, rest, out _)!);
            Assert.Equal((width, height), (run.Width, run.Height));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        Assert.Contains($"else {GameWindow.Width}x{GameWindow.Height}", Program.Usage);
    }
}
