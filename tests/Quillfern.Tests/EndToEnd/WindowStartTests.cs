using Quillfern.Engine.Hosting;
using Quillfern.Engine.Input;
using Quillfern.Tests.Support;
using Raylib_cs;

namespace Quillfern.Tests.EndToEnd;

/// <summary>A host that takes over the process's open window starts afresh: with the keyboard focus, and without the input an earlier host left unread.</summary>
[Collection(WindowCollection.Name)]
public class WindowStartTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private HostSettings Settings => HeadlessHost.TemporarySettings() with { DataDirectory = _dir, Width = 540, Height = 960, Headless = false };

    // The press is read by the next frame of the same host, and by none of the host after it.
    [WindowTheory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Keys_left_unread_by_a_host_are_not_read_by_the_next(bool newHost, int presses) => WindowThread.Run(() =>
    {
        var host = new WindowHost(Settings, consoleLog: false, frameTime: 1f / 70);
        try
        {
            var input = new RealInput(host);
            host.Run(frames: 3);
            input.KeysBetweenFrames("space");
            Thread.Sleep(200); // the X server hands the events on
            host.Run(frames: 1); // they reach the window's queue as this frame ends
            if (newHost)
            {
                host.Dispose();
                host = new WindowHost(Settings, consoleLog: false, frameTime: 1f / 70);
            }
            host.Run(frames: 1);
            Assert.Equal(presses, host.Context.Systems.Input.KeyPresses(KeyCode.Space));
        }
        finally { host.Dispose(); }
    });

    [WindowFact]
    public void A_host_taking_over_the_window_gives_it_the_focus_again() => WindowThread.Run(() =>
    {
        using (var first = new WindowHost(Settings, consoleLog: false, frameTime: 1f / 70))
        {
            first.Run(frames: 3);
            WindowSystem.TakeFocusAway(Environment.GetEnvironmentVariable("DISPLAY")!);
            for (int i = 0; i < 300 && Raylib.IsWindowFocused(); i++) first.Run(frames: 1);
            Assert.False(Raylib.IsWindowFocused(), "the window kept the focus that was taken away");
        }
        using var second = new WindowHost(Settings, consoleLog: false, frameTime: 1f / 70);
        for (int i = 0; i < 300 && !Raylib.IsWindowFocused(); i++) second.Run(frames: 1);
        Assert.True(Raylib.IsWindowFocused(), "the new host's window has no focus");
        second.Run(frames: 1);
        Assert.True(second.Context.Systems.Input.Focused, "the game was not told of the focus");
    });
}
