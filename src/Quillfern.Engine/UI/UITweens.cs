using Quillfern.Engine.Graphics;
using Quillfern.Engine.Tweening;

namespace Quillfern.Engine.UI;

/// <summary>Fades of interface components as tweens; each ends exactly at the given value.</summary>
public static class UITweens
{
    /// <summary>Fades a graphic's colour opacity to <paramref name="end"/>.</summary>
    public static Tween TweenFade(this Graphic graphic, float end, float duration) =>
        Tweens.To(graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), end, duration);

    /// <summary>Blends a graphic's colour to <paramref name="end"/>.</summary>
    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        Tweens.To(graphic, () => graphic.Color, c => graphic.Color = c, end, duration);

    /// <summary>Fades a canvas group's alpha to <paramref name="end"/>.</summary>
    public static Tween TweenFade(this CanvasGroup group, float end, float duration) =>
        Tweens.To(group, () => group.Alpha, a => group.Alpha = a, end, duration);
}
