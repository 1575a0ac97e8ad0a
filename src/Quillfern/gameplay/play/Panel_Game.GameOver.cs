using System.Numerics;
using Game;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;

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
        // The warning has said what it had to: it goes at once, not at the next 2 s check, from under the revive panel and the sweep.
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
        line.TweenLocalMoveY(float.IsNaN(jarFloorY) ? -_screenRealSize.Y * 0.5f : jarFloorY, 3f).OnComplete(() =>
        {
            _sweeping = false;
            EndLoseAction();
            UIManager.Instance.ShowWindow<Panel_Result>();
        });
    }

    /// <summary>True when the game whose scores were stored last beat the best score before it.</summary>
    public bool SetNewBest { get; private set; }

    /// <summary>End of the sweep: the line goes back, and the best and then the last score are stored.</summary>
    public void EndLoseAction()
    {
        ScoresStored = true;
        if (coll_lose.Alive()) coll_lose!.Transform.LocalPosition = new Vector3(_losePos.X, _losePos.Y, 0);
        var data = GlobalDataManager.Instance;
        SetNewBest = data.score > data.highest_score;
        data.highest_score = Math.Max(data.highest_score, data.score);
        data.last_Score = data.score;
        ShowBestScore();
    }
}
