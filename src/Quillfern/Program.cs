using Quillfern.Autoplay;
using Quillfern.Engine.Hosting;

namespace Quillfern;

/// <summary>
/// The desktop entry point: reads the host options, opens the window (or runs headless) and loads the scene.
/// Exit codes: see <see cref="ExitCodes"/>.
/// </summary>
public static class Program
{
    /// <summary>The product's name: window title, data folder and log names.</summary>
    public const string ProductName = "Quillfern";

    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"{ProductName}: {error}");
            Console.Error.WriteLine(HostOptions.Usage(ProductName));
            return ExitCodes.BadStart;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage(ProductName));
            return ExitCodes.Done;
        }
        if (options is { Autoplay: true, Headless: true, Frames: null }) return AutoplayRun.RunFromOptions(options);
        // The built-in player's games are not the player's: unless --data-dir says where, they keep their data aside.
        string? scratch = options is { Autoplay: true, DataDirectory: null }
            ? Path.Combine(Path.GetTempPath(), $"{ProductName.ToLowerInvariant()}-autoplay-{Guid.NewGuid():N}") : null;
        try { return Run(scratch is null ? options : options with { DataDirectory = scratch }); }
        finally
        {
            if (scratch is not null && Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
    }

    private static int Run(HostOptions options)
    {
        if (options.ToSettings(ProductName, out var error) is not { } settings)
        {
            Console.Error.WriteLine($"{ProductName}: {error}");
            return ExitCodes.BadStart;
        }
        CrashLog.Install(settings.DataDirectory);
        return options.Headless ? RunHeadless(settings, options) : RunWindow(settings, options);
    }

    private static int RunHeadless(HostSettings settings, HostOptions options)
    {
        using var host = new HeadlessHost(settings, consoleLog: true);
        GameScene.Load();
        if (options.Autoplay) AutoPlayer.Join(options.Revive, restartAfterResult: true);
        int? frames = options.Frames;
        if (frames is int count)
        {
            host.Step(count);
            return host.ExitCode ?? ExitCodes.Done;
        }
        Console.WriteLine($"{ProductName} runs headless until stopped (Ctrl+C); --frames N stops it after N frames.");
        while (host.ExitCode is null) host.Step();
        return host.ExitCode.Value;
    }

    private static int RunWindow(HostSettings settings, HostOptions options)
    {
        WindowHost window;
        try { window = new WindowHost(settings); }
        catch (HostStartException e)
        {
            Console.Error.WriteLine($"{ProductName}: {e.Message}");
            return ExitCodes.RunFailed;
        }
        using (window)
        {
            GameScene.Load();
            if (options.Autoplay) AutoPlayer.Join(options.Revive, restartAfterResult: true);
            bool written = window.Run(options.Frames, options.Screenshot);
            return window.ExitCode ?? (written ? ExitCodes.Done : ExitCodes.RunFailed);
        }
    }
}
