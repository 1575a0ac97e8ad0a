using System.Numerics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Input;
using Quillfern.Engine.UI;
using Quillfern.Tests.gameplay.play;

namespace Quillfern.Tests.Explorer;

/// <summary>
/// The game from a fresh start (menu shown, the local ad service as shipped) on a headless
/// 540 × 960 screen, played one action at a time, one frame at a time, with the invariants checked after every frame.
/// </summary>
internal sealed class ExplorerRun : IDisposable
{
    // Taps and drags happen at this canvas height, over the middle of the jar.
    private const float JarY = -200;
    // Seconds of game the natural way on may take to reach a fruit to drop: a sweep, an ad card and the revive's countdown fit.
    private const int PlayOnFrames = 40 * 70;

    /// <summary>The pile goes only into a jar of at most six small pieces (the held one included): never onto another pile.</summary>
    public static bool RoomForPile() => GameView.Pieces() is { Count: <= 6 } pieces && pieces.TrueForAll(p => p.cur_level < 6);

    public readonly HeadlessHost Host;
    public readonly GameView View = new();
    private readonly Invariants _checks;

    /// <summary>A fresh start; with <paramref name="tutorial"/> the first game opens with the tutorial, as on a first start.</summary>
    public ExplorerRun(int seed, bool tutorial = false)
    {
        Host = new HeadlessHost(HeadlessHost.TemporarySettings() with { Seed = seed });
        Host.SetScreenSize(540, 960);
        GameScene.Load();
        if (!Host.RunUntil(() => GameView.MenuShown, 120)) throw new InvalidOperationException("start-up never showed the main menu");
        if (!tutorial) GameView.Data.isNeedGuide = 1;
        Host.Step();
        _checks = new Invariants(Host, View);
    }

    public void Dispose() => Host.Dispose();

    public void Perform(PlayerAction action)
    {
        switch (action.Kind)
        {
            case ActionKind.Tap:
                Host.Press(new Vector2(action.X, JarY));
                _checks.AfterFrame();
                _checks.Tapping();
                Release();
                break;
            case ActionKind.Drag:
                Host.Press(new Vector2(action.X, JarY));
                _checks.AfterFrame();
                for (int i = 1; i <= action.Frames; i++)
                {
                    Host.DragTo(new Vector2(action.X + (action.ToX - action.X) * i / action.Frames, JarY), 1);
                    _checks.AfterFrame();
                }
                _checks.Tapping(); // a drag shorter than the drag threshold is a tap
                Release();
                break;
            case ActionKind.Key:
                Host.PressKey(Enum.Parse<KeyCode>(action.Target));
                _checks.AfterFrame();
                break;
            case ActionKind.Aim:
                var key = Enum.Parse<KeyCode>(action.Target);
                Host.HoldKey(key);
                try { Steps(action.Frames); }
                finally { Host.HoldKey(key, false); }
                break;
            case ActionKind.FocusLoss:
                Host.SetFocus(false);
                try { Steps(action.Frames); }
                finally { Host.SetFocus(true); }
                Steps(1);
                break;
            case ActionKind.Click:
                if (Button(action.Target) is { } button)
                {
                    Host.PressScreen(Host.ScreenPointOf(button));
                    _checks.AfterFrame();
                    Release();
                }
                break;
            case ActionKind.Resize:
                Host.SetScreenSize((int)action.X, (int)action.ToX);
                Steps(1);
                break;
            case ActionKind.Language:
                if (Languages.Named(action.Target) is { } language) LocalizationMgr.SwitchLanguage(language);
                Steps(1);
                break;
            case ActionKind.Pile:
                if (GameView.GameShown && !GameView.Lost && RoomForPile()) Pile(GameView.Game!);
                Steps(1);
                break;
        }
        Steps(action.Wait);
    }

    private void Release()
    {
        Host.Release();
        _checks.AfterFrame();
    }

    private void Steps(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            _checks.AfterFrame();
        }
    }

    /// <summary>
    /// The natural way on from wherever the game is (close, resume, decline, again, play), then one fruit dropped:
    /// nothing may keep a player from the next drop for long.
    /// </summary>
    public void PlayOn()
    {
        int start = _checks.Frame;
        while (_checks.Frame - start < PlayOnFrames)
        {
            if (NaturalStep() is { } step) Perform(step);
            else if (DropsHeldPiece()) return;
        }
        throw new ExplorerFailure("nothing is stuck",
            $"nothing is stuck: the natural way on found no fruit to drop within {PlayOnFrames / 70} s (frame {_checks.Frame}; {View.Describe()})");
    }

    // The next natural action; null once a fruit waits to be dropped in a game in play.
    private PlayerAction? NaturalStep()
    {
        var overlay = View.Overlay;
        string? target =
            GameView.RatingShown ? "Panel_Rating/btn_close"
            : View.CardShown ? (overlay!.btn_closeInterstitial is { Interactable: true } close && close.GameObject.ActiveInHierarchy ? "ads/btn_closeInterstitial"
                : overlay.btn_closeRewarded is { } done && done.GameObject.ActiveInHierarchy ? "ads/btn_closeRewarded" : null)
            : GameView.SettingsShown ? "Panel_Setting/btn_close"
            : GameView.GuideShown ? "Panel_Guide/btn_skip"
            : GameView.MenuShown ? "Panel_Menu/btn_start"
            : GameView.ResultShown ? "Panel_Result/btn_restart"
            : GameView.ReviveUp ? "Panel_Game/btn_closeLose"
            : GameView.Paused ? "Panel_Game/btn_close"
            : null;
        if (target is not null) return new PlayerAction(ActionKind.Click, 10, target);
        bool ready = GameView.GameShown && !GameView.Lost && !GameView.PausePanelUp && !View.CardShown && GameView.Held is not null;
        return ready ? null : new PlayerAction(ActionKind.Wait, 10);
    }

    private bool DropsHeldPiece()
    {
        var held = GameView.Held!;
        Perform(new PlayerAction(ActionKind.Key, 0, nameof(KeyCode.Space)));
        Steps(1);
        // Let go, it falls, or it has already met its match and merged.
        if (GameView.Held == held || (held.Alive() && !GameView.Falls(held)))
            throw new ExplorerFailure("nothing is stuck", $"nothing is stuck: Space did not drop the held fruit (frame {_checks.Frame}; {View.Describe()})");
        return true;
    }

    // "Window/button" names a button of a shown window, "ads/button" one of the ad overlay; null when it is not on the screen.
    private RectTransform? Button(string target)
    {
        int slash = target.IndexOf('/');
        string owner = target[..slash], name = target[(slash + 1)..];
        var root = owner == "ads"
            ? View.Overlay?.GameObject
            : Array.Find(GameView.Manager?.GetAllShownWindows() ?? [], w => w.GetType().Name == owner)?.GameObject;
        var button = UITools.FindDeepChild(root, name);
        return button is { ActiveInHierarchy: true } ? (RectTransform)button.Transform : null;
    }

    // Five big fruit filling the jar's floor and lying on each other, the top one reaching the danger line.
    private static void Pile(Panel_Game game)
    {
        foreach (var (level, x, y) in new[] { (10, -215f, -560f), (9, 237f, -582f), (8, -215f, -142f), (7, 230f, -209f), (6, 0f, 130f) })
            PlayHost.PlaceInJar(game, level, x, y);
    }
}
