using System.Diagnostics;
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
    public static int SeedOf(int runSeed, int game) => GameRandom.SeedOf(runSeed, game);

    /// <summary>
    /// The balancing run the desktop options ask for, printed to the console; 0, or 2 when the --data-dir, --assets or
    /// --report folder cannot be used or the games could not be dealt from the rules files as they are (4 when another
    /// copy holds the --data-dir folder); the code a game that could not go on stopped its host with (3, an asset
    /// missing); after a stop signal, 128 plus its number.
    /// </summary>
    public static int RunFromOptions(HostOptions host, AutoplayOptions game, string command)
    {
        var run = AutoplayRunSettings.FromOptions(host, game, command);
        if (AssetsOrReportProblem(host, run) is { } problem)
        {
            Console.Error.WriteLine($"{Program.ProductName}: {problem}");
            return ExitCodes.BadStart;
        }
        DataFolderLock? held = null;
        if (host.DataDirectory is not null)
        {
            if (host.ToSettings(Program.ProductName, GameWindow.Size, out var error) is not { } settings)
            {
                Console.Error.WriteLine($"{Program.ProductName}: {error}");
                return ExitCodes.BadStart;
            }
            // The run holds the folder its games' folders are in: a second run there would empty them under it.
            held = Program.HoldDataFolder(settings.DataDirectory, out int refused);
            if (held is null) return refused;
        }
        using var _ = held;
        var summary = Run(run, Console.Out, Console.Error);
        if (run.ReportDirectory is not null)
            Console.Error.WriteLine($"the games are in {Path.Combine(run.ReportDirectory, GameTable.FileName)}; draw the report with: dotnet run --project tools/Quillfern.Balance -- {run.ReportDirectory}");
        // A game that could not go on stopped its host with a code, and its line said so: the run ends with it.
        if (!StopSignals.Received) return summary.StopCode ?? ExitCodes.Done;
        Console.Error.WriteLine($"{Program.ProductName}: stopped by {StopSignals.Name} after {summary.Games} of {run.Games} games (exit code {StopSignals.ExitCode})");
        return StopSignals.ExitCode;
    }

    private static string? AssetsOrReportProblem(HostOptions host, AutoplayRunSettings run)
    {
        if (host.AssetsProblem() is { } assets) return assets;
        if (RunRules.Problem(run.AssetsDirectory ?? HostSettings.FindAssetsDirectory()) is { } rules)
            return $"{rules}; a balancing run plays only the rules it is given, so it does not start";
        if (run.ReportDirectory is not null && WritableFolder.Problem(run.ReportDirectory, create: true) is { } problem)
            return $"--report: the folder \"{run.ReportDirectory}\" {problem}";
        return null;
    }

    /// <summary>
    /// Plays the run, printing the table to <paramref name="output"/> in game order and the summary after it; with a
    /// report folder, the games go to its CSV file as they come and the run's facts beside them.
    /// </summary>
    public static RunSummary Run(AutoplayRunSettings run, TextWriter output, TextWriter problems)
    {
        var summary = new RunSummary();
        var clock = Stopwatch.StartNew();
        using var table = run.ReportDirectory is null ? null : new StreamWriter(Path.Combine(run.ReportDirectory, GameTable.FileName));
        table?.WriteLine(GameTable.Header);
        RunFacts? tables = null;
        output.WriteLine(GameRecord.Header);
        HeadlessBatch.Run<GameRecord?>(run.Games, run.Jobs, i => SettingsOf(run, i),
            (host, i) =>
            {
                using var held = AutoplayFolders.Hold(host.Context.Settings.DataDirectory);
                var game = Play(host, SeedOf(run.Seed, i), run.AcceptRevive, run.MaxGameSeconds, run.FirstDay?.AddDays(i));
                // Every game of a run is dealt from the same tables; the first one tells them.
                if (i == 0) tables = RunFacts.TablesOfTheGamePlayed();
                // A game a stop signal broke off is no game of the run: the table and the summary hold the finished ones.
                return game.End == GameEnd.Stopped && StopSignals.Received ? null : game;
            },
            (i, game) =>
            {
                if (game is null) return;
                output.WriteLine(game.Line(i + 1));
                table?.WriteLine(GameTable.Row(game));
                foreach (var line in game.Problems) problems.WriteLine($"game {i + 1}: {line}");
                summary.Add(game);
            });
        output.WriteLine();
        output.Write(summary.Text(run.Seed));
        if (run.ReportDirectory is not null)
        {
            string assets = run.AssetsDirectory ?? HostSettings.FindAssetsDirectory();
            var facts = (tables ?? new RunFacts()) with
            {
                Command = run.Command, Games = summary.Games, FirstSeed = run.Seed, Revive = run.AcceptRevive,
                AssetsDirectory = assets, AssetsDigest = AssetsDigest.Of(assets), Version = Program.Version,
                ScreenSize = $"{run.Width}x{run.Height}", Language = run.Language ?? "", MaxGameSeconds = run.MaxGameSeconds,
            };
            facts.Write(Path.Combine(run.ReportDirectory, RunFacts.FileName));
        }
        double wall = clock.Elapsed.TotalSeconds;
        // No more hosts play than there are games, whatever --jobs asked for.
        int hosts = Math.Clamp(run.Games, 1, run.Jobs);
        problems.WriteLine(FormattableString.Invariant(
            $"{RunSummary.Counted(summary.Games, "game")} in {wall:F1} s on {RunSummary.Counted(hosts, "host")}: {summary.Seconds:F0} simulated seconds, {summary.Seconds / Math.Max(wall, 1e-6):F0} x real time"));
        return summary;
    }

    /// <summary>
    /// Plays one game on a host that has just started: the game's scene is loaded, the player joins, and frames
    /// run until the result window shows (or the length limit is reached). With a <paramref name="day"/> the game is
    /// that day's daily jar, played from the day's seed.
    /// </summary>
    public static GameRecord Play(HeadlessHost host, int seed, bool acceptRevive, double maxSeconds, DateOnly? day = null)
    {
        // Nobody looks at these games: the frames skip drawing altogether.
        host.Renderer = null;
        host.Context.Service<DailyJar>().GivenDay = day;
        if (day is { } daily) seed = DailyJar.SeedOf(daily);
        GameScene.Load();
        var player = AutoPlayer.Join(acceptRevive, restartAfterResult: false);
        long maxFrames = (long)Math.Ceiling(maxSeconds / host.FrameTime);
        long frames = 0;
        bool over = false;
        var warning = new WarningWatch();
        var reached = new List<LevelReached>();
        // A game that cannot start stops its host; its reason is among the game's problems.
        while (frames < maxFrames && host.ExitCode is null && !(over = ResultShown()))
        {
            host.Step();
            frames++;
            warning.Look(Quillfern.Engine.Loop.Time.TimeSinceStart);
            // A merge can make two levels at once only through a chain within a frame: each is reached at that piece.
            for (int level = (reached.Count > 0 ? reached[^1].Level : 1) + 1; level <= (GlobalDataManager.InstanceNotAutoCreate?.curMaxLevel ?? 1); level++)
                reached.Add(new LevelReached(level, player.Drops, frames * (double)host.FrameTime));
        }
        var data = GlobalDataManager.InstanceNotAutoCreate;
        var end = over ? GameEnd.Lost : host.ExitCode is null ? GameEnd.CutOff : GameEnd.Stopped;
        var crossing = over ? CrossingAcrossTheJar() : null;
        return new GameRecord(seed, data?.score ?? 0, data?.curMaxLevel ?? 0, player.Drops, frames * (double)host.FrameTime, end,
            Problems(host), crossing?.X, crossing?.Level, warning.Record(), end == GameEnd.Stopped ? host.ExitCode : null, reached);
    }

    // The piece that lost the game, its x as a share of the jar's inside (0 at the left wall, 1 at the right).
    private static (double X, int Level)? CrossingAcrossTheJar()
    {
        var game = UIManager.InstanceNotAutoCreate?.GetWindow<Panel_Game>(false, false);
        if (game?.LastCrossing is not { } crossing || JarReader.Bounds(game) is not { } jar || jar.Right <= jar.Left) return null;
        return ((crossing.X - jar.Left) / (double)(jar.Right - jar.Left), crossing.Level);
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
        return settings with
        {
            Seed = SeedOf(run.Seed, game), Width = run.Width, Height = run.Height, Language = run.Language,
            AssetsDirectory = run.AssetsDirectory ?? settings.AssetsDirectory,
        };
    }
}
