using Quillfern.Engine.Hosting;

namespace Quillfern.Autoplay;

/// <summary>How a balancing run is played: games, hosts side by side, the run's seed and the player's choices.</summary>
public sealed record AutoplayRunSettings
{
    /// <summary>
    /// The run the command line's options (<paramref name="command"/>) ask for: the game's options (--games, --jobs, --revive,
    /// --report) and the host's (--seed, else the clock; --data-dir, --assets, --size, --lang).
    /// </summary>
    public static AutoplayRunSettings FromOptions(HostOptions host, AutoplayOptions game, string command = "") => new()
    {
        Command = command,
        ReportDirectory = game.Report is null ? null : Path.GetFullPath(game.Report),
        AssetsDirectory = host.AssetsDirectory is null ? null : Path.GetFullPath(host.AssetsDirectory),
        Games = game.Games ?? 1,
        Jobs = game.JobCount,
        Seed = host.Seed ?? Environment.TickCount,
        AcceptRevive = game.Revive,
        FirstDay = game.Daily,
        DataDirectory = host.DataDirectory is null ? null : Path.GetFullPath(host.DataDirectory),
        Width = host.Width ?? GameWindow.Width,
        Height = host.Height ?? GameWindow.Height,
        Language = host.Language,
    };

    /// <summary>Games to play.</summary>
    public int Games { get; init; } = 1;

    /// <summary>Headless hosts playing side by side.</summary>
    public int Jobs { get; init; } = 1;

    /// <summary>The run's seed; game i is seeded with <see cref="AutoplayRun.SeedOf"/>(Seed, i).</summary>
    public int Seed { get; init; } = 1;

    /// <summary>With a day, game i plays the daily jar of the i-th day after it instead of the game of the run's seed.</summary>
    public DateOnly? FirstDay { get; init; }

    /// <summary>The player takes the revive when offered.</summary>
    public bool AcceptRevive { get; init; }

    /// <summary>A game not over after this many simulated seconds is cut off (a stuck game never hangs the run).</summary>
    public double MaxGameSeconds { get; init; } = 3600;

    /// <summary>Folder under which each game keeps its data and log ("game-N"), or null for temporary folders removed after each game.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Screen size of each headless host, in pixels.</summary>
    public int Width { get; init; } = GameWindow.Width;

    /// <summary>Screen height of each headless host, in pixels.</summary>
    public int Height { get; init; } = GameWindow.Height;

    /// <summary>Language override, or null for the locale's.</summary>
    public string? Language { get; init; }

    /// <summary>Folder the games' CSV file and the run's facts are written to, or null for none; it must exist.</summary>
    public string? ReportDirectory { get; init; }

    /// <summary>Assets folder of every game, or null for the one the game finds beside it.</summary>
    public string? AssetsDirectory { get; init; }

    /// <summary>The options the run was started with, kept with a report.</summary>
    public string Command { get; init; } = "";
}
