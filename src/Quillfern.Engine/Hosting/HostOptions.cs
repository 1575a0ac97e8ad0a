using System.Globalization;

namespace Quillfern.Engine.Hosting;

/// <summary>The desktop command line as far as the host reads it; the application reads the options the host hands on.</summary>
public sealed partial record HostOptions
{
    /// <summary>--data-dir: folder of stored settings and the log, or null for the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>--size: window width in pixels, or null for the application's (see <see cref="ToSettings"/>).</summary>
    public int? Width { get; init; }

    /// <summary>--size: window height in pixels, or null for the application's.</summary>
    public int? Height { get; init; }

    /// <summary>--frames: quit after this many frames, or null to run until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>--screenshot: PNG file the last frame is saved to (needs <see cref="Frames"/>).</summary>
    public string? Screenshot { get; init; }

    /// <summary>--seed: seed of the random source, or null.</summary>
    public int? Seed { get; init; }

    /// <summary>--lang: language code for this run (over the stored choice and the locale), or null.</summary>
    public string? Language { get; init; }

    /// <summary>--assets: folder the resources are loaded from, or null for the one beside the program (see <see cref="HostSettings.FindAssetsDirectory"/>).</summary>
    public string? AssetsDirectory { get; init; }

    /// <summary>--headless: run with no window and no audio device.</summary>
    public bool Headless { get; init; }

    /// <summary>True when --size was given (the window keeps no size of its own this run).</summary>
    public bool SizeGiven { get; init; }

    /// <summary>--help: print the usage and start nothing.</summary>
    public bool Help { get; init; }

    /// <summary>--version: print the version and start nothing.</summary>
    public bool Version { get; init; }

    /// <summary>
    /// What the options are and do, for --help and after a bad option, for the program of this name whose window
    /// opens at <paramref name="window"/>; the application's own option lines (in the same layout, one option a
    /// line) come after the host's.
    /// </summary>
    public static string Usage(string applicationName, ScreenSize window, string applicationOptions = "") =>
        $"""
        usage: {applicationName} [options]
          --data-dir DIR     keep player data and the log in DIR (default: {HostSystem.Current.DataFolder.Described(applicationName)})
          --size WxH         window size in pixels for this run (default: as the window was left, else {window.Width}x{window.Height})
          --frames N         quit after N frames
          --screenshot FILE  with --frames: save the last frame as a PNG (FILE ends in .png; its folder must exist)
          --seed N           seed the random source, so a session can be repeated
          --lang CODE        language for this run, over a stored choice and the locale's (en, de, zh-CN, ...)
          --assets DIR       load the resources from DIR instead of the assets folder beside the program
          --headless         no window and no sound, fixed time step, as fast as possible (for tools and checks);
                             it runs until stopped (Ctrl+C) unless --frames is given
          --version          print the version and exit

        """ + applicationOptions + "  --help             print this and exit";

    /// <summary>
    /// Reads the host's options; what it does not know is handed on in <paramref name="rest"/>, in order, for the
    /// application to read. On a bad option returns null and says why in <paramref name="error"/>.
    /// </summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out IReadOnlyList<string> rest, out string? error)
    {
        var o = new HostOptions();
        var left = new List<string>();
        rest = left;
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Next() => OptionValues.Next(args, ref i);
            switch (arg)
            {
                case "--help" or "-h":
                    return new HostOptions { Help = true };
                case "--version":
                    return new HostOptions { Version = true };
                case "--data-dir":
                    if (Next() is not { Length: > 0 } dir) return Fail($"{arg} needs a folder", out error);
                    o = o with { DataDirectory = dir };
                    break;
                case "--size":
                    if (!TryParseSize(Next(), out int w, out int h)) return Fail(FormattableString.Invariant($"{arg} needs WIDTHxHEIGHT in pixels, each from 1 to {WindowSize.LongestSide}, e.g. 800x600"), out error);
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--frames":
                    if (!OptionValues.TryParsePositive(Next(), out int frames)) return Fail($"{arg} needs a whole number above 0", out error);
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
                        return Fail(FormattableString.Invariant($"{arg} needs a whole number from {int.MinValue} to {int.MaxValue}"), out error);
                    o = o with { Seed = seed };
                    break;
                case "--lang":
                    if (Next() is not { Length: > 0 } lang) return Fail($"{arg} needs a language code", out error);
                    o = o with { Language = lang };
                    break;
                case "--assets":
                    if (Next() is not { Length: > 0 } assets) return Fail($"{arg} needs a folder", out error);
                    o = o with { AssetsDirectory = assets };
                    break;
                case "--headless": o = o with { Headless = true }; break;
                default: left.Add(arg); break;
            }
        }
        if (o.Screenshot is not null && o.Frames is null) return Fail("--screenshot needs --frames", out error);
        if (o.Screenshot is not null && o.Headless) return Fail("--screenshot needs a window; leave out --headless", out error);
        return o;
    }

    private static HostOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }

    private static bool TryParseSize(string? text, out int w, out int h)
    {
        w = h = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 } && OptionValues.TryParsePositive(parts[0], out w) && OptionValues.TryParsePositive(parts[1], out h)
               && w <= WindowSize.LongestSide && h <= WindowSize.LongestSide;
    }
}
