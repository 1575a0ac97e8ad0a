using System.Collections;
using System.Numerics;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;
using Quillfern.Engine.UI;

namespace Quillfern.Gameplay.Play;

public partial class Panel_Game
{
    // World units a second under which a piece counts as resting on the pile (a dropped piece falls at 10).
    private const float RestingSpeed = 1f;
    private const string HideTweenId = "hide";
    private const string ShowTweenId = "show";

    /// <summary>Warning margin below the danger line, in canvas units (a piece's centre within it blinks the warning).</summary>
    public float loseTipOffset = 300f;
    /// <summary>The warning blink should go on.</summary>
    public bool runImageLoseAction;
    /// <summary>Pieces whose danger check is pending (or ended while the revive was on offer).</summary>
    public List<Transform> canLose = new();

    // Seconds between two looks at the pile for the warning: often enough that it comes on well before a loss.
    private const float WarningLookSeconds = 0.5f;

    // The danger line's place, recorded at set-up; the periodic warning check.
    private Vector2 _losePos;
    private Routine? _warningCheck;
    // The checks running now; those shown mark their piece, and the warning shows for as long as one is.
    private readonly List<DangerCheck> _checks = new(4);
    private bool _checkShown;

    /// <summary>Seconds a loss is shown coming at the least: the warning on and its piece marked.</summary>
    public const float SeenSeconds = 1f;
    // One blink chain at a time: the periodic check would otherwise start another chain beside a running one.
    private bool _blinking;
    // Counts the games of this window: a danger check of an earlier game ends with it.
    private int _gamesStarted;

    // A new game starts with no check pending and the warning hidden, its periodic check running afresh. A revive
    // keeps the list: a piece whose check ended under the revive panel starts none until a later loss clears it.
    private void ResetDanger(PlayEntry entry)
    {
        if (entry == PlayEntry.Revived) return;
        _gamesStarted++;
        if (entry == PlayEntry.FirstShow) canLose = new List<Transform>();
        else canLose.Clear();
        EndAllChecks();
        StopBlink();
        ShowWarning(false);
        if (_warningCheck is not null) StopRoutine(_warningCheck);
        StartWarningCheck();
    }

    /// <summary>The piece whose danger check lost a game in this window most recently, or null before the first loss.</summary>
    public LineCrossing? LastCrossing { get; private set; }

    /// <summary>The danger checks running now.</summary>
    public IReadOnlyList<DangerCheck> Checks => _checks;

    /// <summary>A piece entered the danger area: it is examined 1.5 s later (once while pending).</summary>
    public void CheckCanDeath(Transform wm)
    {
        if (canLose.Contains(wm)) return;
        canLose.Add(wm);
        var check = new DangerCheck(wm);
        _checks.Add(check);
        ShowChecks();
        StartRoutine(_CheckCanDeath(check));
    }

    // Every frame: a checked piece that has landed (in the pile, or knocked up from it) over the line's limit is
    // marked until its check ends, and while one is, the warning shows red and still, so a player sees which
    // fruit counts and why. A drop falls from the cloud through the area: until it lands there it warns of nothing.
    private void ShowChecks()
    {
        bool shown = false, lost = GlobalDataManager.Instance.islose;
        for (int i = 0; i < _checks.Count; i++)
        {
            var check = _checks[i];
            var piece = check.Piece;
            if (!piece.Alive()) continue;
            if (!lost && Resting(piece) && OverTheLine(piece)) check.Show(Time.TimeSinceStart);
            bool marked = !lost && check.ShownSince is not null;
            piece.GameObject.GetComponent<Vareredavo>()?.SetMarked(marked);
            shown |= marked;
        }
        if (shown && !_checkShown)
        {
            if (img_lose.Alive()) img_lose!.Color = new Color(1, 0, 0, 1);
            StopBlink();
            runImageLoseAction = false;
        }
        if (shown) ShowWarning(true);
        _checkShown = shown;
    }

    // The rule of the check: the piece's centre plus its height is above the line.
    private bool OverTheLine(Transform wm)
    {
        float height = wm is RectTransform rect ? rect.Rect.Height : 0f;
        return wm.LocalPosition.Y + height > _losePos.Y;
    }

    private void EndCheck(DangerCheck check)
    {
        if (!_checks.Remove(check)) return;
        if (check.Piece.Alive()) check.Piece.GameObject.GetComponent<Vareredavo>()?.SetMarked(false);
        ShowChecks();
    }

    private void EndAllChecks()
    {
        while (_checks.Count > 0) EndCheck(_checks[^1]);
    }

    /// <summary>
    /// The danger check of one piece: above the line after 1.5 s, the game is lost. A piece that is above it then
    /// but has not been shown for <see cref="SeenSeconds"/> (it rose over the limit late) gets that long shown
    /// first, and is looked at again: no loss comes without the player seeing it coming.
    /// </summary>
    public IEnumerator _CheckCanDeath(DangerCheck check)
    {
        int game = _gamesStarted;
        var wm = check.Piece;
        yield return new WaitForSeconds(1.5f);
        // Due in the frame the pause opened (its hold of game time counts from the next frame): it ends once play goes on.
        while (PauseOpen) yield return null;
        if (game != _gamesStarted) yield break;
        if (wm.Alive() && OverTheLine(wm) && !GlobalDataManager.Instance.islose)
        {
            check.Show(Time.TimeSinceStart);
            ShowChecks();
            while (Time.TimeSinceStart < check.ShownSince + SeenSeconds || PauseOpen)
            {
                yield return null;
                if (game != _gamesStarted) yield break;
            }
        }
        EndCheck(check);
        // The revive on offer, or the game already lost and being swept: one loss at a time.
        if (tra_lose.Alive() && tra_lose!.GameObject.ActiveSelf || GlobalDataManager.Instance.islose) yield break;
        if (!wm.Alive()) yield break;
        if (OverTheLine(wm))
        {
            LastCrossing = new LineCrossing(wm.LocalPosition.X, wm.GameObject.GetComponent<Vareredavo>()?.cur_level ?? 0);
            GlobalDataManager.Instance.islose = true;
            LoseAction();
            canLose.Clear();
        }
        else canLose.Remove(wm);
    }

    private void StartWarningCheck()
    {
        runImageLoseAction = true;
        _warningCheck = StartRoutine(CheckShowImg());
    }

    /// <summary>Every half second: the warning blinks while the highest piece's centre is within <see cref="loseTipOffset"/> of the line.</summary>
    public IEnumerator CheckShowImg()
    {
        var wait = new WaitForSeconds(WarningLookSeconds);
        yield return wait;
        while (true)
        {
            EvaluateWarning();
            yield return wait;
        }
    }

    private void EvaluateWarning()
    {
        if (GlobalDataManager.Instance.islose)
        {
            // The blink's next cycle would show it again under the revive panel or the sweep.
            StopBlink();
            ShowWarning(false);
            return;
        }
        // Red and still for as long as a landed piece's check runs, whichever piece is highest.
        if (_checkShown) return;
        var highest = HighestPiece();
        if (highest is not null && highest.LocalPosition.Y > _losePos.Y - loseTipOffset)
        {
            runImageLoseAction = true;
            if (!_blinking) ImageLoseAction();
        }
        else
        {
            ShowWarning(false);
            runImageLoseAction = false;
        }
    }

    // Among the pieces resting in the jar with their collider on, the highest; the first found on a tie. A piece
    // still falling or flung (one that bounced off a wall is already in the jar's layer) warns of nothing.
    private Transform? HighestPiece()
    {
        if (!tra_wm.Alive()) return null;
        Transform? highest = null;
        for (int i = 0; i < tra_wm!.ChildCount; i++)
        {
            var child = tra_wm.GetChild(i);
            if (!Resting(child) || child.GameObject.GetComponent<CircleCollider2D>() is not { Enabled: true }) continue;
            if (highest is null || child.LocalPosition.Y > highest.LocalPosition.Y) highest = child;
        }
        return highest;
    }

    // Landed in the jar (it has touched something) and about still.
    private static bool Resting(Transform piece) =>
        piece.GameObject.Layer == GameLayers.InJar
        && (piece.GameObject.GetComponent<Rigidbody2D>() is not { } body || body.Velocity.LengthSquared() <= RestingSpeed * RestingSpeed);

    /// <summary>One 0.4 s blink of the warning while <see cref="runImageLoseAction"/> holds; otherwise the warning just shows.</summary>
    public void ImageLoseAction()
    {
        if (!img_lose.Alive()) return;
        var image = img_lose!;
        _blinking = runImageLoseAction;
        if (!runImageLoseAction)
        {
            if (!image.GameObject.ActiveSelf) image.GameObject.SetActive(true);
            return;
        }
        image.GameObject.SetActive(true);
        image.TweenFade(0f, 0.2f).SetId(HideTweenId).OnComplete(() =>
            image.TweenFade(1f, 0.2f).SetId(ShowTweenId).OnComplete(ImageLoseAction));
    }

    private void StopBlink()
    {
        Tweens.Kill(HideTweenId);
        Tweens.Kill(ShowTweenId);
        _blinking = false;
    }

    private void ShowWarning(bool on)
    {
        if (img_lose.Alive()) img_lose!.GameObject.SetActive(on);
    }
}
