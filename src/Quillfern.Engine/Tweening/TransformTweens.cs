using System.Numerics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tweening;

/// <summary>Moves and scales of a transform as tweens; each ends exactly at the given value.</summary>
public static class TransformTweens
{
    /// <summary>Moves the transform to a world position.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, () => transform.Position, v => transform.Position = v, end, duration);

    /// <summary>Moves the transform to a position relative to its parent.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, end, duration);

    /// <summary>Moves the transform's world x to <paramref name="end"/>; the other axes keep their current values.</summary>
    public static Tween TweenMoveX(this Transform transform, float end, float duration) =>
        Tweens.To(transform, () => transform.Position.X, x => transform.Position = transform.Position with { X = x }, end, duration);

    /// <summary>Moves the transform's world y to <paramref name="end"/>; the other axes keep their current values.</summary>
    public static Tween TweenMoveY(this Transform transform, float end, float duration) =>
        Tweens.To(transform, () => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, end, duration);

    /// <summary>Moves the transform's local x to <paramref name="end"/>; the other axes keep their current values.</summary>
    public static Tween TweenLocalMoveX(this Transform transform, float end, float duration) =>
        Tweens.To(transform, () => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, end, duration);

    /// <summary>Moves the transform's local y to <paramref name="end"/>; the other axes keep their current values.</summary>
    public static Tween TweenLocalMoveY(this Transform transform, float end, float duration) =>
        Tweens.To(transform, () => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end, duration);

    /// <summary>Scales the transform (its local scale) to <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, () => transform.LocalScale, s => transform.LocalScale = s, end, duration);

    /// <summary>Scales the transform uniformly to <paramref name="end"/> on all axes.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);
}
