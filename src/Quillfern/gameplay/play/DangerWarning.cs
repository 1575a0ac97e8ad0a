using System.Collections;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;
using Quillfern.Engine.UI;

namespace Quillfern.Gameplay.Play;

/// <summary>Owns the warning over the danger line: blinking near the line, red while a check is shown, gone once the game is lost.</summary>
internal sealed class DangerWarning(Panel_Game window)
{
    // World units a second under which a piece counts as resting on the pile (a dropped piece falls at 10).
    private const float RestingSpeed = 1f;
    private const string HideTweenId = "hide";
    private const string ShowTweenId = "show";
    // Seconds between two looks at the pile for the warning: often enough that it comes on well before a loss.
    private const float WarningLookSeconds = 0.5f;

    // The periodic warning check.
    private Routine? _warningCheck;
    // One blink chain at a time: the periodic check would otherwise start another chain beside a running one.
    private bool _blinking;

    /// <summary>The warning blink should go on.</summary>
    public bool Blinks { get; set; }

    // A new game starts with the warning hidden, its periodic check running afresh.
    public void Reset(PlayEntry entry)
    {
        if (entry == PlayEntry.Revived) return;
        StopBlink();
        Show(false);
        if (_warningCheck is not null) window.StopRoutine(_warningCheck);
        Blinks = true;
        _warningCheck = window.StartRoutine(LookAtThePile());
    }

    /// <summary>Every half second: the warning blinks while the highest piece's centre is within the window's loseTipOffset of the line.</summary>
    public IEnumerator LookAtThePile()
    {
        var wait = new WaitForSeconds(WarningLookSeconds);
        yield return wait;
        while (true)
        {
            Evaluate();
            yield return wait;
        }
    }

    private void Evaluate()
    {
        if (GlobalDataManager.Instance.islose)
        {
            // The blink's next cycle would show it again under the revive panel or the sweep.
            Hide();
            return;
        }
        // Red and still for as long as a landed piece's check runs, whichever piece is highest.
        if (window.DangerChecks.Shown) return;
        var highest = HighestPiece();
        if (highest is not null && highest.LocalPosition.Y > window.Loss.LinePlace.Y - window.loseTipOffset)
        {
            Blinks = true;
            if (!_blinking) Blink();
        }
        else
        {
            Show(false);
            Blinks = false;
        }
    }

    // Among the pieces resting in the jar with their collider on, the highest; the first found on a tie. A piece
    // still falling or flung (one that bounced off a wall is already in the jar's layer) warns of nothing.
    private Transform? HighestPiece()
    {
        var jar = window.tra_wm;
        if (!jar.Alive()) return null;
        Transform? highest = null;
        for (int i = 0; i < jar!.ChildCount; i++)
        {
            var child = jar.GetChild(i);
            if (!Resting(child) || child.GameObject.GetComponent<CircleCollider2D>() is not { Enabled: true }) continue;
            if (highest is null || child.LocalPosition.Y > highest.LocalPosition.Y) highest = child;
        }
        return highest;
    }

    /// <summary>Landed in the jar (it has touched something) and about still.</summary>
    public static bool Resting(Transform piece) =>
        piece.GameObject.Layer == GameLayers.InJar
        && (piece.GameObject.GetComponent<Rigidbody2D>() is not { } body || body.Velocity.LengthSquared() <= RestingSpeed * RestingSpeed);

    /// <summary>One 0.4 s blink of the warning while <see cref="Blinks"/> holds; otherwise the warning just shows.</summary>
    public void Blink()
    {
        if (!window.img_lose.Alive()) return;
        var image = window.img_lose!;
        _blinking = Blinks;
        if (!Blinks)
        {
            if (!image.GameObject.ActiveSelf) image.GameObject.SetActive(true);
            return;
        }
        image.GameObject.SetActive(true);
        image.TweenFade(0f, 0.2f).SetId(HideTweenId).OnComplete(() =>
            image.TweenFade(1f, 0.2f).SetId(ShowTweenId).OnComplete(Blink));
    }

    /// <summary>A check is shown: the warning turns red and stops blinking.</summary>
    public void TurnRed()
    {
        if (window.img_lose.Alive()) window.img_lose!.Color = new Color(1, 0, 0, 1);
        StopBlink();
        Blinks = false;
    }

    /// <summary>The warning goes at once, blink and all.</summary>
    public void Hide()
    {
        StopBlink();
        Show(false);
    }

    private void StopBlink()
    {
        Tweens.Kill(HideTweenId);
        Tweens.Kill(ShowTweenId);
        _blinking = false;
    }

    public void Show(bool on)
    {
        if (window.img_lose.Alive()) window.img_lose!.GameObject.SetActive(on);
    }
}
