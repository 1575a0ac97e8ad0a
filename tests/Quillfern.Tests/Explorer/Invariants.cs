using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.Explorer;

/// <summary>An invariant that stopped holding, named, with what was seen.</summary>
internal sealed class ExplorerFailure(string invariant, string message) : Exception(message)
{
    public string Invariant { get; } = invariant;
}

/// <summary>
/// The rules every frame of any sequence must keep, checked against a small model of the games seen so far
/// (the stored best and last scores, the sweeps and result of the game in play, the pieces of earlier games).
/// A game begins when a click on "play", "restart" or "again" is taken (past the click debounce and the
/// window's lock; on the pause panel, while it is open), whichever way the window then gets there.
/// </summary>
internal sealed class Invariants
{
    // Half a second of frames: a panel closing or a window giving way to the next may overlap for that long.
    private const int Grace = 35;
    private const float Still = 0.01f;

    private readonly HeadlessHost _host;
    private readonly GameView _view;
    private int _frame, _logsSeen;

    // The model: what the store must hold, and the game in play.
    private int _best, _last;
    private int? _stored;
    private int _sweeps;
    private bool _resultShown;
    private readonly HashSet<GameObject> _earlier = new();
    private int _freshCheckIn = -1, _gameBegan = -1;

    // The frame before.
    private bool _wasSweeping, _wasResult, _wasPaused, _wasCard, _wasBlocked, _wasLost;
    private float _lastLineY, _restLineY = float.NaN, _lastFill = float.NaN, _lastHeldX;
    private Transform? _lastHeld;
    private int _lastScore;
    private readonly Dictionary<Transform, Vector3> _lastPositions = new();
    private readonly List<GameObject> _lastPieces = new();
    private int _conflictFrames, _lostFrames;

    // The score's account: each piece of the jar as it was at the end of the frame before (held by reference, so
    // a piece merged or cleared in this frame still tells what it paid), what this game has paid so far, and the
    // revive offers since the last way into play that allows one.
    private readonly Dictionary<Vareredavo, (bool Colliding, bool Cleared, int Level)> _tracked = new();
    private int _paid, _revivesOffered;
    private bool _wasRevive, _wasFocused = true;
    private float _lastCardLeft = float.NaN;

    // Clicks heard this frame, and whether the click debounce was on when the frame began.
    private readonly HashSet<BaseWindow> _wired = new();
    private readonly List<(string Name, BaseWindow Window)> _clicks = new();
    private bool _debounceOn;

    public Invariants(HeadlessHost host, GameView view)
    {
        _host = host;
        _view = view;
        _best = GameView.Data.highest_score;
        _last = GameView.Data.last_Score;
        _logsSeen = host.Logs.Entries.Count;
    }

    public int Frame => _frame;

    // Game seconds since a tap was pressed in play (nothing over the jar); let go the next frame, it slides the piece
    // for 0.1 s of them and then drops it.
    private float _sinceFreeTap = float.PositiveInfinity;
    private const float TapSlide = 0.1f + 3f / 70f;

    /// <summary>Told after the frame a tap (or a drag, which may be one) was pressed in, before the frame it is let go in.</summary>
    public void Tapping()
    {
        if (!_wasBlocked) _sinceFreeTap = 0f;
    }

    /// <summary>Checks one finished frame; throws <see cref="ExplorerFailure"/> when a rule broke.</summary>
    public void AfterFrame()
    {
        _frame++;
        _sinceFreeTap += Time.DeltaTime;
        CheckLog();
        HearClicks();
        var data = GameView.Data;
        bool gameShown = GameView.GameShown, lost = data.islose, result = GameView.ResultShown, revive = GameView.ReviveUp;
        bool card = _view.CardShown, paused = GameView.Paused, menu = GameView.MenuShown;
        float lineY = gameShown ? GameView.LineY : float.NaN;
        if (gameShown && !lost) _restLineY = lineY;
        // The line leaves its rest to sweep; passing back over the rest on its way down (a frame can land within a unit
        // of it) is still the same sweep.
        bool sweeping = gameShown && lost && !result && !revive && (MathF.Abs(lineY - _restLineY) > 1f || _wasSweeping);

        CheckFreshGame();
        CheckScoreAccount();
        CheckReviveOffers(revive);
        CheckCountdownsHoldWithoutFocus(revive, card);
        CheckSweepAndResult(sweeping, result, card, lineY);
        if (_stored is { } stored && data.score != stored)
            Fail("a stored score never changes", $"the score went from the stored {stored} to {data.score}");
        if (!(result && !_wasResult) && (data.highest_score != _best || data.last_Score != _last))
            Fail("stored scores change only at a game's end", $"stored best {data.highest_score}, last {data.last_Score}; the games seen give {_best} and {_last}");

        _lostFrames = gameShown && lost && !revive && !sweeping && !result ? _lostFrames + 1 : 0;
        if (_lostFrames > Grace) Fail("a game in play is never lost", "the game has been lost for half a second with no revive offer, sweep or result");
        int up = (GameView.PausePanelUp ? 1 : 0) + (revive ? 1 : 0) + (sweeping ? 1 : 0) + (result ? 1 : 0) + (menu ? 1 : 0);
        _conflictFrames = up > 1 ? _conflictFrames + 1 : 0;
        if (_conflictFrames > Grace) Fail("one state at a time", "two of pause, revive offer, sweep, result and menu have held together for half a second");

        if ((card && _wasCard) || (paused && _wasPaused)) CheckStill(card ? "under an ad card" : "while paused", lineY, revive);
        CheckNoInput();

        // The revive panel blocks while its offer stands (the game lost); watched, it gives input back as it starts to close.
        bool blocked = !gameShown || lost || paused || card || result || menu || GameView.SettingsShown || GameView.RatingShown
                       || GameView.GuideShown;
        Remember(sweeping, result, paused, card, blocked, lineY, revive);
    }

    private void CheckLog()
    {
        var entries = _host.Logs.Entries;
        for (; _logsSeen < entries.Count; _logsSeen++)
            if (entries[_logsSeen].Level == LogLevel.Error) Fail("no error in the log", entries[_logsSeen].Message);
    }

    // Every button of the three windows that begin or end games reports its clicks here too.
    private void HearClicks()
    {
        Wire(GameView.Game);
        Wire(GameView.Manager?.GetWindow<Panel_Result>(false, false));
        Wire(GameView.Manager?.GetWindow<Panel_Menu>(false, false));
        foreach (var (name, window) in _clicks)
        {
            // The pause panel's buttons act only while it is open, not while it opens over a loss or closes.
            if (_debounceOn || window.IsLock || (window is Panel_Game && !_wasPaused)) continue;
            if (name == "btn_main" && window is Panel_Game) EndGame("the pause panel's menu button");
            else if ((name == "btn_restart" && window is Panel_Game or Panel_Result) || (name == "btn_start" && window is Panel_Menu))
                BeginGame($"{window.GetType().Name}'s {name}", offersReviveAgain: window is Panel_Menu);
        }
        _clicks.Clear();
    }

    private void Wire(BaseWindow? window)
    {
        if (window is null || !window.IsAlive || !_wired.Add(window)) return;
        foreach (var button in window.GameObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            string name = button.GameObject.Name;
            button.OnClick.AddListener(() => _clicks.Add((name, window)));
        }
    }

    private void EndGame(string how)
    {
        if (_sweeps > 0 && !_resultShown)
            Fail("a lost game's score is stored", $"{how} left a game lost and swept, before its score {GameView.Data.score} was stored");
    }

    // A game begun from the menu is a play window made or shown again: its first loss may offer the revive again.
    private void BeginGame(string how, bool offersReviveAgain)
    {
        EndGame(how);
        if (offersReviveAgain) _revivesOffered = 0;
        _sweeps = 0;
        _resultShown = false;
        _stored = null;
        _earlier.UnionWith(_lastPieces);
        _freshCheckIn = 2; // removed pieces go at the end of a frame
        _gameBegan = _frame;
    }

    private void CheckFreshGame()
    {
        if (_freshCheckIn > 0 && --_freshCheckIn == 0)
        {
            if (GameView.Data.islose) Fail("a new game starts in play", "the new game starts lost");
            if (GameView.Data.score != 0) Fail("a new game starts in play", $"the new game starts at score {GameView.Data.score}");
            CheckNewGameHand();
        }
        if (_freshCheckIn != 0 || _earlier.Count == 0) return;
        var jar = GameView.Game?.tra_wm;
        _earlier.RemoveWhere(piece => !piece.IsAlive);
        foreach (var piece in _earlier)
            if (jar is not null && piece.Transform.Parent == jar)
                Fail("no piece of an earlier game in the jar", $"a level-{piece.GetComponent<Vareredavo>()!.cur_level} piece of an earlier game is in the jar");
    }

    // A new game holds, previews and deals the first level only: nothing of the game before carries over (its
    // jar holds no piece of an earlier game, checked with the other pieces).
    private void CheckNewGameHand()
    {
        const string rule = "a new game's hand, preview and jar are a new game's";
        var game = GameView.Game;
        if (game is null) return;
        if (game.HeldPiece?.GameObject.GetComponent<Vareredavo>() is { cur_level: not 1 } held)
            Fail(rule, $"a level-{held.cur_level} piece is held as the new game starts");
        if (game.NextLevel != 1) Fail(rule, $"the piece after the first is of level {game.NextLevel}");
        var preview = game.tra_randWM?.Find("img_wm1")?.GameObject.GetComponent<Image>()?.Sprite;
        var first = SpTools.GetVareredavoSprite("1", 1);
        if (preview != first) Fail(rule, $"the preview shows {preview?.Name ?? "nothing"}, not the first level's fruit");
    }

    // Each frame's change of the score is what its merges and cleared pieces pay, by the score rules; a new game
    // (or the menu) sets it to 0. What a game paid adds up to its final score.
    private void CheckScoreAccount()
    {
        int allowed = 0, merges = 0;
        foreach (var (piece, was) in _tracked)
        {
            if (piece.IsCleared && !was.Cleared) allowed += ScoreRules.ForClearedPiece(was.Level);
            // A piece may merge and be cleared in one frame (the line meets it as it slides): it pays for both.
            if (was.Colliding && !piece.isCollider) merges += ScoreRules.ForMerge(was.Level);
        }
        // Both pieces of a merge stop colliding; it pays once.
        allowed += merges / 2;
        int score = GameView.Data.score, change = score - _lastScore;
        if (change == allowed) _paid += allowed;
        else if (score == 0 && _frame - _gameBegan <= Grace + 1 || score == 0 && GameView.MenuShown) _paid = 0;
        else Fail("every change of the score is one the score rules allow",
            $"the score went from {_lastScore} to {score}, where this frame's merges and cleared pieces pay {allowed}");
    }

    private void CheckReviveOffers(bool revive)
    {
        if (revive && !_wasRevive && ++_revivesOffered > 1)
            Fail("the revive is offered at most once a play window", $"offer number {_revivesOffered} since the game was last begun from the menu");
    }

    // The revive's countdown and an ad card's hold while the window has no focus: a player called away loses nothing.
    private void CheckCountdownsHoldWithoutFocus(bool revive, bool card)
    {
        bool focused = _host.Context.Systems.Input.Focused;
        if (!focused && !_wasFocused)
        {
            if (revive && !float.IsNaN(_lastFill) && GameView.Game!.img_live!.FillAmount != _lastFill)
                Fail("countdowns run only while the window has the focus", "the revive countdown ran without the focus");
            if (card && !float.IsNaN(_lastCardLeft) && _view.Overlay!.SecondsLeft != _lastCardLeft)
                Fail("countdowns run only while the window has the focus", "an ad card's countdown ran without the focus");
        }
        _wasFocused = focused;
    }

    private void CheckSweepAndResult(bool sweeping, bool result, bool card, float lineY)
    {
        // The sweep runs the line down once; back at the top, it has started again.
        if (sweeping && (!_wasSweeping || (!card && lineY > _lastLineY + 1f)) && ++_sweeps > 1)
            Fail("one sweep per loss", $"sweep number {_sweeps} of one game");
        if (!result || _wasResult) return;
        if (_sweeps != 1) Fail("the result shows after one sweep", $"the result window opened after {_sweeps} sweeps of this game");
        if (GameView.Data.score != _paid)
            Fail("the final score is the sum of what the game paid", $"the game ended at {GameView.Data.score}, its merges and cleared pieces paid {_paid}");
        if (_resultShown) Fail("the result shows once", "the result window opened again for the same game");
        var data = GameView.Data;
        int score = data.score, best = Math.Max(_best, score);
        if (data.highest_score != best || data.last_Score != score)
            Fail("the stored best is the best finished score, the last the last one",
                $"the game ended at {score}: stored best {data.highest_score} (expected {best}), last {data.last_Score}");
        _best = best;
        _last = score;
        _stored = score;
        _resultShown = true;
    }

    private void CheckStill(string where, float lineY, bool revive)
    {
        foreach (var piece in GameView.Pieces())
            if (_lastPositions.TryGetValue(piece.Transform, out var was) && Vector3.Distance(was, piece.Transform.LocalPosition) > Still)
                Fail("game time stands still while paused or under a card", $"a level-{piece.cur_level} piece moved {where}");
        if (MathF.Abs(lineY - _lastLineY) > Still) Fail("game time stands still while paused or under a card", $"the danger line moved {where}");
        if (GameView.Data.score != _lastScore) Fail("game time stands still while paused or under a card", $"the score changed {where}");
        if (revive && !float.IsNaN(_lastFill) && GameView.Game!.img_live!.FillAmount != _lastFill)
            Fail("game time stands still while paused or under a card", $"the revive countdown ran {where}");
    }

    // Input reaches only the top panel: with the game lost, or anything over the jar, the held piece neither drops nor moves.
    private void CheckNoInput()
    {
        // A restart with no piece held drops the new game's first piece on the next frame, whatever covers it.
        if (!_wasBlocked || !_lastHeld.Alive() || _frame - _gameBegan <= 1) return;
        // A tap made in play slides the piece for 0.1 s before it drops; a panel or a loss in between must stop it.
        string rule = _sinceFreeTap <= TapSlide ? "a tap's slide stops when a panel opens or the game is lost"
            : _wasLost ? "no drop or aim while the game is lost" : "input reaches only the top panel";
        if (GameView.Held != _lastHeld)
        {
            if (GameView.Falls(_lastHeld!) && _lastHeld!.Parent == GameView.Game?.tra_wm) Fail(rule, "the held piece was dropped");
        }
        else if (MathF.Abs(_lastHeld!.LocalPosition.X - _lastHeldX) > Still) Fail(rule, "the held piece moved sideways");
    }

    private void Remember(bool sweeping, bool result, bool paused, bool card, bool blocked, float lineY, bool revive)
    {
        _wasSweeping = sweeping;
        _wasResult = result;
        _wasPaused = paused;
        _wasCard = card;
        _wasBlocked = blocked;
        _wasLost = GameView.Data.islose;
        _lastLineY = lineY;
        _lastScore = GameView.Data.score;
        _lastFill = revive ? GameView.Game!.img_live!.FillAmount : float.NaN;
        _lastCardLeft = card ? _view.Overlay!.SecondsLeft : float.NaN;
        _wasRevive = revive;
        _lastHeld = GameView.Held;
        _lastHeldX = _lastHeld?.LocalPosition.X ?? 0;
        _lastPositions.Clear();
        _lastPieces.Clear();
        _tracked.Clear();
        foreach (var piece in GameView.Pieces())
        {
            _lastPositions[piece.Transform] = piece.Transform.LocalPosition;
            _lastPieces.Add(piece.GameObject);
            _tracked[piece] = (piece.isCollider, piece.IsCleared, piece.cur_level);
        }
        _debounceOn = BaseWindow.touchQuick;
    }

    // A rule named in QUILLFERN_EXPLORER_IGNORE (comma-separated) is left unchecked, to look past a fault already known.
    private static readonly HashSet<string> s_ignored =
        (Environment.GetEnvironmentVariable("QUILLFERN_EXPLORER_IGNORE") ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToHashSet();

    private void Fail(string invariant, string message)
    {
        if (!s_ignored.Contains(invariant)) throw new ExplorerFailure(invariant, $"{invariant}: {message} (frame {_frame}; {_view.Describe()})");
    }
}
