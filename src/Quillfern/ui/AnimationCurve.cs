namespace Quillfern.UI;

/// <summary>One key of an easing curve: at <see cref="time"/> the curve is <see cref="value"/>.</summary>
public readonly record struct Keyframe(float time, float value);

/// <summary>A keyframed easing curve, straight between keys and flat beyond the first and last.</summary>
public class AnimationCurve
{
    private readonly Keyframe[] _keys;

    /// <summary>A curve through the keys (sorted by time here).</summary>
    public AnimationCurve(params Keyframe[] keys) => _keys = keys.OrderBy(k => k.time).ToArray();

    /// <summary>Number of keys.</summary>
    public int length => _keys.Length;

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0) return 0;
        if (time <= _keys[0].time) return _keys[0].value;
        for (int i = 1; i < _keys.Length; i++)
        {
            var (a, b) = (_keys[i - 1], _keys[i]);
            if (time > b.time) continue;
            float span = b.time - a.time;
            return span <= 0 ? b.value : a.value + (b.value - a.value) * (time - a.time) / span;
        }
        return _keys[^1].value;
    }
}
