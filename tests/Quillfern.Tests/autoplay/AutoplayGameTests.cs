/*
 * Lets the built-in player loose on headless hosts and checks what it did. Tests of a single game
 * load the scene, join an AutoPlayer and step the host until a condition holds, reading the
 * player, the windows and GlobalDataManager while that host is still open. Tests of the records
 * use AutoplayRun.Play, and tests of whole runs compare the text or report files that
 * AutoplayRun.Run writes. Frame limits are written as 70 frames to the second, so 70 * 600 is ten
 * minutes of play.
 */
using Quillfern.Autoplay;
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.autoplay;

/// <summary>The built-in player on real headless hosts: whole games from start-up to the result, and runs of a few short games.</summary>
public class AutoplayGameTests
{
    // Plays one game frame by frame, noting each screen the player acted on in the order it first saw them.
    private static (GameRecord Game, List<AutoplayScreen> Screens, HeadlessHost Host, int SweepDrops) PlayWatched(bool acceptRevive, int seed = 3)
    {
        // Not disposed here: the host goes back to the caller, who reads its data and logs and
        // then closes it.
        var host = new HeadlessHost(HeadlessHost.TemporarySettings(Program.ProductName) with { Seed = seed, Width = GameWindow.Width, Height = GameWindow.Height });
        host.Renderer = null;
        GameScene.Load();
        var player = AutoPlayer.Join(acceptRevive, restartAfterResult: false);
        var screens = new List<AutoplayScreen>();
        int dropsAtSweep = -1;
        // The condition is asked as the host steps, so it doubles as the watcher. A screen is
        // added only when it differs from the last one, but one that comes back later is added
        // again, which lets tests look for a screen after another.
        bool over = host.RunUntil(() =>
        {
            if (screens.Count == 0 || screens[^1] != player.Seen) screens.Add(player.Seen);
            // Minus one stands for no sweep seen yet, so only the first frame of the first sweep
            // sets the count.
            if (player.Seen == AutoplayScreen.Sweep && dropsAtSweep < 0) dropsAtSweep = player.Drops;
            // Asks for the manager without creating it; while there is none the comparison with
            // true is simply false.
            return UIManager.InstanceNotAutoCreate?.IsWindowShown<Panel_Result>() == true;
        }, maxFrames: 70 * 600);
        // Read at once, while the finished game's score and level are still in place and its host
        // is open.
        var data = GlobalDataManager.Instance;
        return (new GameRecord(seed, data.score, data.curMaxLevel, player.Drops, 0, over ? GameEnd.Lost : GameEnd.CutOff, []), screens, host,
            player.Drops - dropsAtSweep);
    }

    [Fact]
    public void A_first_game_is_played_from_the_menu_through_the_tutorial_to_the_result_declining_the_revive()
    {
        var (game, screens, host, sweepDrops) = PlayWatched(acceptRevive: false);
        using (host)
        {
            Assert.True(game.Finished, "no result window within ten minutes of play");
            // The run stops as the result shows, before the player sees it.
            Assert.Equal([AutoplayScreen.Menu, AutoplayScreen.Tutorial, AutoplayScreen.Play, AutoplayScreen.Revive,
                AutoplayScreen.Interstitial, AutoplayScreen.Sweep], screens.Where(s => s != AutoplayScreen.Nothing).Distinct());
            // Nothing is dropped into the sweep of a lost game.
            Assert.Equal(AutoplayScreen.Sweep, screens[^1]);
            Assert.Equal(0, sweepDrops);
            Assert.DoesNotContain(AutoplayScreen.Rewarded, screens);
            Assert.True(game.Drops >= 30, $"only {game.Drops} pieces dropped");
            Assert.True(game.BestLevel >= 7, $"best level only {game.BestLevel}");
            Assert.Equal(1, GlobalDataManager.Instance.isNeedGuide);
            // A first game has no earlier record to beat, so its own score must be the highest.
            Assert.Equal(game.Score, GlobalDataManager.Instance.highest_score);
            Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
        }
    }

    [Fact]
    public void Asked_to_revive_it_watches_the_rewarded_card_and_plays_on_until_a_second_loss()
    {
        var (game, screens, host, _) = PlayWatched(acceptRevive: true);
        using (host)
        {
            Assert.True(game.Finished);
            // IndexOf gives -1 for a screen that was not seen. The check below covers both: revive
            // must be at least 0, and rewarded must be greater still.
            int revive = screens.IndexOf(AutoplayScreen.Revive), rewarded = screens.IndexOf(AutoplayScreen.Rewarded);
            Assert.True(revive >= 0 && rewarded > revive, string.Join(" ", screens));
            // After the video the jar is back in play before the loss that ends the game.
            Assert.Contains(AutoplayScreen.Play, screens.Skip(rewarded));
            // Searched for only after the rewarded card, so that it belongs to the second loss.
            Assert.Contains(AutoplayScreen.Interstitial, screens.Skip(rewarded));
        }
    }

    [Fact]
    public void As_a_demo_it_starts_the_next_game_from_the_result_window()
    {
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings(Program.ProductName) with { Seed = 5, Width = GameWindow.Width, Height = GameWindow.Height });
        host.Renderer = null;
        GameScene.Load();
        var player = AutoPlayer.Join(acceptRevive: false, restartAfterResult: true);
        Assert.True(host.RunUntil(() => player.GamesOver == 1, 70 * 600));
        // Taken before the next game overwrites the score. The player's Drops run on across games,
        // so the second game is measured by the difference.
        int firstScore = GlobalDataManager.Instance.score, dropsBefore = player.Drops;
        Assert.True(host.RunUntil(() => player.GamesOver == 2, 70 * 600), "the second game never ended");
        Assert.True(player.Drops > dropsBefore + 20, "the second game was not played");
        Assert.Equal(Math.Max(firstScore, GlobalDataManager.Instance.score), GlobalDataManager.Instance.highest_score);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void It_closes_the_rating_window_without_answering_it()
    {
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings(Program.ProductName) with { Seed = 5, Width = GameWindow.Width, Height = GameWindow.Height });
        host.Renderer = null;
        GameScene.Load();
        var player = AutoPlayer.Join(acceptRevive: false, restartAfterResult: true);
        // The window is opened only once the player has reached the menu, so it interrupts a
        // player already at work.
        Assert.True(host.RunUntil(() => player.Seen == AutoplayScreen.Menu, 300));
        UIManager.Instance.ShowWindow<Panel_Rating>();
        Assert.True(host.RunUntil(() => !UIManager.Instance.IsWindowShown<Panel_Rating>(), 5 * 70), "the rating window stayed");
        Assert.Equal(0, GlobalDataManager.Instance.isNeedRating);
        // Then on as before: the menu's start button leads into a game.
        Assert.True(host.RunUntil(() => player.Seen == AutoplayScreen.Tutorial, 5 * 70));
    }

    /// <summary>
    /// Returns the run's whole table as text, so that two runs can be compared in one assertion;
    /// what goes to the second writer is thrown away. Games are cut off at 30 simulated seconds.
    /// </summary>
    private static string RunText(int games, int jobs, int seed, string? dataDirectory = null)
    {
        var output = new StringWriter();
        AutoplayRun.Run(new AutoplayRunSettings { Games = games, Jobs = jobs, Seed = seed, MaxGameSeconds = 30, DataDirectory = dataDirectory },
            output, TextWriter.Null);
        return output.ToString();
    }

    [Fact]
    public void Given_a_data_folder_each_game_keeps_its_own_and_a_second_run_starts_them_afresh()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillfern-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Two jobs here and one in the repeat below, so the equal text also shows that the
            // number of jobs does not matter.
            string first = RunText(2, 2, 21, dir);
            Assert.Equal(["game-1", "game-2"], Directory.GetDirectories(dir).Select(Path.GetFileName).Order());
            Assert.True(File.Exists(Path.Combine(dir, "game-1", "quillfern.log")));
            // Left as they were, the folders would make the games second starts (no tutorial) and play differently.
            Assert.Equal(first, RunText(2, 1, 21, dir));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void With_a_report_folder_the_games_go_to_its_file_as_the_table_shows_them_with_the_runs_facts_beside_them()
    {
        var dir = Directory.CreateTempSubdirectory("quillfern-report-").FullName;
        try
        {
            var output = new StringWriter();
            AutoplayRun.Run(new AutoplayRunSettings { Games = 3, Jobs = 2, Seed = 5, MaxGameSeconds = 30, ReportDirectory = dir, Command = "--games 3" },
                output, TextWriter.Null);
            var games = GameTable.Read(Path.Combine(dir, GameTable.FileName));
            // Element 0 is the header, so 1..4 takes the three game rows; Line numbers them from 1
            // as the table does.
            Assert.Equal(output.ToString().Split('\n')[1..4], games.Select((g, i) => g.Line(i + 1)));
            // Thirty seconds end these games before a loss, so there is no piece over the line to
            // record and both crossing values are null.
            Assert.All(games, g => Assert.Equal((GameEnd.CutOff, null, null), (g.End, g.CrossX, g.CrossLevel)));
            var facts = RunFacts.Read(Path.Combine(dir, RunFacts.FileName))!;
            // Seeds go up by one per game: three games from seed 5 use 5, 6 and 7.
            Assert.Equal(("--games 3", 3, 5, 7), (facts.Command, facts.Games, facts.FirstSeed, facts.LastSeed));
            Assert.Equal(GlobalDataManager.DefaultLevelWeights, facts.LevelWeights);
            Assert.Equal(11, facts.Sizes.Count);
            Assert.Equal(new LevelSize(11, 512), facts.Sizes[^1]);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_lost_game_tells_where_across_the_jar_and_of_what_level_the_piece_above_the_line_was()
    {
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings(Program.ProductName) with { Seed = 3, Width = GameWindow.Width, Height = GameWindow.Height });
        var game = AutoplayRun.Play(host, 3, acceptRevive: false, maxSeconds: 600);
        Assert.Equal(GameEnd.Lost, game.End);
        // Play leaves the host open, so the game window can still be asked for the raw crossing
        // that the record was made from.
        var crossing = UIManager.Instance.GetWindow<Panel_Game>(false, false)!.LastCrossing!.Value;
        // A share of the jar's inside, from its left wall; the piece's own x is in the container's units, hundreds wide.
        Assert.InRange(game.CrossX!.Value, 0.0, 1.0);
        // Guards against the raw x being passed on unconverted; the two are compared to three
        // decimals.
        Assert.NotEqual(crossing.X, game.CrossX.Value, 3);
        Assert.Equal(crossing.Level, game.CrossLevel);
        Assert.InRange(crossing.Level, 1, 11);
    }

    [Fact]
    public void A_game_tells_at_which_piece_and_second_it_first_reached_each_level()
    {
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings(Program.ProductName) with { Seed = 3, Width = GameWindow.Width, Height = GameWindow.Height });
        var game = AutoplayRun.Play(host, 3, acceptRevive: false, maxSeconds: 600);
        var reached = game.Reached!;
        // Every level from 2 to the best is listed once and in order: a best level of 7 gives
        // Range(2, 6), that is 2 to 7.
        Assert.Equal(Enumerable.Range(2, game.BestLevel - 1), reached.Select(r => r.Level));
        // In the order of play, after the first pieces (two level-1 pieces make the first level 2) and before the end.
        Assert.True(reached[0].Piece >= 2, $"level 2 at piece {reached[0].Piece}");
        // Compares each entry with the next. The piece may be the same, as one drop can set off
        // several merges, but the time must move on.
        Assert.All(reached.Zip(reached.Skip(1)), p => Assert.True(p.First.Piece <= p.Second.Piece && p.First.Seconds < p.Second.Seconds, $"{p.First} then {p.Second}"));
        Assert.InRange(reached[^1].Piece, 1, game.Drops);
        Assert.InRange(reached[^1].Seconds, 1, game.Seconds);
    }

    [Fact]
    public void A_run_is_the_same_each_time_and_for_any_number_of_hosts()
    {
        // Games cut off after 30 simulated seconds keep the test short; they are still whole runs from start-up.
        string one = RunText(4, 1, 11);
        // Three hosts cannot share four games evenly, so the rows must come out in seed order
        // whichever host finishes first.
        Assert.Equal(one, RunText(4, 3, 11));
        Assert.Equal(one, RunText(4, 4, 11));
        var lines = one.Split('\n');
        Assert.Equal(GameRecord.Header, lines[0]);
        // Column 0 is the game's number and column 1 its seed, which rises by one from 11.
        Assert.Equal(["11", "12", "13", "14"], lines[1..5].Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]));
        // Different seeds dealt different games.
        Assert.True(lines[1..5].Select(l => l[18..]).Distinct().Count() > 1, one);
        Assert.Contains("4 games from seed 11, 4 cut off", one);
    }
}
