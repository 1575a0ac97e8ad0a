using System.Collections;
using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Gameplay.Play;

// The names the game and its tests know the play window by, each handed to the concern that owns it, and the
// routing of the window's buttons and pointer events.
public partial class Panel_Game
{
    /// <summary>A drop has been asked for; it is carried out on the next frame.</summary>
    public bool isReady { get => Dealer.IsReady; set => Dealer.IsReady = value; }

    /// <summary>A panel (pause or revive) is up: the player's aim and drops are ignored.</summary>
    public bool isShowUI { get => Panels.IsShowUI; set => Panels.IsShowUI = value; }

    /// <summary>The piece waiting at the top, or null while none is held.</summary>
    public RectTransform? HeldPiece => Dealer.Held.Alive() ? Dealer.Held : null;

    /// <summary>Level of the piece that will be made after the held one.</summary>
    public int NextLevel => Dealer.NextLevel;

    /// <summary>The level of a new piece: 1 to the highest reached, weighted by the player data's table.</summary>
    internal int GetVareredavoLevel() => Dealer.DealLevel();

    /// <summary>Makes the held piece at the cloud's generate point, growing in; does nothing while one is held.</summary>
    public void AddVareredavo() => Dealer.AddHeld();

    /// <summary>Merge particles of a level at a point of the jar (its container and the particles' share one frame).</summary>
    public void AddParticleByPosAndLevel(Vector2 pos, int level) => Bursts.Add(pos, level);

    /// <summary>Opens a panel: its "tra_animation" scales in (OutBack) and fades in; pointer input on the jar stops at once.</summary>
    public void ShowTransAnimation(Transform? panel, Action? finish_call_back) => Panels.Show(panel, finish_call_back);

    /// <summary>Closes a panel: its "tra_animation" scales out (InBack) and fades; the panel switches off at the end.</summary>
    public void HideTransAnimation(Transform? panel, Action? call_back) => Panels.Hide(panel, call_back);

    /// <summary>Dragging moves the held piece by the pointer's horizontal movement, within the screen and the cloud's limits.</summary>
    public void OnDrag(PointerEventData eventData) => Aim.OnDrag(eventData);

    /// <summary>The end of a drag drops the held piece on the next frame.</summary>
    public void OnEndDrag(PointerEventData eventData) => Aim.OnEndDrag();

    /// <summary>A tap slides the held piece to the tapped x (0.1 world units inside the jar walls) and then drops it.</summary>
    public void OnPointerClick(PointerEventData eventData) => Aim.OnPointerClick(eventData);

    /// <summary>The warning blink should go on.</summary>
    public bool runImageLoseAction { get => Warning.Blinks; set => Warning.Blinks = value; }

    /// <summary>Pieces whose danger check is pending (or ended while the revive was on offer).</summary>
    public List<Transform> canLose { get => DangerChecks.CanLose; set => DangerChecks.CanLose = value; }

    /// <summary>Seconds a loss is shown coming at the least: the warning on and its piece marked.</summary>
    public const float SeenSeconds = Play.DangerChecks.SeenSeconds;

    /// <summary>The piece whose danger check lost a game in this window most recently, or null before the first loss.</summary>
    public LineCrossing? LastCrossing => DangerChecks.LastCrossing;

    /// <summary>The danger checks running now.</summary>
    public IReadOnlyList<DangerCheck> Checks => DangerChecks.Running;

    /// <summary>A piece entered the danger area: it is examined 1.5 s later (once while pending).</summary>
    public void CheckCanDeath(Transform wm) => DangerChecks.Start(wm);

    /// <summary>The danger check of one piece: above the line after 1.5 s (and shown coming), the game is lost.</summary>
    public IEnumerator _CheckCanDeath(DangerCheck check) => DangerChecks.Examine(check);

    /// <summary>Every half second: the warning blinks while the highest piece's centre is within <see cref="loseTipOffset"/> of the line.</summary>
    public IEnumerator CheckShowImg() => Warning.LookAtThePile();

    /// <summary>One 0.4 s blink of the warning while <see cref="runImageLoseAction"/> holds; otherwise the warning just shows.</summary>
    public void ImageLoseAction() => Warning.Blink();

    /// <summary>The revive has been offered in this play window; a restart leaves it set.</summary>
    public bool wasFirstAlived { get => Revive.WasOffered; set => Revive.WasOffered = value; }

    /// <summary>Opens the revive panel and starts its 6 s countdown.</summary>
    public void Alive() => Revive.Open();

    /// <summary>The revive countdown: 6 s of game time (held by a rewarded view under way or a window left), then the sweep.</summary>
    public IEnumerator _Alive() => Revive.Countdown();

    /// <summary>The rewarded view's result: watched to the end, the jar is thinned and play goes on.</summary>
    public void OnReviveRewarded(bool watched) => Revive.OnRewarded(watched);

    /// <summary>The revive's clean-up: every piece below the two highest levels reached goes, paying its level.</summary>
    public void Live() => Revive.Live();

    /// <summary>True once the lost game's scores are stored, until the next game starts.</summary>
    public bool ScoresStored => Loss.ScoresStored;

    /// <summary>True when the game whose scores were stored last beat the best score before it.</summary>
    public bool SetNewBest => Loss.SetNewBest;

    /// <summary>True when the game whose scores were stored last is the finished game the rating window is offered after.</summary>
    public bool OffersRating => Loss.OffersRating;

    /// <summary>The daily record after this game was stored, when it is a daily jar; else null.</summary>
    public DailyResult? DailyResult => Loss.Daily;

    /// <summary>The log line of a run that ends while a lost game waits to be stored.</summary>
    public const string LostGameOnTheWayOut = LossAndSweep.LostGameOnTheWayOut;

    /// <summary>A game has been lost: the first time in this window the revive is offered, after that the sweep starts.</summary>
    public void LoseAction() => Loss.LoseAction();

    /// <summary>The sweep: the danger line runs down the jar in 3 s, clearing it; then the result.</summary>
    public void Lose() => Loss.Sweep();

    /// <summary>A piece of the lost game leaves the jar for its level in points, with its merge particles (once, however often it is met).</summary>
    public void ClearForPoints(Vareredavo piece) => Loss.ClearForPoints(piece);

    /// <summary>End of the sweep: the line goes back, and the lost game is stored.</summary>
    public void EndLoseAction() => Loss.EndLoseAction();

    /// <summary>Stores the lost game once: the best and then the last score, and one more finished game.</summary>
    public void StoreLostGame() => Loss.StoreLostGame();

    /// <summary>Presses one of the window's buttons as a click would.</summary>
    internal void PressButton(string name)
    {
        if (UITools.FindDeepChild(GameObject, name) is { } button) OnClickCollider(button);
    }

    protected override void OnClickCollider(GameObject go)
    {
        switch (go.Name)
        {
            case "btn_pause":
                // A lost game is not paused: a restart from the panel mid-sweep would let the sweep's end store the
                // new game's score as the last one and show the result over it.
                if (!GlobalDataManager.Instance.islose) Panels.Show(tra_pause, null);
                break;
            // The pause panel's buttons act only while it is open, not during the 0.3 s it takes to close.
            case "btn_main" when Panels.PauseOpen:
                if (UniformRandom.Value > 0.7f) AdManager.Instance.ShowInterstitialAd();
                GlobalDataManager.Instance.score = 0;
                UIManager.Instance.ShowWindow<Panel_Menu>();
                UIManager.Instance.DestroyWindow(this);
                break;
            case "btn_close" when Panels.PauseOpen:
                Panels.Hide(tra_pause, null);
                break;
            case "btn_restart" when Panels.PauseOpen:
                if (UniformRandom.Value > 0.5f) AdManager.Instance.ShowInterstitialAd();
                RestartGame();
                break;
            case "btn_alive":
                Revive.AskForVideo();
                break;
            case "btn_closeLose":
                Revive.Decline();
                break;
        }
    }
}
