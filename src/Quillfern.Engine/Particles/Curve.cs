namespace Quillfern.Engine.Particles;

/// <summary>A point of a <see cref="Curve"/>: the value at a time from 0 to 1.</summary>
public readonly record struct CurveKey(float Time, float Value);

/// <summary>
/// A value over a particle's life (time 0 to 1), linear between keys sorted by time and flat beyond the
/// first and last. A curve without keys is the constant 1, so it leaves what it multiplies as it is.
/// </summary>
public readonly struct Curve
{
    private readonly CurveKey[]? _keys;

    /// <summary>A curve through these keys (sorted here by time).</summary>
    public Curve(params CurveKey[] keys)
    {
        _keys = (CurveKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>The keys, in time order.</summary>
    public ReadOnlySpan<CurveKey> Keys => _keys;

    /// <summary>The value at time <paramref name="t"/>.</summary>
    public float Evaluate(float t)
    {
        var keys = _keys;
        if (keys is null || keys.Length == 0) return 1f;
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            return span <= 0 ? b.Value : a.Value + (b.Value - a.Value) * ((t - a.Time) / span);
        }
        return keys[^1].Value;
    }
}
