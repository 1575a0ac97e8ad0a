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

    // The danger line's place, recorded at set-up; a danger check is pending; the 2 s warning check.
    private Vector2 _losePos;
    private bool _showLoseImg;
    private Routine? _warningCheck;
    // One blink chain at a time: the 2 s check would otherwise start another chain beside a running one.
    private bool _blinking;
    // Counts the games of this window: a danger check of an earlier game ends with it.
    private int _gamesStarted;

    // A new game starts with no check pending and the warning hidden, its 2 s check running afresh. A revive
    // keeps the list: a piece whose check ended under the revive panel starts none until a later loss clears it.
    private void ResetDanger(PlayEntry entry)
    {
        if (entry == PlayEntry.Revived) return;
        _gamesStarted++;
        if (entry == PlayEntry.FirstShow) canLose = new List<Transform>();
        else canLose.Clear();
        StopBlink();
        ShowWarning(false);
        if (_warningCheck is not null) StopRoutine(_warningCheck);
        StartWarningCheck();
    }

    /// <summary>The piece whose danger check lost a game in this window most recently, or null before the first loss.</summary>
    public LineCrossing? LastCrossing { get; private set; }

    /// <summary>A piece entered the danger area: the warning turns red and still, and the piece is examined 1.5 s later (once while pending).</summary>
    public void CheckCanDeath(Transform wm)
    {
        _showLoseImg = true;
        if (img_lose.Alive()) img_lose!.Color = new Color(1, 0, 0, 1);
        StopBlink();
        if (canLose.Contains(wm)) return;
        canLose.Add(wm);
        StartRoutine(_CheckCanDeath(wm));
    }

    /// <summary>The danger check of one piece: above the line after 1.5 s, the game is lost.</summary>
    public IEnumerator _CheckCanDeath(Transform wm)
    {
        int game = _gamesStarted;
        yield return new WaitForSeconds(1.5f);
        // Due in the frame the pause opened (its hold of game time counts from the next frame): it ends once play goes on.
        while (PauseOpen) yield return null;
        if (game != _gamesStarted) yield break;
        // The revive on offer, or the game already lost and being swept: one loss at a time.
        if (tra_lose.Alive() && tra_lose!.GameObject.ActiveSelf || GlobalDataManager.Instance.islose) yield break;
        _showLoseImg = false;
        if (!wm.Alive()) yield break;
        float height = wm is RectTransform rect ? rect.Rect.Height : 0f;
        if (wm.LocalPosition.Y + height > _losePos.Y)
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
        _showLoseImg = false;
        _warningCheck = StartRoutine(CheckShowImg());
    }

    /// <summary>Every 2 s: the warning blinks while the highest piece's centre is within <see cref="loseTipOffset"/> of the line.</summary>
    public IEnumerator CheckShowImg()
    {
        var wait = new WaitForSeconds(2f);
        yield return wait;
        while (true)
        {
            EvaluateWarning();
            yield return wait;
        }
    }

    private void EvaluateWarning()
    {
        var highest = HighestPiece();
        if (highest is null)
        {
            ShowWarning(false);
            runImageLoseAction = false;
        }
        else if (GlobalDataManager.Instance.islose)
        {
            // The blink's next cycle would show it again under the revive panel or the sweep.
            StopBlink();
            ShowWarning(false);
        }
        else if (highest.LocalPosition.Y > _losePos.Y - loseTipOffset)
        {
            if (_showLoseImg)
            {
                runImageLoseAction = false;
                ShowWarning(true);
            }
            else
            {
                runImageLoseAction = true;
                if (!_blinking) ImageLoseAction();
            }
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
            if (child.GameObject.Layer != GameLayers.InJar) continue;
            if (child.GameObject.GetComponent<CircleCollider2D>() is not { Enabled: true }) continue;
            if (child.GameObject.GetComponent<Rigidbody2D>() is { } body && body.Velocity.LengthSquared() > RestingSpeed * RestingSpeed) continue;
            if (highest is null || child.LocalPosition.Y > highest.LocalPosition.Y) highest = child;
        }
        return highest;
    }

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
