/*
 * Simulates separate runs of the program by starting one ScreenHost after another on the same data
 * directory, so that only what the first run stored there reaches the second. PlayAndLeave plays a
 * short game, takes a snapshot with Look and ends the run by disposing its host; the tests then
 * start a second host and compare its menu, its game and the kept file with that snapshot. A run
 * must be disposed before the next one starts. The remaining tests cover a run without a drop and
 * a kept file that can't be used.
 */
using Quillfern.Engine;
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Input;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.screens;

/// <summary>A run that ends mid-game keeps the game; the next run's menu continues it (or starts a new one in its place).</summary>
public class ContinueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the fresh Guid gives every test a directory of
    /// its own, shared only by the runs within it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-continue-" + Guid.NewGuid().ToString("N"));
    public void Dispose()
    {
        // Called after the test method has returned, when its using declarations have already
        // disposed the hosts that work in this directory.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private ScreenHost Start() => new(HeadlessHost.TemporarySettings() with { DataDirectory = _dir });

    private string KeptFile => Path.Combine(_dir, GameInProgressFile.FileName);

    /// <summary>
    /// What must survive from one run to the next. Positions are rounded to whole units, and the
    /// held piece is recorded by level only, apart from the pieces in the jar.
    /// </summary>
    private sealed record Seen(int Score, int MaxLevel, int Held, int Next, bool ReviveOffered, (int Level, int X, int Y)[] Pieces);

    /// <summary>
    /// Needs a held piece, whose level it reads. The jar's pieces are sorted by level, then X, then
    /// Y, so two snapshots can be compared pair by pair whatever order the scene lists them in.
    /// </summary>
    private static Seen Look(Panel_Game game)
    {
        var data = GlobalDataManager.Instance;
        var pieces = game.tra_wm!.GameObject.GetComponentsInChildren<Vareredavo>()
            .Where(p => p.Transform != game.HeldPiece)
            .Select(p => (p.cur_level, (int)Math.Round(p.Transform.LocalPosition.X), (int)Math.Round(p.Transform.LocalPosition.Y)))
            .Order().ToArray();
        return new Seen(data.score, data.curMaxLevel, game.HeldPiece!.GetComponent<Vareredavo>()!.cur_level, game.NextLevel, game.wasFirstAlived, pieces);
    }

    // A game of a few drops, left as the jar has calmed, and the run ended (the window closed).
    private Seen PlayAndLeave()
    {
        // The using declaration disposes the host on return, after the snapshot is taken, and that
        // ends the run.
        using var first = Start();
        GlobalDataManager.Instance.isNeedGuide = 1;
        first.Click(first.Shown<Panel_Menu>(), "btn_start");
        first.Host.Step(2);
        var game = first.Shown<Panel_Game>();
        for (int drop = 0; drop < 6; drop++)
        {
            // Even drops go left and odd ones right, which spreads the pieces; each drop gets 0.3
            // seconds to move and 1.5 seconds to fall.
            first.Host.PressKey(drop % 2 == 0 ? KeyCode.LeftArrow : KeyCode.RightArrow);
            first.Host.RunFor(0.3f);
            first.Host.PressKey(KeyCode.Space);
            first.Host.RunFor(1.5f);
        }
        // Lets the pieces come to rest, since one still moving would be found elsewhere after the
        // continue.
        first.Host.RunFor(3f);
        GlobalDataManager.Instance.score = 4321; // a score of its own, whatever the merges gave
        var seen = Look(game);
        Assert.NotEmpty(seen.Pieces);
        return seen;
    }

    [Fact]
    public void A_game_left_mid_play_is_continued_with_its_score_pieces_held_piece_and_preview()
    {
        var left = PlayAndLeave();
        Assert.True(File.Exists(KeptFile));

        using var second = Start();
        var menu = second.Shown<Panel_Menu>();
        Assert.False(menu.btn_start!.GameObject.ActiveSelf);
        Assert.True(menu.tra_continue!.GameObject.ActiveSelf);
        second.Click(menu, "btn_continue");
        second.Host.Step();
        var game = second.Shown<Panel_Game>();
        var continued = Look(game);
        // Record equality compares arrays by reference, so the pieces are taken out here by giving
        // both sides the shared empty array, and are compared on their own below.
        Assert.Equal(left with { Pieces = [] }, continued with { Pieces = [] });
        // The pieces lay still when kept: each is where it was, give or take the frame's settling.
        Assert.Equal(left.Pieces.Select(p => p.Level), continued.Pieces.Select(p => p.Level));
        // The two axis differences are added: a piece that moved 2 across and 3 down counts 5 and
        // passes, while 4 and 3 make 7 and fail.
        Assert.All(left.Pieces.Zip(continued.Pieces), p => Assert.InRange(Math.Abs(p.First.X - p.Second.X) + Math.Abs(p.First.Y - p.Second.Y), 0, 6));

        // Lost, the kept game is over: the next menu offers a new game only.
        game.EndLoseAction();
        Assert.False(File.Exists(KeptFile));
    }

    [Fact]
    public void By_keys_the_menu_opens_on_continue_and_continues()
    {
        var left = PlayAndLeave();
        using var second = Start();
        var focus = second.Host.Context.Systems.UI.Focus;
        // Waits just past the window's touchDelay before pressing a key; the same wait comes
        // before Return.
        second.Host.RunFor(BaseWindow.touchDelay + 0.02f);
        second.Host.PressKey(KeyCode.DownArrow); // the first key shows the focus where the window opens it
        second.Host.Step();
        Assert.Equal("btn_continue", focus.Focused?.Name);
        second.Host.RunFor(BaseWindow.touchDelay + 0.02f);
        second.Host.PressKey(KeyCode.Return);
        second.Host.Step(2);
        Assert.Equal(left.Score, GlobalDataManager.Instance.score);
    }

    [Fact]
    public void A_continued_game_left_for_the_menu_is_over_and_not_offered_again_as_it_was_kept()
    {
        PlayAndLeave();
        using var second = Start();
        second.Click(second.Shown<Panel_Menu>(), "btn_continue");
        second.Host.Step(2);
        var game = second.Shown<Panel_Game>();
        second.Click(game, "btn_pause");
        second.Host.RunFor(0.5f);
        // Leaving through the pause panel ends the game, unlike closing the program, so the kept
        // file must be gone and not offer the old state again.
        second.Click(game, "btn_main");
        second.Host.Step(2);
        var menu = second.Shown<Panel_Menu>();
        Assert.True(menu.btn_start!.GameObject.ActiveSelf);
        Assert.False(menu.tra_continue!.GameObject.ActiveSelf);
        Assert.False(File.Exists(KeptFile));
    }

    [Fact]
    public void A_run_ended_before_the_first_drop_keeps_no_game_and_the_next_menu_offers_play()
    {
        // The block form disposes the first run here, before the file is looked for and the second
        // run starts.
        using (var first = Start())
        {
            GlobalDataManager.Instance.isNeedGuide = 1;
            first.Click(first.Shown<Panel_Menu>(), "btn_start");
            first.Host.RunFor(1f);
            Assert.NotNull(first.Shown<Panel_Game>().HeldPiece);
        }
        Assert.False(File.Exists(KeptFile));
        using var second = Start();
        Assert.True(second.Shown<Panel_Menu>().btn_start!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_game_in_the_kept_ones_place_removes_it()
    {
        PlayAndLeave();
        using var second = Start();
        // With a kept game the menu shows btn_continue instead of btn_start, and btn_new is the
        // way to a fresh game.
        second.Click(second.Shown<Panel_Menu>(), "btn_new");
        second.Host.Step(2);
        Assert.Equal(0, GlobalDataManager.Instance.score);
        Assert.False(File.Exists(KeptFile));
    }

    [Fact]
    public void The_daily_jar_is_offered_only_once_the_kept_game_is_continued_or_replaced()
    {
        var left = PlayAndLeave();
        using var second = Start();
        var menu = second.Shown<Panel_Menu>();
        var daily = UITools.FindDeepChild(menu.GameObject, "btn_daily")!;
        Assert.False(daily.ActiveInHierarchy);
        // Looks the menu up anew on each call, because the test leaves it and comes back. Quit
        // sits at 0 while the daily button is hidden and to the right of 0 when both are shown.
        float QuitX() => ((RectTransform)UITools.FindDeepChild(second.Shown<Panel_Menu>().GameObject, "btn_quit")!.Transform).AnchoredPosition.X;
        Assert.Equal(0f, QuitX());
        // Clicks where the hidden button would be: no game may open and the kept one must remain.
        second.Click(menu, "btn_daily");
        second.Host.Step(2);
        Assert.False(second.Manager.IsWindowShown<Panel_Game>());
        Assert.True(File.Exists(KeptFile));

        second.Click(menu, "btn_continue");
        second.Host.Step(2);
        Assert.Equal(left.Score, GlobalDataManager.Instance.score);
        var game = second.Shown<Panel_Game>();
        second.Click(game, "btn_pause");
        second.Host.RunFor(0.5f);
        second.Click(game, "btn_main");
        second.Host.Step(2);
        Assert.True(UITools.FindDeepChild(second.Shown<Panel_Menu>().GameObject, "btn_daily")!.ActiveInHierarchy);
        Assert.True(QuitX() > 0f, "Quit stands beside the daily jar's button again");
    }

    [Fact]
    public void The_built_in_player_starts_a_new_game_in_a_kept_ones_place()
    {
        PlayAndLeave();
        using var second = Start();
        // The player gets no help from the test, so it has to find its own way out of a menu that
        // offers to continue.
        Quillfern.Autoplay.AutoPlayer.Join(acceptRevive: false, restartAfterResult: false);
        Assert.True(second.Host.RunUntil(() => second.Manager.IsWindowShown<Panel_Game>(), 300), "the player never left the menu");
        second.Host.Step(2);
        Assert.False(File.Exists(KeptFile));
    }

    [Fact]
    public void A_damaged_kept_game_is_kept_aside_with_a_line_and_the_menu_offers_a_new_game_only()
    {
        // No run has used the directory yet, so it has to be made before the file can be written.
        Directory.CreateDirectory(_dir);
        // Valid JSON with one bad value: a MaxLevel of 99 is beyond the fruit levels, so the range
        // check rejects it and not the parser.
        File.WriteAllText(KeptFile, """{"Score": 10, "MaxLevel": 99, "Held": 1, "Next": 1, "Pieces": []}""");
        using var game = Start();
        var menu = game.Shown<Panel_Menu>();
        Assert.True(menu.btn_start!.GameObject.ActiveSelf);
        Assert.False(menu.tra_continue!.GameObject.ActiveSelf);
        Assert.False(File.Exists(KeptFile));
        // The file is renamed, not deleted: its old name is free, and exactly one copy with the
        // damaged suffix remains.
        Assert.Single(Directory.GetFiles(_dir, GameInProgressFile.FileName + ".damaged-*"));
        Assert.Single(game.Host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("fruit level out of range"));
    }
}
