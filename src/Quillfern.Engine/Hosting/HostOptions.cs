using System.Globalization;

namespace Quillfern.Engine.Hosting;

/// <summary>The desktop command line: host options only (the game itself reads none).</summary>
public sealed partial record HostOptions
{
    /// <summary>--data-dir: folder of stored settings and the log, or null for the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>--size: window width in pixels.</summary>
    public int Width { get; init; } = 540;

    /// <summary>--size: window height in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>--frames: quit after this many frames, or null to run until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>--screenshot: PNG file the last frame is saved to (needs <see cref="Frames"/>).</summary>
    public string? Screenshot { get; init; }

    /// <summary>--seed: seed of the random source, or null.</summary>
    public int? Seed { get; init; }

    /// <summary>--lang: language code that overrides the locale, or null.</summary>
    public string? Language { get; init; }

    /// <summary>--headless: run with no window and no audio device.</summary>
    public bool Headless { get; init; }

    /// <summary>--autoplay: the game plays itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary>--games: with --autoplay, headless: play this many games back to back and print one line each and a summary.</summary>
    public int? Games { get; init; }

    /// <summary>--jobs: headless hosts that play the games side by side (default: one per core).</summary>
    public int? Jobs { get; init; }

    /// <summary>--revive: the built-in player accepts a second chance when one is offered, instead of declining.</summary>
    public bool Revive { get; init; }

    /// <summary>--help: print the usage and start nothing.</summary>
    public bool Help { get; init; }

    /// <summary>What the options are and do, for --help and after a bad option, for the program of this name.</summary>
    public static string Usage(string applicationName) =>
        $"""
        usage: {applicationName} [options]
          --data-dir DIR     keep player data and the log in DIR (default: $XDG_DATA_HOME/{applicationName.ToLowerInvariant()}, else ~/.local/share/{applicationName.ToLowerInvariant()})
          --size WxH         window size in pixels (default 540x960)
          --frames N         quit after N frames
          --screenshot FILE  with --frames: save the last frame as a PNG (FILE ends in .png; its folder must exist)
          --seed N           seed the random source, so a session can be repeated
          --lang CODE        language instead of the locale's (en, de, zh-CN, ...)
          --headless         no window and no sound, fixed time step, as fast as possible (for tools and checks);
                             it runs until stopped (Ctrl+C) unless --frames is given
          --autoplay         the game plays itself (in the window as a demo; headless, one game unless --games)
          --games N          with --autoplay --headless: play N games, one line each, then a summary
          --jobs K           with --games: play them on K headless hosts side by side (default: one per core)
          --revive           with --autoplay: take the second chance when one is offered (default: decline)
          --help             print this and exit
        """;

    /// <summary>Reads the options; on a bad one returns null and says why in <paramref name="error"/>.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new HostOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // An option's value never starts with "--": "--data-dir --frames 10" lacks the folder.
            string? Next() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (arg)
            {
                case "--help" or "-h":
                    return new HostOptions { Help = true };
                case "--data-dir":
                    if (Next() is not { Length: > 0 } dir) return Fail($"{arg} needs a folder", out error);
                    o = o with { DataDirectory = dir };
                    break;
                case "--size":
                    if (!TryParseSize(Next(), out int w, out int h)) return Fail($"{arg} needs WIDTHxHEIGHT, e.g. 540x960", out error);
                    o = o with { Width = w, Height = h };
                    break;
                case "--frames":
                    if (!TryParsePositive(Next(), out int frames)) return Fail($"{arg} needs a whole number above 0", out error);
                    o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    if (Next() is not { Length: > 0 } file) return Fail($"{arg} needs a file name", out error);
                    if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail($"{arg} saves a PNG; name a file ending in .png, not \"{file}\"", out error);
                    o = o with { Screenshot = file };
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Fail($"{arg} needs a whole number", out error);
                    o = o with { Seed = seed };
                    break;
                case "--lang":
                    if (Next() is not { Length: > 0 } lang) return Fail($"{arg} needs a language code", out error);
                    o = o with { Language = lang };
                    break;
                case "--games":
                    if (!TryParsePositive(Next(), out int games)) return Fail($"{arg} needs a whole number above 0", out error);
                    o = o with { Games = games };
                    break;
                case "--jobs":
                    if (!TryParsePositive(Next(), out int jobs) || jobs > MaxJobs) return Fail($"{arg} needs a whole number from 1 to {MaxJobs}", out error);
                    o = o with { Jobs = jobs };
                    break;
                case "--revive": o = o with { Revive = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                default: return Fail($"unknown option \"{arg}\"", out error);
            }
        }
        if (o.Screenshot is not null && o.Frames is null) return Fail("--screenshot needs --frames", out error);
        if (o.Screenshot is not null && o.Headless) return Fail("--screenshot needs a window; leave out --headless", out error);
        if ((o.Games is not null || o.Revive) && !o.Autoplay) return Fail($"{(o.Revive ? "--revive" : "--games")} needs --autoplay", out error);
        if (o.Games is not null && !o.Headless) return Fail("--games plays headless; add --headless", out error);
        if (o.Jobs is not null && o.Games is null) return Fail("--jobs needs --games", out error);
        if (o.Games is not null && o.Frames is not null) return Fail("--frames and --games do not go together: each game runs until it is over", out error);
        return o;
    }

    /// <summary>The most hosts --jobs may run side by side.</summary>
    public const int MaxJobs = 256;

    /// <summary>Hosts that play games side by side: --jobs, else one per core.</summary>
    public int JobCount => Jobs ?? Environment.ProcessorCount;

    private static HostOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }

    private static bool TryParseSize(string? text, out int w, out int h)
    {
        w = h = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 } && TryParsePositive(parts[0], out w) && TryParsePositive(parts[1], out h)
               && w <= 16384 && h <= 16384;
    }

    private static bool TryParsePositive(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
