using Quillfern.Engine.Hosting;

namespace Quillfern.Bench;

/// <summary>The game as a player starts it, in a window with a fresh data folder, reporting its first two drawn frames.</summary>
public static class GameStartupRun
{
    public static void Run(string dataDirectory)
    {
        var settings = new HostOptions { DataDirectory = dataDirectory }.ToSettings("Quillfern", out var error)
                       ?? throw new InvalidOperationException(error);
        using var window = new WindowHost(settings, consoleLog: false);
        GameScene.Load();
        for (int frame = 1; frame <= 2; frame++)
        {
            window.Run(frames: 1);
            StartupMarks.FrameDrawn(frame);
        }
    }
}
