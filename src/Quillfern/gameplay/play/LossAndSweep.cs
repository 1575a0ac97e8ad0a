using System.Numerics;
using Quillfern.Engine;
using Quillfern.Engine.App;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;

namespace Quillfern.Gameplay.Play;

/// <summary>Owns the loss: the revive offer or the sweep clearing the jar for points, and the lost game stored once.</summary>
internal sealed class LossAndSweep(Panel_Game window)
{
    /// <summary>The log line of a run that ends while a lost game waits to be stored.</summary>
    public const string LostGameOnTheWayOut = "The run ends on a lost game not stored yet: it is stored first";

    // Set from the sweep's start to its end: one sweep per loss, however many checks end meanwhile.
    private bool _sweeping;

    /// <summary>The danger line's place in the jar, recorded at set-up.</summary>
    public Vector2 LinePlace { get; private set; }

    /// <summary>True once the lost game's scores are stored, until the next game starts.</summary>
    public bool ScoresStored { get; private set; }

    /// <summary>True when the game whose scores were stored last beat the best score before it.</summary>
    public bool SetNewBest { get; private set; }

    /// <summary>True when the game whose scores were stored last is the finished game the rating window is offered after.</summary>
    public bool OffersRating { get; private set; }

    /// <summary>The daily record after this game was stored, when it is a daily jar; else null.</summary>
    public DailyResult? Daily { get; private set; }

    // The day of the daily jar in play, taken as the game starts: null for an ordinary game.
    private DateOnly? _dailyDay;
    // Game time at the game's start (a revive plays on in the same game).
    private float _startedAt;

    // Every way into play clears the lost flag (a window destroyed mid-loss would leave it set for the next
    // one). A new game also stops a sweep under way and puts the line back in its place, recorded at set-up.
    public void Reset(PlayEntry entry)
    {
        GlobalDataManager.Instance.islose = false;
        if (entry == PlayEntry.Revived) return;
        ScoresStored = false;
        _sweeping = false;
        _dailyDay = EngineContext.Current.Service<DailyJar>().Playing;
        Daily = null;
        _startedAt = Time.TimeSinceStart;
        if (!window.coll_lose.Alive()) return;
        var line = window.coll_lose!.Transform;
        if (entry == PlayEntry.FirstShow) LinePlace = new Vector2(line.LocalPosition.X, line.LocalPosition.Y);
        Tweens.KillAll(line);
        line.LocalPosition = new Vector3(LinePlace.X, LinePlace.Y, 0);
    }

    /// <summary>Game seconds the game in play has lasted.</summary>
    public double Seconds => Time.TimeSinceStart - _startedAt;

    /// <summary>A kept game plays on: it has lasted <paramref name="seconds"/> already.</summary>
    public void PlayedFor(double seconds) => _startedAt = Time.TimeSinceStart - (float)seconds;

    /// <summary>A game has been lost: the first time in this window the revive is offered, after that the sweep starts.</summary>
    public void LoseAction()
    {
        GlobalDataManager.Instance.islose = true;
        window.Aim.StopTapSlide();
        // The warning has said what it had to: it goes at once, not at the next look at the pile, from under the revive panel and the sweep.
        window.Warning.Hide();
        if (window.Revive.WasOffered) Sweep();
        else
        {
            Log.Info($"Game lost at score {GlobalDataManager.Instance.score}: the revive is offered");
            window.Revive.WasOffered = true;
            window.Revive.Open();
        }
    }

    /// <summary>The sweep: the danger line runs down the jar in 3 s, clearing it; then the result.</summary>
    public void Sweep()
    {
        if (_sweeping) return;
        _sweeping = true;
        Log.Info($"Game lost at score {GlobalDataManager.Instance.score}: the sweep starts");
        AdManager.Instance.ShowInterstitialAd();
        if (!window.coll_lose.Alive()) return;
        window.MeasureScreen();
        var line = window.coll_lose!.Transform;
        float rim = window.jarRimY, floor = window.jarFloorY;
        // Inside the jar, not across the sky and the cloud above it.
        line.LocalPosition = new Vector3(0, float.IsNaN(rim) ? window.ScreenRealSize.Y * 0.5f : rim, 0);
        line.TweenLocalMoveY(float.IsNaN(floor) ? -window.ScreenRealSize.Y * 0.5f : floor, 3f)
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
        var jar = window.tra_wm;
        if (!jar.Alive()) return;
        for (int i = 0; i < jar!.ChildCount; i++)
        {
            var child = jar.GetChild(i);
            if (child == window.Dealer.Held || child.LocalPosition.Y < lineY) continue;
            if (child.GameObject.GetComponent<Vareredavo>() is { } piece) ClearForPoints(piece);
        }
    }

    /// <summary>A piece of the lost game leaves the jar for its level in points, with its merge particles (once, however often it is met).</summary>
    public void ClearForPoints(Vareredavo piece)
    {
        if (!piece.IsAlive || piece.IsCleared) return;
        piece.IsCleared = true;
        var position = piece.Transform.LocalPosition;
        window.Bursts.Add(new Vector2(position.X, position.Y), piece.cur_level);
        GlobalDataManager.Instance.score += ScoreRules.ForClearedPiece(piece.cur_level);
        EngineObject.Destroy(piece.GameObject);
    }

    /// <summary>End of the sweep: the line goes back, and the lost game is stored.</summary>
    public void EndLoseAction()
    {
        if (window.coll_lose.Alive()) window.coll_lose!.Transform.LocalPosition = new Vector3(LinePlace.X, LinePlace.Y, 0);
        StoreLostGame();
        window.ScoreLabels.ShowBest();
    }

    /// <summary>Stores the lost game once: the best and then the last score, one more finished game, the daily record and the statistics.</summary>
    public void StoreLostGame()
    {
        if (ScoresStored) return;
        ScoresStored = true;
        var data = GlobalDataManager.Instance;
        SetNewBest = data.score > data.highest_score;
        data.highest_score = Math.Max(data.highest_score, data.score);
        data.last_Score = data.score;
        OffersRating = RatingOffer.CountFinishedGame();
        Daily = _dailyDay is { } day ? DailyRecord.Store(day, data.score) : null;
        EngineContext.Current.Service<PlayerStatistics>().Record(data.score, data.curMaxLevel, Seconds);
        // Lost, a game kept from an earlier run is over.
        EngineContext.Current.Service<GameInProgressFile>().Delete();
        Log.Info($"Game over: score {data.score} stored (best {data.highest_score})");
        if (Daily is { } daily) Log.Info($"Daily jar of {DailyJar.Text(daily.Day)}: best {daily.Best} that day, streak {daily.Streak} days");
    }

    // A player who closes the window on the revive offer, the sweep or its advertisement has still played the game
    // out: however the run ends, a lost game not stored yet is stored first.
    private void StoreOnTheWayOut()
    {
        if (!GlobalDataManager.Instance.islose || ScoresStored) return;
        Log.Info($"{LostGameOnTheWayOut} ({(_sweeping ? "mid-sweep" : "on the revive offer")})");
        StoreLostGame();
    }

    public void KeepOnTheWayOut() => Application.Quitting += StoreOnTheWayOut;

    public void StopKeeping() => Application.Quitting -= StoreOnTheWayOut;
}
