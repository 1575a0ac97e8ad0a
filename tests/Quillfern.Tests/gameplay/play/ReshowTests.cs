/*
 * Plays a game to a loss through the real screens and checks that both exits of the result window
 * lead to a clean new game. Each test opens the play window with StartFromMenu, loses with LoseIn,
 * declines the revive through btn_closeLose and waits for the result window before clicking on.
 * The same play window object serves the old game and the new one, so its label, panels and pieces
 * have to be reset in place, together with the score and loss flag in the GlobalDataManager
 * singleton.
 */
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;
using Quillfern.Tests.screens;

namespace Quillfern.Tests.gameplay.play;

/// <summary>After a loss, the result window's two ways back into play: a new game on the same play window, or the menu and then that window again.</summary>
public class ReshowTests : IDisposable
{
    private readonly ScreenHost _screens;

    public ReshowTests()
    {
        _screens = new ScreenHost();
        GlobalDataManager.Instance.isNeedGuide = 1;
    }

    public void Dispose() => _screens.Dispose();

    private Panel_Game StartFromMenu()
    {
        _screens.Click(_screens.Shown<Panel_Menu>(), "btn_start");
        _screens.Host.Step(3);
        return _screens.Shown<Panel_Game>();
    }

    // A piece held in the danger line, at one side of the jar, until the game is lost.
    private static void LoseIn(Panel_Game game, ScreenHost screens)
    {
        var piece = Quillfern.Engine.Assets.Resources.Load<Quillfern.Engine.Assets.ObjectTemplate>(Vareredavo.TemplatePath)!
            .Instantiate(game.tra_wm)!.GetComponent<Vareredavo>()!;
        piece.Init();
        piece.SetVareredavo(2, true);
        // Only X is replaced: the height is the danger line's own, so the piece overlaps the line
        // wherever the layout puts it.
        piece.Transform.LocalPosition = game.coll_lose!.Transform.LocalPosition with { X = 300 };
        piece.GameObject.Layer = GameLayers.InJar;
        // The danger check needs time to run out, so the loss exists only after this wait, not
        // when the piece is placed.
        screens.Host.RunFor(1.6f);
    }

    [Fact]
    public void The_result_windows_restart_starts_a_new_game_on_the_same_play_window()
    {
        var game = StartFromMenu();
        var data = GlobalDataManager.Instance;
        _screens.Host.Step(2);
        LoseIn(game, _screens);
        _screens.Click(game, "btn_closeLose");
        Assert.True(_screens.Host.RunUntil(() => _screens.Manager.IsWindowShown<Panel_Result>(), 70 * 4));
        // A score above 0 here gives the later check for 0 its meaning: the restart must have
        // reset it.
        Assert.True(data.score > 0);

        _screens.Click(_screens.Shown<Panel_Result>(), "btn_restart");
        Assert.Same(game, _screens.Shown<Panel_Game>());
        Assert.False(data.islose);
        Assert.Equal(0, data.score);
        Assert.Equal("0", game.txt_score!.Content);
    }

    [Fact]
    public void The_menu_shows_the_hidden_play_window_again_with_a_new_game_the_warning_check_and_the_revive_on_offer()
    {
        var game = StartFromMenu();
        var data = GlobalDataManager.Instance;
        _screens.Host.Step(2);
        LoseIn(game, _screens);
        Assert.True(game.tra_lose!.GameObject.ActiveSelf);
        _screens.Click(game, "btn_closeLose");
        Assert.True(_screens.Host.RunUntil(() => _screens.Manager.IsWindowShown<Panel_Result>(), 70 * 4));
        _screens.Host.RunFor(0.5f);
        Assert.True(data.islose);
        Assert.True(data.score > 0);
        // Remembered because the reused window could still refer to the lost game's piece; the
        // wait further down accepts only a different one.
        var oldHeld = game.HeldPiece;

        _screens.Click(_screens.Shown<Panel_Result>(), "btn_main");
        _screens.Host.RunFor(0.6f);
        // Hidden, not destroyed: the next line gets the same object back from the menu.
        Assert.False(game.IsShown);
        Assert.Same(game, StartFromMenu());

        Assert.False(data.islose);
        Assert.Equal(0, data.score);
        Assert.Equal(1, data.curMaxLevel);
        Assert.Equal("0", game.txt_score!.Content);
        Assert.False(game.isShowUI || game.tra_lose.GameObject.ActiveSelf || game.tra_pause!.GameObject.ActiveSelf);
        Assert.True(_screens.Host.RunUntil(() => game.HeldPiece is not null && game.HeldPiece != oldHeld, 30));
        // The one live piece is the newly held one, so nothing of the lost game's jar is left.
        Assert.Single(game.tra_wm!.GameObject.GetComponentsInChildren<Vareredavo>(), p => p.IsAlive);

        // The warning check runs again, and the revive is offered again at the next loss.
        var near = Quillfern.Engine.Assets.Resources.Load<Quillfern.Engine.Assets.ObjectTemplate>(Vareredavo.TemplatePath)!
            .Instantiate(game.tra_wm)!.GetComponent<Vareredavo>()!;
        near.Init();
        near.SetVareredavo(1, true);
        // Without gravity the piece stays 80 units below the line, near enough for the warning but
        // not in the line, so the warning is tested without a loss.
        near.GetComponent<Quillfern.Engine.Physics.Rigidbody2D>()!.GravityScale = 0;
        near.Transform.LocalPosition = new System.Numerics.Vector3(0, game.coll_lose!.Transform.LocalPosition.Y - 80, 0);
        near.GameObject.Layer = GameLayers.InJar;
        _screens.Host.RunFor(2.2f);
        Assert.True(game.img_lose!.GameObject.ActiveSelf);
        LoseIn(game, _screens);
        // The revive panel was already used up by the first loss, so seeing it again shows that
        // the offer is renewed with the new game.
        Assert.True(game.tra_lose.GameObject.ActiveSelf);
    }
}
