using System.Collections;
using System.Numerics;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.UI;

/// <summary>What a window tween routine drives.</summary>
public enum TweenType
{
    /// <summary>The target's local position.</summary>
    Position = 0,
    /// <summary>The target's local scale.</summary>
    Scale = 1,
}

/// <summary>
/// The second base of every window: a per-frame tween routine for moves and scales, and delayed actions that
/// run only while the window's object still exists.
/// </summary>
public abstract class BaseUITween : BaseWindowComponent
{
    /// <summary>Moves <paramref name="target"/>'s local position from <paramref name="from"/> to <paramref name="to"/>.</summary>
    protected void MoveTo(Transform? target, Vector3 from, Vector3 to, float duration, Action? onComplete = null, AnimationCurve? curve = null) =>
        StartTween(TweenType.Position, target, from, to, duration, onComplete, curve);

    /// <summary>Scales <paramref name="target"/>'s local scale from <paramref name="from"/> to <paramref name="to"/>.</summary>
    protected void ScaleTo(Transform? target, Vector3 from, Vector3 to, float duration, Action? onComplete = null, AnimationCurve? curve = null) =>
        StartTween(TweenType.Scale, target, from, to, duration, onComplete, curve);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    protected void DelayDoAction(float delay, Action? action) => DelayDoAction(delay, false, false, action);

    /// <summary>The same; with <paramref name="dependentSelf"/> the wait stops when this window is switched off.</summary>
    protected void DelayDoAction(float delay, bool dependentSelf, Action? action) => DelayDoAction(delay, dependentSelf, false, action);

    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="delay"/> seconds of game time (then at the end of that
    /// frame when asked), if the window's object still exists. The wait runs on this window when
    /// <paramref name="dependentSelf"/>, else on the window manager, which outlives the window.
    /// </summary>
    protected void DelayDoAction(float delay, bool dependentSelf, bool waitForEndOfFrame, Action? action)
    {
        if (action is null) return;
        Owner(dependentSelf).StartRoutine(Delayed(Math.Max(delay, 0f), waitForEndOfFrame, action));
    }

    /// <summary>Runs <paramref name="action"/> on the next frame, if the window's object still exists.</summary>
    protected void DelayDoActionNextFrame(Action? action) => Owner(false).StartRoutine(NextFrame(action));

    private Behaviour Owner(bool dependentSelf) =>
        dependentSelf ? this : (Behaviour?)UIManager.InstanceNotAutoCreate ?? this;

    private IEnumerator Delayed(float delay, bool endOfFrame, Action action)
    {
        yield return new WaitForSeconds(delay);
        if (endOfFrame) yield return new WaitForEndOfFrame();
        if (GameObject.Alive()) action();
    }

    private IEnumerator NextFrame(Action? action)
    {
        yield return null;
        if (action is not null && GameObject.Alive()) action();
    }

    private void StartTween(TweenType type, Transform? target, Vector3 from, Vector3 to, float duration, Action? onComplete, AnimationCurve? curve)
    {
        if (!target.Alive())
        {
            onComplete?.Invoke();
            return;
        }
        StartRoutine(Tween(type, target!, from, to, duration, onComplete, curve));
    }

    private static IEnumerator Tween(TweenType type, Transform target, Vector3 from, Vector3 to, float duration, Action? onComplete, AnimationCurve? curve)
    {
        float speed = 1f / Math.Max(duration, 0.0001f);
        float p = 0;
        Apply(type, target, from);
        while (p < 1)
        {
            yield return null;
            p += Time.DeltaTime * speed;
            // A curve may overshoot on purpose; the plain blend stays between the ends.
            float t = curve is { length: > 1 } ? curve.Evaluate(p) : Math.Clamp(p, 0f, 1f);
            Apply(type, target, from + (to - from) * t);
        }
        Apply(type, target, to);
        onComplete?.Invoke();
    }

    private static void Apply(TweenType type, Transform target, Vector3 value)
    {
        if (type == TweenType.Position) target.LocalPosition = value;
        else target.LocalScale = value;
    }
}
