using System.Collections;
using System.Numerics;
using Game;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;

public partial class Panel_Game
{
    private const float ReviveSeconds = 6f;
    // Set from the sweep's start to its end: one sweep per loss, however many checks end meanwhile.
    private bool _sweeping;

    /// <summary>True once the lost game's scores are stored, until the next game starts.</summary>
    public bool ScoresStored { get; private set; }

    /// <summary>A game has been lost: the first time in this window the revive is offered, after that the sweep starts.</summary>
    public void LoseAction()
    {
        GlobalDataManager.Instance.islose = true;
        if (wasFirstAlived) Lose();
        else
        {
            wasFirstAlived = true;
            Alive();
        }
    }

    /// <summary>Opens the revive panel and starts its 6 s countdown.</summary>
    public void Alive()
    {
        ShowTransAnimation(tra_lose, null);
        _alive = StartRoutine(_Alive());
    }

    /// <summary>The revive countdown: the ring drains over 6 s of game time, then the sweep starts.</summary>
    public IEnumerator _Alive()
    {
        // Counted in game time, not in steps of a frame: the offer lasts 6 s at any frame rate.
        float t = ReviveSeconds;
        if (img_live.Alive()) img_live!.FillAmount = 1f;
        while (t > 0f)
        {
            yield return null;
            t -= Time.DeltaTime;
            if (img_live.Alive()) img_live!.FillAmount = t / ReviveSeconds;
        }
        _alive = null;
        HideTransAnimation(tra_lose, null);
        Lose();
    }

    // The offer lasts while its countdown runs; the panel's buttons stay under the pointer for the 0.3 s it takes to close.
    private bool ReviveOnOffer => _alive is not null;

    // Without a loaded video the button does nothing: the countdown goes on and the player can still decline.
    private void OfferRewardedRevive()
    {
        if (!ReviveOnOffer) return;
        var ads = AdManager.Instance;
        if (ads._RewardedLoaded) ads.ShowRewardedAd(_onReviveRewarded ??= OnReviveRewarded);
    }

    private Action<bool>? _onReviveRewarded;

    private void DeclineRevive()
    {
        if (!ReviveOnOffer) return;
        HideTransAnimation(tra_lose, null);
        StopCountdown();
        Lose();
    }

    /// <summary>The rewarded view's result: watched to the end, the jar is thinned and play goes on.</summary>
    public void OnReviveRewarded(bool watched)
    {
        // A view reported twice, or once the offer is over, pays nothing more.
        if (!watched || !ReviveOnOffer) return;
        HideTransAnimation(tra_lose, null);
        GlobalDataManager.Instance.islose = false;
        Live();
        StopCountdown();
    }

    private void StopCountdown()
    {
        if (_alive is not null) StopRoutine(_alive);
        _alive = null;
    }

    /// <summary>The revive's clean-up: every piece below the two highest levels reached goes, paying its level.</summary>
    public void Live()
    {
        var data = GlobalDataManager.Instance;
        int t = data.curMaxLevel - 2;
        if (tra_wm.Alive())
            for (int i = 0; i < tra_wm!.ChildCount; i++)
            {
                var child = tra_wm.GetChild(i);
                if (child.GameObject.Layer != InJarLayer || child.GameObject.GetComponent<Vareredavo>() is not { } piece) continue;
                if (piece.cur_level > t) continue;
                AddParticleByPosAndLevel(new Vector2(child.LocalPosition.X, child.LocalPosition.Y), piece.cur_level);
                data.score += piece.cur_level;
                Destroy(child.GameObject);
            }
        data.islose = false;
    }

    /// <summary>The sweep: the danger line runs from the top of the screen to the bottom in 3 s, clearing the jar; then the result.</summary>
    public void Lose()
    {
        if (_sweeping) return;
        _sweeping = true;
        AdManager.Instance.ShowInterstitialAd();
        if (!coll_lose.Alive()) return;
        MeasureScreen();
        var line = coll_lose!.Transform;
        line.LocalPosition = new Vector3(0, _screenRealSize.Y * 0.5f, 0);
        line.TweenLocalMoveY(-_screenRealSize.Y * 0.5f, 3f).OnComplete(() =>
        {
            _sweeping = false;
            EndLoseAction();
            UIManager.Instance.ShowWindow<Panel_Result>();
        });
    }

    /// <summary>End of the sweep: the line goes back, and the best and then the last score are stored.</summary>
    public void EndLoseAction()
    {
        ScoresStored = true;
        if (coll_lose.Alive()) coll_lose!.Transform.LocalPosition = new Vector3(_losePos.X, _losePos.Y, 0);
        var data = GlobalDataManager.Instance;
        data.highest_score = Math.Max(data.highest_score, data.score);
        data.last_Score = data.score;
        if (txt_HighestScore.Alive()) txt_HighestScore!.Content = data.highest_score.ToString();
    }
}
