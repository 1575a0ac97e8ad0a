using Quillfern.Engine.Hosting;

namespace Quillfern;

/// <summary>
/// The desktop entry point: reads the host options, opens the window (or runs headless) and loads the scene.
/// Exit codes: 0 done, 1 the run could not go on (no display, a screenshot not written), 2 a bad option or folder.
/// </summary>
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
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage(ProductName));
            return 0;
        }
        if (options.ToSettings(ProductName, out error) is not { } settings)
        {
            Console.Error.WriteLine($"{ProductName}: {error}");
            return 2;
        }
        CrashLog.Install(settings.DataDirectory);
        return options.Headless ? RunHeadless(settings, options.Frames) : RunWindow(settings, options);
    }

    private static int RunHeadless(HostSettings settings, int? frames)
    {
        using var host = new HeadlessHost(settings, consoleLog: true);
        GameScene.Load();
        if (frames is int count)
        {
            host.Step(count);
            return 0;
        }
        Console.WriteLine($"{ProductName} runs headless until stopped (Ctrl+C); --frames N stops it after N frames.");
        while (true) host.Step();
    }

    private static int RunWindow(HostSettings settings, HostOptions options)
    {
        WindowHost window;
        try { window = new WindowHost(settings); }
        catch (HostStartException e)
        {
            Console.Error.WriteLine($"{ProductName}: {e.Message}");
            return 1;
        }
        using (window)
        {
            GameScene.Load();
            return window.Run(options.Frames, options.Screenshot) ? 0 : 1;
        }
    }
}
