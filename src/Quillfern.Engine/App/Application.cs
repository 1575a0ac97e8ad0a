namespace Quillfern.Engine.App;

/// <summary>The platform the game runs on.</summary>
public enum RuntimePlatform
{
    /// <summary>A Linux desktop.</summary>
    LinuxPlayer,
    /// <summary>A Windows desktop.</summary>
    WindowsPlayer,
    /// <summary>A macOS desktop.</summary>
    OSXPlayer,
    /// <summary>An Android phone or tablet.</summary>
    Android,
    /// <summary>An iPhone or iPad.</summary>
    IPhonePlayer,
}

/// <summary>Application-wide settings of one host: frame rate, touch, platform, URL opening and the clipboard.</summary>
public sealed class ApplicationState
{
    /// <summary>Frames per second the window host aims at; -1 leaves it to the display.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>When off, only one pointer is tracked.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Opens URLs; replaced in tests.</summary>
    public IUrlOpener UrlOpener { get; set; } = new SystemUrlOpener();

    /// <summary>Takes copied text: the desktop's clipboard in a window, a recorded one without.</summary>
    public IClipboard Clipboard { get; set; } = new RecordedClipboard();

    /// <summary>The exit code of a stop the game asked for, or null while the run goes on.</summary>
    public int? ExitCode { get; private set; }

    // The first stop is the one that counts: a later request is a consequence of it, not news.
    internal void RequestQuit(int exitCode, string reason, Logger log)
    {
        if (ExitCode is not null) return;
        ExitCode = exitCode;
        log.Error(reason);
    }

    // The player's own way out: the run ends as if the window were closed.
    internal void RequestEnd(Logger log)
    {
        if (ExitCode is not null) return;
        ExitCode = 0;
        log.Info("Quit: the run ends at the player's request");
    }

    // A stop signal ends the run in order, as a quit does, with the signal's own exit code.
    internal void RequestSignalStop(string signal, int exitCode, Logger log)
    {
        if (ExitCode is not null) return;
        ExitCode = exitCode;
        log.Info($"{signal}: the run ends in order (exit code {exitCode})");
    }

    /// <summary>Raised once as the run ends, however it ends: the window closed, a quit, a stop signal, the last frame asked for.</summary>
    internal event Action? Quitting;

    internal void RaiseQuitting(Logger log)
    {
        var handlers = Quitting;
        Quitting = null;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            // What one handler could not do is said; the others and the host's own ending still run.
            try { handler(); }
            catch (Exception e) { log.Error($"On the way out: {e.GetType().Name}: {e.Message}"); }
        }
    }
}

/// <summary>The running host's application services.</summary>
public static class Application
{
    private static ApplicationState State => EngineContext.Current.Service<ApplicationState>();

    /// <summary>Frames per second the window host aims at.</summary>
    public static int TargetFrameRate { get => State.TargetFrameRate; set => State.TargetFrameRate = value; }

    /// <summary>Multi-touch switch; off tracks one pointer.</summary>
    public static bool MultiTouchEnabled { get => State.MultiTouchEnabled; set => State.MultiTouchEnabled = value; }

    /// <summary>The platform this process runs on.</summary>
    public static RuntimePlatform Platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    /// <summary>
    /// The device languages, best first: the host's --lang alone when it names a language, else the user's
    /// (LANGUAGE's list where the system has one, then the locale's), leaving out those no code names.
    /// </summary>
    public static IReadOnlyList<SystemLanguage> SystemLanguages
    {
        get
        {
            var settings = EngineContext.Current.Settings;
            if (LanguageGivenForRun) return [DeviceLanguage.FromCode(settings.Language!)];
            // A test's device stands in for the environment.
            Func<string, string?> environment = settings.Locale is { } locale
                ? name => name switch { "LANG" => locale, "LANGUAGE" => settings.LanguageList, _ => null }
                : Environment.GetEnvironmentVariable;
            var languages = new List<SystemLanguage>();
            foreach (var code in Hosting.HostSystem.Current.Language.MessageLanguages(environment))
                if (DeviceLanguage.FromCode(code) is var language && language != SystemLanguage.Unknown && !languages.Contains(language))
                    languages.Add(language);
            return languages;
        }
    }

    /// <summary>The first of <see cref="SystemLanguages"/>, or <see cref="App.SystemLanguage.Unknown"/> when no code names one.</summary>
    public static SystemLanguage SystemLanguage => SystemLanguages is [var first, ..] ? first : SystemLanguage.Unknown;

    /// <summary>True when this run was started with a language of its own (--lang names one) rather than the user's.</summary>
    public static bool LanguageGivenForRun =>
        EngineContext.Current.Settings.Language is { } code && DeviceLanguage.FromCode(code) != SystemLanguage.Unknown;

    /// <summary>Opens a URL with the system's opener. Returns false when it could not be handed over.</summary>
    public static bool OpenUrl(string url) => State.UrlOpener.Open(url);

    /// <summary>Puts text on the clipboard, for the player to paste elsewhere.</summary>
    public static void CopyToClipboard(string text) => State.Clipboard.SetText(text);

    /// <summary>
    /// Stops the run after the current frame because the game cannot go on: <paramref name="reason"/> is logged
    /// once as an error and the host ends its frame loop, returning <paramref name="exitCode"/> (not 0). Only the
    /// first request counts.
    /// </summary>
    public static void Quit(int exitCode, string reason)
    {
        ArgumentOutOfRangeException.ThrowIfZero(exitCode);
        State.RequestQuit(exitCode, reason, EngineContext.Current.Log);
    }

    /// <summary>Ends the run after the current frame, as closing the window does: the host returns 0. Only the first stop counts.</summary>
    public static void Quit() => State.RequestEnd(EngineContext.Current.Log);

    /// <summary>
    /// Raised once as the run ends, however it ends (the window closed, a quit, a stop signal, the last frame asked
    /// for), before the host lets go of its window, store and log: the last moment to keep what must not be lost.
    /// </summary>
    public static event Action? Quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    /// <summary>True once <see cref="Quit(int, string)"/> or <see cref="Quit()"/> has been asked for: the current frame is the run's last.</summary>
    public static bool IsQuitting => State.ExitCode is not null;

    /// <summary>Escapes text for use inside a URL (spaces become %20).</summary>
    public static string EscapeUrl(string text) => Uri.EscapeDataString(text);
}
