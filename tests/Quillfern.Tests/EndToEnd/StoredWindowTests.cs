using System.Text.Json;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.EndToEnd;

/// <summary>A hand-edited window size or place in settings.json never keeps the game from starting: it is held to what a window can be, or dropped with one line.</summary>
public class StoredWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-stored-window-" + Guid.NewGuid().ToString("N"));

    public StoredWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [WindowTheory(OwnDisplay = true)]
    [InlineData(2147483647, 2147483647, 20, 20, 540, 960)] // dropped: the default size
    [InlineData(100000, 100000, 20, 20, 540, 960)]
    [InlineData(1, 1, 20, 20, 360, 640)] // raised to the least every window fits in
    [InlineData(200, 300, 20, 20, 360, 640)]
    [InlineData(540, 960, 2147483647, 2147483647, 540, 960)] // on no display: the desktop places it
    public void A_stored_window_the_display_cannot_take_opens_at_a_size_it_can_and_says_so(int width, int height, int x, int y,
        int openedWidth, int openedHeight)
    {
        File.WriteAllText(Path.Combine(_dir, "settings.json"),
            $"{{\"Window.X\": {x}, \"Window.Y\": {y}, \"Window.Width\": {width}, \"Window.Height\": {height}, \"Window.Fullscreen\": 0}}");

        using var display = new PrivateDisplay();
        var run = GameProcess.Run(display.Environment, "--frames", "3", "--data-dir", _dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "settings.json")));
        var values = stored.RootElement;
        Assert.Equal((openedWidth, openedHeight), (values.GetProperty("Window.Width").GetInt32(), values.GetProperty("Window.Height").GetInt32()));
        var log = File.ReadAllLines(Path.Combine(_dir, "quillfern.log"));
        Assert.Equal((width, height) == (openedWidth, openedHeight) ? 0 : 1, log.Count(line => line.Contains($"kept size {width}x{height}")));
    }
}
