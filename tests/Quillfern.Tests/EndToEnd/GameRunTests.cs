/*
 * Starts the game as a separate process with different command lines and judges it by exit code,
 * console output and the files it leaves. Most cases run headless; the screenshot case needs a
 * display of its own and then reads the saved PNG twice, once as raw bytes for its size and once
 * through Raylib for its content.
 */
using Quillfern.Tests.Support;

namespace Quillfern.Tests.EndToEnd;

public class GameRunTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-run-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A run refused for a bad option is never given this folder, so it may not exist by now.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Headless_run_of_a_number_of_frames_exits_cleanly_and_writes_its_log()
    {
        var result = GameProcess.Run("--headless", "--frames", "600", "--data-dir", _dir);
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.True(File.Exists(Path.Combine(_dir, "quillfern.log")));
    }

    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--what")]
    [InlineData("--games", "0", "--autoplay", "--headless")]
    public void A_bad_option_fails_with_one_line_that_points_to_help(params string[] args)
    {
        // Refusals go to the error stream alone, which keeps standard output empty for anything
        // reading it.
        var result = GameProcess.Run(args);
        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Quillfern: ", line);
        Assert.EndsWith("; see --help", line);
        Assert.Empty(result.Output);
    }

    [Theory]
    [InlineData("xx", true)]
    [InlineData("de", false)]
    public void A_lang_that_names_no_language_is_said_in_one_warning_and_the_run_goes_on(string code, bool warned)
    {
        var result = GameProcess.Run("--lang", code, "--headless", "--frames", "3", "--data-dir", _dir);
        Assert.Equal(0, result.ExitCode);
        // Both streams are searched, so the count holds wherever the warning is printed: one line
        // for xx, none for de.
        int warnings = (result.Output + result.Errors).Split('\n').Count(l => l.Contains("--lang"));
        Assert.Equal(warned ? 1 : 0, warnings);
    }

    [WindowFact(OwnDisplay = true)]
    public void Window_run_saves_a_screenshot_of_the_last_frame()
    {
        var shot = Path.Combine(_dir, "shot.png");
        using var display = new PrivateDisplay();
        var result = GameProcess.Run(display.Environment, "--frames", "400", "--screenshot", shot, "--data-dir", _dir, "--size", "540x960");
        Assert.True(result.ExitCode == 0, result.Errors);
        // With or without a sound device: no error lines, and at most the one line saying it runs silent.
        var log = File.ReadAllLines(Path.Combine(_dir, "quillfern.log"));
        Assert.DoesNotContain(log, line => line.Contains("[Error]"));
        Assert.InRange(log.Count(line => line.Contains("[Warning]") && line.Contains("audio", StringComparison.OrdinalIgnoreCase)), 0, 1);
        var bytes = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        // A PNG has 8 signature bytes, then the header chunk's 4-byte length and 4-byte type, so
        // width starts at byte 16 and height at 20, highest byte first. For 540 the bytes are 0,
        // 0, 2, 28: 2 * 256 + 28.
        int width = (bytes[16] << 24) | (bytes[17] << 16) | (bytes[18] << 8) | bytes[19];
        int height = (bytes[20] << 24) | (bytes[21] << 16) | (bytes[22] << 8) | bytes[23];
        Assert.Equal((540, 960), (width, height));
        // The frame was drawn: a shot cleared to black is mostly dark, one of the bare background is one colour.
        var (darkShare, colours) = Content(shot);
        // An image that failed to load has no pixels, so the share is 0.0 / 0, which is NaN; NaN <
        // 0.5 is false and the test still fails.
        Assert.True(darkShare < 0.5, $"the shot is {darkShare:P0} near-black");
        Assert.True(colours >= 30, $"the shot holds only {colours} colours: nothing was drawn on the background");
    }

    // Share of near-black pixels and the number of distinct colours (5 bits a channel), from every fourth pixel each way.
    private static (double DarkShare, int Colours) Content(string png)
    {
        var image = Raylib_cs.Raylib.LoadImage(png);
        try
        {
            int dark = 0, count = 0;
            var colours = new HashSet<int>();
            for (int y = 0; y < image.Height; y += 4)
                for (int x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    // The brightest channel decides, so a deep but visible blue such as (0, 0, 40)
                    // is not counted as dark.
                    if (Math.Max(c.R, Math.Max(c.G, c.B)) < 32) dark++;
                    // Dropping the low three bits merges near-identical shades, so slight
                    // gradients do not inflate the count. For example (255, 128, 8) becomes 31, 16
                    // and 1, packed as 31744 + 512 + 1 = 32257.
                    colours.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | c.B >> 3);
                    count++;
                }
            return ((double)dark / count, colours.Count);
        }
        finally { Raylib_cs.Raylib.UnloadImage(image); }
    }
}
