using System.Reflection;
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;

namespace Quillfern;

/// <summary>
/// The desktop entry point: reads the host's options and the game's own from what the host leaves, opens the window (or runs headless) and loads the scene.
/// Exit codes: see <see cref="ExitCodes"/>.
/// </summary>
public static class Program
{
    /// <summary>The product's name: window title, data folder and log names.</summary>
    public const string ProductName = "Quillfern";

    /// <summary>The window's icon, the title's first letter (also beside the Linux release's desktop entry).</summary>
    public const string IconPath = "Icon/quillfern";

    /// <summary>The images the main menu draws (its atlases), decoded while the window opens.</summary>
    public static readonly string[] MenuTextures = ["Atlas/Screens", "Atlas/UI", "Atlas/Vareredavo"];

    /// <summary>The version set in the project (without the source revision the build may append).</summary>
    public static string Version { get; } =
        (typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0").Split('+')[0];

    public static int Main(string[] args)
    {
        SystemConsole.UseTheParentsConsole();
        // Ctrl+C, SIGTERM and SIGHUP end the run in order: the lost game and the window's place kept, temporary folders gone.
        using var signals = StopSignals.Listen();
        var localeWarning = ProcessCulture.FromLocale(Environment.GetEnvironmentVariable);
        if (localeWarning is not null) Console.Error.WriteLine($"[Warning] {localeWarning}");
        var options = HostOptions.Parse(args, out var rest, out var error);
        if (options is { Help: true })
        {
            Console.WriteLine(Usage);
            return ExitCodes.Done;
        }
        if (options is { Version: true })
        {
            Console.WriteLine($"{ProductName} {Version}");
            return ExitCodes.Done;
        }
        var autoplay = options is null ? null : AutoplayOptions.Parse(options, rest, out error);
        if (options is null || autoplay is null)
        {
            // One line, as every refusal to start is: the whole usage would bury it.
            Console.Error.WriteLine($"{ProductName}: {error}; see --help");
            return ExitCodes.BadStart;
        }
        if (options.Language is { } code && DeviceLanguage.FromCode(code) == SystemLanguage.Unknown)
            Console.Error.WriteLine($"[Warning] --lang \"{code}\" names no language; the game speaks the one chosen in its settings, else the locale's");
        // Found missing only once called, a library left out gave blank labels or a crash mid-start.
        if (NativeLibraries.Problem(window: !options.Headless) is { } missing)
        {
            Console.Error.WriteLine($"{ProductName}: {missing}");
            return ExitCodes.RunFailed;
        }
        // Without the folder the first file looked for was named, as if it alone were missing.
        if (options.AssetsDirectory is null && HostSettings.FindAssetsDirectory() is var assets && !Directory.Exists(assets))
        {
            Console.Error.WriteLine($"{ProductName}: the assets folder \"{assets}\" is missing: the game cannot be played without it; reinstall the game, or pass --assets DIR");
            return ExitCodes.BrokenAsset;
        }
        // The built-in player's starts clear up after its killed runs; a player's start does not pay for looking.
        if (autoplay.Autoplay) AutoplayFolders.SweepStale();
        if (autoplay.Autoplay && options is { Headless: true, Frames: null }) return AutoplayRun.RunFromOptions(options, autoplay, string.Join(' ', args));
        // The built-in player's games are not the player's: unless --data-dir says where, they keep their data aside.
        string? scratch = autoplay.Autoplay && options.DataDirectory is null ? AutoplayFolders.NewFolder() : null;
        try { return Run(scratch is null ? options : options with { DataDirectory = scratch }, autoplay, localeWarning); }
        finally
        {
            if (scratch is not null && Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>The options of the host and of the game, for --help.</summary>
    public static string Usage => HostOptions.Usage(ProductName, GameWindow.Size, AutoplayOptions.Usage);

    private static int Run(HostOptions options, AutoplayOptions autoplay, string? localeWarning)
    {
        if (options.ToSettings(ProductName, GameWindow.Size, out var error) is not { } hostSettings)
        {
            Console.Error.WriteLine($"{ProductName}: {error}");
            return ExitCodes.BadStart;
        }
        var settings = hostSettings with
        {
            MinimumSize = GameWindow.Minimum, ApplicationVersion = Version, IconPath = IconPath, EarlyTextures = MenuTextures, SaidBeforeStart = localeWarning is null ? [] : [localeWarning],
        };
        // Nothing is written to a folder that cannot be written, so there is nothing for two copies to write over.
        DataFolderLock? held = null;
        if (!settings.ReadOnlyData && (held = HoldDataFolder(settings.DataDirectory, out int refused)) is null) return refused;
        using var _ = held;
        CrashLog.Install(settings.DataDirectory);
        return options.Headless ? RunHeadless(settings, options, autoplay) : RunWindow(settings, options, autoplay);
    }

    /// <summary>
    /// Takes the data folder for this run, or says in one line why it cannot and gives the exit code: two copies on
    /// one folder wrote over each other's best score and log.
    /// </summary>
    internal static DataFolderLock? HoldDataFolder(string folder, out int exitCode)
    {
        exitCode = ExitCodes.Done;
        try
        {
            if (DataFolderLock.Take(folder, ProductName.ToLowerInvariant()) is { } held) return held;
            Console.Error.WriteLine($"{ProductName}: another copy is running on the data folder \"{folder}\"; close it, or pass --data-dir with another folder");
            exitCode = ExitCodes.DataFolderInUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{ProductName}: the data folder \"{folder}\" cannot be locked ({e.Message}); pass --data-dir with a folder that can be written");
            exitCode = ExitCodes.BadStart;
        }
        return null;
    }

    private static int RunHeadless(HostSettings settings, HostOptions options, AutoplayOptions autoplay)
    {
        using var host = new HeadlessHost(settings, consoleLog: true);
        host.Context.Service<DailyJar>().GivenDay = autoplay.Daily;
        GameScene.Load();
        if (autoplay.Autoplay) AutoPlayer.Join(autoplay.Revive, restartAfterResult: true);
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

    private static int RunWindow(HostSettings settings, HostOptions options, AutoplayOptions autoplay)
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
            window.Context.Service<DailyJar>().GivenDay = autoplay.Daily;
            GameScene.Load();
            if (autoplay.Autoplay) AutoPlayer.Join(autoplay.Revive, restartAfterResult: true);
            bool written = window.Run(options.Frames, options.Screenshot);
            return window.ExitCode ?? (written ? ExitCodes.Done : ExitCodes.RunFailed);
        }
    }
}
