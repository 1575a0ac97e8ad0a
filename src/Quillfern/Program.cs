using Quillfern.Engine.Hosting;

namespace Quillfern;

/// <summary>The desktop entry point: reads the host options, opens the window (or runs headless) and loads the scene.</summary>
public static class Program
{
    private const string ProductName = "Quillfern";

    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"{ProductName}: {error}");
            Console.Error.WriteLine(HostOptions.Usage(ProductName));
            return 2;
        }
        var settings = options.ToSettings(ProductName);
        CrashLog.Install(settings.DataDirectory);
        if (options.Headless)
        {
            using var host = new HeadlessHost(settings, consoleLog: true);
            GameScene.Load();
            if (options.Frames is int frames) host.Step(frames);
            else while (true) host.Step();
            return 0;
        }
        using (var window = new WindowHost(settings))
        {
            GameScene.Load();
            window.Run(options.Frames, options.Screenshot);
        }
        return 0;
    }
}
