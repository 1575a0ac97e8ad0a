using Quillfern.Engine.Hosting;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.EndToEnd;

/// <summary>The process's one window draws only on the thread that opened it; a host anywhere else is refused.</summary>
[Collection(WindowCollection.Name)]
public class WindowThreadTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-thread-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [WindowFact]
    public void A_host_on_another_thread_than_the_windows_is_refused_and_the_window_goes_on()
    {
        var settings = HeadlessHost.TemporarySettings() with { DataDirectory = _dir, Width = 540, Height = 960, Headless = false };
        WindowThread.Run(() =>
        {
            using var host = new WindowHost(settings, consoleLog: false, frameTime: 1f / 70);
            Assert.True(host.Run(frames: 2));
        });

        Exception? failure = null;
        var checking = new Thread(() =>
        {
            try { Assert.Throws<InvalidOperationException>(() => new WindowHost(settings, consoleLog: false, frameTime: 1f / 70)); }
            catch (Exception e) { failure = e; }
        });
        checking.Start();
        checking.Join();
        Assert.Null(failure);

        // The refusal left the window as it was: its own thread runs the next host in it.
        WindowThread.Run(() =>
        {
            using var host = new WindowHost(settings, consoleLog: false, frameTime: 1f / 70);
            Assert.True(host.Run(frames: 2));
        });
    }
}
