using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;

namespace Quillfern.Gameplay.Play;

public partial class Panel_Game
{
    // Set from the sweep's start to its end: one sweep per loss, however many checks end meanwhile.
    private bool _sweeping;

    /// <summary>True once the lost game's scores are stored, until the next game starts.</summary>
    public bool ScoresStored { get; private set; }

    // Every way into play clears the lost flag (a window destroyed mid-loss would leave it set for the next
    // one). A new game also stops a sweep under way and puts the line back in its place, recorded at set-up.
    private void ResetLoss(PlayEntry entry)
    {
        GlobalDataManager.Instance.islose = false;
        if (entry == PlayEntry.Revived) return;
        ScoresStored = false;
        _sweeping = false;
        if (!coll_lose.Alive()) return;
        var line = coll_lose!.Transform;
        if (entry == PlayEntry.FirstShow) _losePos = new Vector2(line.LocalPosition.X, line.LocalPosition.Y);
        Tweens.KillAll(line);
        line.LocalPosition = new Vector3(_losePos.X, _losePos.Y, 0);
    }

    /// <summary>A game has been lost: the first time in this window the revive is offered, after that the sweep starts.</summary>
    public void LoseAction()
    {
        GlobalDataManager.Instance.islose = true;
        StopTapSlide();
        // The warning has said what it had to: it goes at once, not at the next periodic check, from under the revive panel and the sweep.
        StopBlink();
        ShowWarning(false);
        if (wasFirstAlived) Lose();
        else
        {
            wasFirstAlived = true;
            Alive();
        }
    }

    /// <summary>Local y of the jar's rim, where the sweep's line starts (the template sets it; unset, the top of the screen).</summary>
    public float jarRimY = float.NaN;

    /// <summary>Local y of the jar's floor: the sweep's line ends there and merge particles settle on it (unset, the bottom of the screen).</summary>
    public float jarFloorY = float.NaN;

    /// <summary>The sweep: the danger line runs down the jar in 3 s, clearing it; then the result.</summary>
    public void Lose()
    {
        if (_sweeping) return;
        _sweeping = true;
        AdManager.Instance.ShowInterstitialAd();
        if (!coll_lose.Alive()) return;
        MeasureScreen();
        var line = coll_lose!.Transform;
        // Inside the jar, not across the sky and the cloud above it.
        line.LocalPosition = new Vector3(0, float.IsNaN(jarRimY) ? _screenRealSize.Y * 0.5f : jarRimY, 0);
        line.TweenLocalMoveY(float.IsNaN(jarFloorY) ? -_screenRealSize.Y * 0.5f : jarFloorY, 3f)
            .OnUpdate(() => ClearSweptOver(line.LocalPosition.Y)).OnComplete(() =>
        {
            _sweeping = false;
            // Whatever the line did not pass (a piece flung below the floor, one grown in behind it) goes too.
            ClearSweptOver(float.NegativeInfinity);
            EndLoseAction();
            UIManager.Instance.ShowWindow<Panel_Result>();
        });
    }

    // The line meets only what lies inside the jar: a piece whose middle it has passed (one resting above the
    // rim, where the line starts) is cleared as if it had met it.
    private void ClearSweptOver(float lineY)
    {
        if (!tra_wm.Alive()) return;
        for (int i = 0; i < tra_wm!.ChildCount; i++)
        {
            var child = tra_wm.GetChild(i);
            if (child == _vareredavo || child.LocalPosition.Y < lineY) continue;
            if (child.GameObject.GetComponent<Vareredavo>() is { } piece) ClearForPoints(piece);
        }
    }

    /// <summary>A piece of the lost game leaves the jar for its level in points, with its merge particles (once, however often it is met).</summary>
    public void ClearForPoints(Vareredavo piece)
    {
        if (!piece.IsAlive || piece.IsCleared) return;
        piece.IsCleared = true;
        var position = piece.Transform.LocalPosition;
        Bursts.Add(new Vector2(position.X, position.Y), piece.cur_level);
        GlobalDataManager.Instance.score += ScoreRules.ForClearedPiece(piece.cur_level);
        Destroy(piece.GameObject);
    }

    /// <summary>True when the game whose scores were stored last beat the best score before it.</summary>
    public bool SetNewBest { get; private set; }

    /// <summary>True when the game whose scores were stored last is the finished game the rating window is offered after.</summary>
    public bool OffersRating { get; private set; }

    /// <summary>End of the sweep: the line goes back, and the lost game is stored.</summary>
    public void EndLoseAction()
    {
        if (coll_lose.Alive()) coll_lose!.Transform.LocalPosition = new Vector3(_losePos.X, _losePos.Y, 0);
        StoreLostGame();
        ScoreLabels.ShowBest();
    }

    /// <summary>Stores the lost game once: the best and then the last score, and one more finished game.</summary>
    public void StoreLostGame()
    {
        if (ScoresStored) return;
        ScoresStored = true;
        var data = GlobalDataManager.Instance;
        SetNewBest = data.score > data.highest_score;
        data.highest_score = Math.Max(data.highest_score, data.score);
        data.last_Score = data.score;
        OffersRating = RatingOffer.CountFinishedGame();
        Log.Info($"Game over: score {data.score} stored (best {data.highest_score})");
    }

    // A player who closes the window on the revive offer, the sweep or its advertisement has still played the game
    // out: however the run ends, a lost game not stored yet is stored first.
    private void StoreLostGameOnTheWayOut()
    {
        if (!GlobalDataManager.Instance.islose || ScoresStored) return;
        Log.Info(LostGameOnTheWayOut);
        StoreLostGame();
    }

    /// <summary>The log line of a run that ends while a lost game waits to be stored.</summary>
    public const string LostGameOnTheWayOut = "The run ends on a lost game not stored yet: it is stored first";

    private void KeepLostGameOnTheWayOut() => Application.Quitting += StoreLostGameOnTheWayOut;

    private void StopKeepingLostGame() => Application.Quitting -= StoreLostGameOnTheWayOut;
}
