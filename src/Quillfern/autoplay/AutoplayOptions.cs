using Quillfern.Engine.Hosting;

namespace Quillfern.Autoplay;

/// <summary>The game's own command-line options, read from what the host's options leave: the built-in player and its balancing runs.</summary>
public sealed record AutoplayOptions
{
    /// <summary>--autoplay: the game plays itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary>--games: with --autoplay, headless: play this many games back to back and print one line each and a summary.</summary>
    public int? Games { get; init; }

    /// <summary>--jobs: headless hosts that play the games side by side (default: one per core).</summary>
    public int? Jobs { get; init; }

    /// <summary>--revive: the built-in player accepts a second chance when one is offered, instead of declining.</summary>
    public bool Revive { get; init; }

    /// <summary>--report: with --games, the folder the games' CSV file and the run's facts are written to, for the balancing report.</summary>
    public string? Report { get; init; }

    /// <summary>--daily: the built-in player plays the daily jar of this day (with --games, of this day and the days after it).</summary>
    public DateOnly? Daily { get; init; }

    /// <summary>The most hosts --jobs may run side by side.</summary>
    public const int MaxJobs = 256;

    /// <summary>Hosts that play games side by side: --jobs, else one per core.</summary>
    public int JobCount => Jobs ?? Environment.ProcessorCount;

    /// <summary>The usage lines of these options, in the layout of the host's.</summary>
    public const string Usage = """
          --autoplay         the game plays itself (in the window as a demo; headless, one game unless --games)
          --games N          with --autoplay --headless: play N games, one line each, then a summary
          --jobs K           with --games: play them on K headless hosts side by side (default: one per core)
          --revive           with --autoplay: take the second chance when one is offered (default: decline)
          --daily YYYY-MM-DD with --autoplay: play that day's daily jar (with --games N, that day and the N-1 after it)
          --report DIR       with --games: also write the games to DIR/games.csv and the run's facts to DIR/run.json,
                             for the balancing report (tools/Quillfern.Balance)

        """;

    /// <summary>
    /// Reads the options the host handed on (<paramref name="args"/>), checked against the host's; on a bad one
    /// returns null and says why in <paramref name="error"/>.
    /// </summary>
    public static AutoplayOptions? Parse(HostOptions host, IReadOnlyList<string> args, out string? error)
    {
        var o = new AutoplayOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--games":
                    if (!OptionValues.TryParsePositive(OptionValues.Next(args, ref i), out int games))
                        return Fail($"{arg} needs a whole number above 0", out error);
                    o = o with { Games = games };
                    break;
                case "--jobs":
                    if (!OptionValues.TryParsePositive(OptionValues.Next(args, ref i), out int jobs) || jobs > MaxJobs)
                        return Fail($"{arg} needs a whole number from 1 to {MaxJobs}", out error);
                    o = o with { Jobs = jobs };
                    break;
                case "--report":
                    if (OptionValues.Next(args, ref i) is not { Length: > 0 } report) return Fail($"{arg} needs a folder", out error);
                    o = o with { Report = report };
                    break;
                case "--daily":
                    if (!DailyJar.TryParse(OptionValues.Next(args, ref i), out var day)) return Fail($"{arg} needs a day written as YYYY-MM-DD", out error);
                    o = o with { Daily = day };
                    break;
                case "--revive": o = o with { Revive = true }; break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                default: return Fail($"unknown option \"{arg}\"", out error);
            }
        }
        if ((o.Games is not null || o.Revive || o.Daily is not null) && !o.Autoplay)
            return Fail($"{(o.Revive ? "--revive" : o.Daily is not null ? "--daily" : "--games")} needs --autoplay", out error);
        if (o.Games is not null && !host.Headless) return Fail("--games plays headless; add --headless", out error);
        if (o.Jobs is not null && o.Games is null) return Fail("--jobs needs --games", out error);
        if (o.Report is not null && o.Games is null) return Fail("--report needs --games", out error);
        if (o.Games is not null && host.Frames is not null) return Fail("--frames and --games do not go together: each game runs until it is over", out error);
        return o;
    }

    private static AutoplayOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
