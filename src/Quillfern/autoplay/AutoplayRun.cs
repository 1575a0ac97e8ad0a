using System.Diagnostics;
using Game;
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;

namespace Quillfern.Autoplay;

/// <summary>
/// A balancing run: the built-in player plays games on fresh headless hosts (each a first start on a fresh
/// install: menu, tutorial, the game, the revive offer, the sweep and its advertisement), many side by side.
/// Game i depends only on the run's seed and i, so the printed table is the same for any number of hosts.
/// </summary>
public static class AutoplayRun
{
    /// <summary>The seed of game <paramref name="game"/> (0-based) of a run seeded with <paramref name="runSeed"/>; a game's line shows it, and a run of one game from that seed replays it.</summary>
    public static int SeedOf(int runSeed, int game) => unchecked(runSeed + game);

    /// <summary>
    /// The balancing run the desktop options ask for, printed to the console; 0, or 2 when the --data-dir folder
    /// cannot be used (4 when another copy holds it).
    /// </summary>
    public static int RunFromOptions(HostOptions host, AutoplayOptions game)
    {
        DataFolderLock? held = null;
        if (host.DataDirectory is not null)
        {
            if (host.ToSettings(Program.ProductName, out var error) is not { } settings)
            {
                Console.Error.WriteLine($"{Program.ProductName}: {error}");
                return ExitCodes.BadStart;
            }
            // The run holds the folder its games' folders are in: a second run there would empty them under it.
            held = Program.HoldDataFolder(settings.DataDirectory, out int refused);
            if (held is null) return refused;
        }
        using var _ = held;
        Run(AutoplayRunSettings.FromOptions(host, game), Console.Out, Console.Error);
        return 0;
    }

    /// <summary>Plays the run, printing the table to <paramref name="output"/> in game order and the summary after it.</summary>
    public static RunSummary Run(AutoplayRunSettings run, TextWriter output, TextWriter problems)
    {
        var summary = new RunSummary();
        var clock = Stopwatch.StartNew();
        output.WriteLine(GameRecord.Header);
        HeadlessBatch.Run(run.Games, run.Jobs, i => SettingsOf(run, i),
            (host, i) =>
            {
                using var held = AutoplayFolders.Hold(host.Context.Settings.DataDirectory);
                return Play(host, SeedOf(run.Seed, i), run.AcceptRevive, run.MaxGameSeconds);
            },
            (i, game) =>
            {
                output.WriteLine(game.Line(i + 1));
                foreach (var line in game.Problems) problems.WriteLine($"game {i + 1}: {line}");
                summary.Add(game);
            });
        output.WriteLine();
        output.Write(summary.Text(run.Seed));
        double wall = clock.Elapsed.TotalSeconds;
        problems.WriteLine(FormattableString.Invariant(
            $"{summary.Games} games in {wall:F1} s on {run.Jobs} hosts: {summary.Seconds:F0} simulated seconds, {summary.Seconds / Math.Max(wall, 1e-6):F0} x real time"));
        return summary;
    }

    /// <summary>
    /// Plays one game on a host that has just started: the game's scene is loaded, the player joins, and frames
    /// run until the result window shows (or the length limit is reached).
    /// </summary>
    public static GameRecord Play(HeadlessHost host, int seed, bool acceptRevive, double maxSeconds)
    {
        // Nobody looks at these games: the frames skip drawing altogether.
        host.Renderer = null;
        GameScene.Load();
        var player = AutoPlayer.Join(acceptRevive, restartAfterResult: false);
        long maxFrames = (long)Math.Ceiling(maxSeconds / host.FrameTime);
        long frames = 0;
        bool over = false;
        // A game that cannot start stops its host; its reason is among the game's problems.
        while (frames < maxFrames && host.ExitCode is null && !(over = ResultShown()))
        {
            host.Step();
            frames++;
        }
        var data = GlobalDataManager.InstanceNotAutoCreate;
        return new GameRecord(seed, data?.score ?? 0, data?.curMaxLevel ?? 0, player.Drops, frames * (double)host.FrameTime, over,
            Problems(host));
    }

    private static bool ResultShown() => UIManager.InstanceNotAutoCreate?.IsWindowShown<Panel_Result>() == true;

    private static List<string> Problems(HeadlessHost host)
    {
        var lines = new List<string>();
        foreach (var entry in host.Logs.Entries)
            if (entry.Level >= LogLevel.Warning) lines.Add($"[{entry.Level}] {entry.Message}");
        return lines;
    }

    private static HostSettings SettingsOf(AutoplayRunSettings run, int game)
    {
        HostSettings settings;
        if (run.DataDirectory is null) settings = HeadlessHost.TemporarySettings(Program.ProductName, AutoplayFolders.Purpose);
        else
        {
            // The run's own folder for this game, emptied first: a game left from an earlier run would not start as a first game.
            var folder = Path.Combine(run.DataDirectory, $"game-{game + 1}");
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            settings = new HostSettings
            {
                ApplicationName = Program.ProductName, DataDirectory = folder, AssetsDirectory = HostSettings.FindAssetsDirectory(),
            };
        }
        return settings with { Seed = SeedOf(run.Seed, game), Width = run.Width, Height = run.Height, Language = run.Language };
    }
}
