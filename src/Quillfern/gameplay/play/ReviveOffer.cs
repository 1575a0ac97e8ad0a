using System.Collections;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Gameplay.Play;

/// <summary>Owns the revive offer of a lost game: its panel, 6 s countdown and rewarded video, and the jar's clean-up on a revive.</summary>
internal sealed class ReviveOffer(Panel_Game window)
{
    private const float ReviveSeconds = 6f;

    // The running countdown: the offer lasts while it runs.
    private Routine? _alive;
    private Action<bool>? _onReviveRewarded;
    // The whole seconds the countdown label shows, so it is written only when they change.
    private int _countdownShown = -1;

    /// <summary>The revive has been offered in this play window; a restart leaves it set.</summary>
    public bool WasOffered { get; set; }

    // A revive thins the jar. No countdown outlives its game; the offer comes again in a new play window or one
    // shown again.
    public void Reset(PlayEntry entry)
    {
        if (entry == PlayEntry.Revived) Live();
        StopCountdown();
        if (entry is PlayEntry.FirstShow or PlayEntry.ShownAgain) WasOffered = false;
    }

    /// <summary>Opens the revive panel and starts its 6 s countdown.</summary>
    public void Open()
    {
        FocusReviveOffer();
        window.Panels.Show(window.tra_lose, null);
        _alive = window.StartRoutine(Countdown());
    }

    // By keys or gamepad the offer opens on the revive button when a video is ready to play, else on declining it.
    private void FocusReviveOffer()
    {
        bool ready = AdManager.Instance._RewardedLoaded;
        if (UITools.FindDeepChild(window.GameObject, "btn_alive")?.GetComponent<Quillfern.Engine.UI.Button>() is { } revive) revive.FocusFirst = ready;
        if (UITools.FindDeepChild(window.GameObject, "btn_closeLose")?.GetComponent<Quillfern.Engine.UI.Button>() is { } decline) decline.FocusFirst = !ready;
    }

    /// <summary>
    /// The revive countdown: the ring drains and the seconds count down over 6 s of game time, then the sweep
    /// starts. A rewarded view under way holds it until the view's end is known, so a video tapped at the last
    /// moment and watched still revives; so does a window the player has left, so a player called away keeps the offer.
    /// </summary>
    public IEnumerator Countdown()
    {
        // Counted in game time, not in steps of a frame: the offer lasts 6 s at any frame rate.
        float t = ReviveSeconds;
        ShowCountdown(t);
        while (t > 0f || RewardedViewUnderWay)
        {
            yield return null;
            // A window left during the offer holds it, as leaving it mid-game pauses the game.
            if (!RewardedViewUnderWay && !window.Controls.WindowLeft) t -= Time.DeltaTime;
            ShowCountdown(t);
        }
        _alive = null;
        window.Panels.Hide(window.tra_lose, null);
        window.Loss.Sweep();
    }

    private static bool RewardedViewUnderWay => AdManager.InstanceNotAutoCreate?.RewardedShowPending == true;

    private void ShowCountdown(float secondsLeft)
    {
        if (window.img_live.Alive()) window.img_live!.FillAmount = Math.Max(0f, secondsLeft) / ReviveSeconds;
        // Whole seconds rounded up, so the label reads 1 until the very end; a new text only when it changes.
        int seconds = (int)MathF.Ceiling(Math.Max(0f, secondsLeft));
        if (seconds == _countdownShown || !window.txt_live.Alive()) return;
        _countdownShown = seconds;
        window.txt_live!.Content = seconds.ToString();
    }

    // The panel's buttons stay under the pointer for the 0.3 s it takes to close, after the offer is over.
    private bool OnOffer => _alive is not null;

    /// <summary>The revive button: without a loaded video it does nothing, the countdown goes on and the player can still decline.</summary>
    public void AskForVideo()
    {
        if (!OnOffer) return;
        var ads = AdManager.Instance;
        if (ads._RewardedLoaded) ads.ShowRewardedAd(_onReviveRewarded ??= OnRewarded);
    }

    /// <summary>The decline button: the offer closes and the sweep starts.</summary>
    public void Decline()
    {
        if (!OnOffer) return;
        window.Panels.Hide(window.tra_lose, null);
        StopCountdown();
        window.Loss.Sweep();
    }

    /// <summary>The rewarded view's result: watched to the end, the jar is thinned and play goes on.</summary>
    public void OnRewarded(bool watched)
    {
        // A view reported twice, or once the offer is over, pays nothing more.
        if (!watched || !OnOffer) return;
        window.EnterPlay(PlayEntry.Revived);
    }

    private void StopCountdown()
    {
        if (_alive is not null) window.StopRoutine(_alive);
        _alive = null;
    }

    /// <summary>The revive's clean-up: every piece below the two highest levels reached goes, paying its level.</summary>
    public void Live()
    {
        var data = GlobalDataManager.Instance;
        int t = data.curMaxLevel - 2;
        var jar = window.tra_wm;
        if (jar.Alive())
            for (int i = 0; i < jar!.ChildCount; i++)
            {
                var child = jar.GetChild(i);
                if (child.GameObject.Layer != GameLayers.InJar || child.GameObject.GetComponent<Vareredavo>() is not { } piece) continue;
                if (piece.cur_level > t) continue;
                window.Loss.ClearForPoints(piece);
            }
        data.islose = false;
    }
}
