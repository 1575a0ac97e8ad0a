/*
 * Opens a real window host on a throwaway data folder, copies one line through the static
 * Application call and reads it back through Raylib, so the text has to pass through the window
 * system.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Tests.Support;
using Raylib_cs;

namespace Quillfern.Tests.EndToEnd;

/// <summary>In a window, copied text goes to the desktop's clipboard, not to the recorded one of a host without a window.</summary>
[Collection(WindowCollection.Name)]
public class ClipboardWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-clipboard-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The field only composes a path, so a test that ends before the host makes the folder leaves
    /// nothing here, and Directory.Delete throws on a missing folder.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [WindowFact]
    public void A_window_copies_to_the_desktops_clipboard() => WindowThread.Run(() =>
    {
        var settings = HeadlessHost.TemporarySettings() with { DataDirectory = _dir, Width = 360, Height = 640, Headless = false };
        using var host = new WindowHost(settings, consoleLog: false, frameTime: 0.1f);
        host.Run(frames: 1);
        const string line = "Quillfern daily jar 2027-01-04: score 1234, biggest fruit 7 of 11";
        Application.CopyToClipboard(line);
        // Checked first, so a wrongly chosen clipboard fails by its type, not as a text mismatch.
        Assert.IsNotType<RecordedClipboard>(host.Context.Service<ApplicationState>().Clipboard);
        Assert.Equal(line, Raylib.GetClipboardText_());
    });
}
