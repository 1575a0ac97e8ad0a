using System.Numerics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;
using Quillfern.Engine.UI;

namespace Quillfern.UI;

public abstract partial class BaseWindow
{
    /// <summary>Scale-in: from (start, start + 0.01, 1) to 1 over <paramref name="play_time"/> with OutBack, then <c>_animation</c>.</summary>
    protected virtual void OnInitWithAnimation(ref Transform need_animation, float start_scale, float play_time)
    {
        need_animation.LocalScale = new Vector3(start_scale, start_scale + 0.01f, 1f);
        need_animation.TweenScale(Vector3.One, play_time).SetEase(Ease.OutBack).OnComplete(() => _animation?.Invoke());
    }

    /// <summary>Scale-out of the animated child over 0.4 s (InBack) while its images and labels fade; then <paramref name="hideCallBack"/>.</summary>
    public void OnEndWithAnimation(Action? hideCallBack)
    {
        if (!_showAnimation.Alive())
        {
            hideCallBack?.Invoke();
            return;
        }
        var target = _showAnimation!;
        target.TweenScale(Vector3.Zero, 0.4f).SetEase(Ease.InBack).OnComplete(() => hideCallBack?.Invoke());
        FadeOut<Image>(target.GameObject);
        FadeOut<Text>(target.GameObject);
    }

    private static void FadeOut<T>(GameObject root) where T : Graphic
    {
        var graphics = ListPool<T>.Get();
        root.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics) graphic.TweenFade(0f, 0.3f).SetEase(Ease.InBack);
        ListPool<T>.Release(graphics);
    }
}
