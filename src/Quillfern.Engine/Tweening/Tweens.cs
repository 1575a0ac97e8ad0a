using System.Numerics;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tweening;

/// <summary>Starts and stops tweens of the running host (see <see cref="Tween"/> for their timing).</summary>
public static class Tweens
{
    private static TweenManager Manager => EngineContext.Current.Systems.Tweens;

    // A tween runs in the host of the object it animates, whichever host is current.
    private static TweenManager ManagerOf(EngineObject? target) => (target?.OwnerContext ?? EngineContext.Current).Systems.Tweens;

    /// <summary>Tweens a number from its value at the start to <paramref name="end"/>.</summary>
    public static Tween To(EngineObject? target, Func<float> getter, Action<float> setter, float end, float duration) =>
        ManagerOf(target).Add(new ValueTween<float>(target, getter, setter, end, duration, static (a, b, t) => a + (b - a) * t));

    /// <summary>Tweens a 2D vector from its value at the start to <paramref name="end"/>.</summary>
    public static Tween To(EngineObject? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        ManagerOf(target).Add(new ValueTween<Vector2>(target, getter, setter, end, duration, static (a, b, t) => a + (b - a) * t));

    /// <summary>Tweens a 3D vector from its value at the start to <paramref name="end"/>.</summary>
    public static Tween To(EngineObject? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        ManagerOf(target).Add(new ValueTween<Vector3>(target, getter, setter, end, duration, static (a, b, t) => a + (b - a) * t));

    /// <summary>Tweens a colour, channel by channel, from its value at the start to <paramref name="end"/>.</summary>
    public static Tween To(EngineObject? target, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        ManagerOf(target).Add(new ValueTween<Color>(target, getter, setter, end, duration, Color.Lerp));

    /// <summary>Stops every tween with this id; with <paramref name="complete"/> they jump to their end and complete.</summary>
    public static void Kill(object id, bool complete = false) => Manager.Kill(id, complete);

    /// <summary>Stops every tween of <paramref name="target"/> without completing it.</summary>
    public static void KillAll(EngineObject target) => ManagerOf(target).KillAll(target);
}
