using System.Text.Json.Serialization;

namespace Quillfern.Engine.Particles;

/// <summary>A point of a <see cref="Curve"/>: the value at a time from 0 to 1.</summary>
public readonly record struct CurveKey(float Time, float Value) : ILifeKey<float>
{
    static float ILifeKey<float>.Blend(float from, float to, float t) => from + (to - from) * t;
}

/// <summary>
/// A value over a particle's life (time 0 to 1), linear between keys sorted by time and flat beyond the
/// first and last. A curve without keys is the constant 1, so it leaves what it multiplies as it is.
/// </summary>
[JsonConverter(typeof(CurveConverter))]
public readonly struct Curve
{
    private readonly CurveKey[]? _keys;

    /// <summary>A curve through these keys (sorted here by time).</summary>
    public Curve(params CurveKey[] keys) => _keys = LifeKeys.Sorted<CurveKey, float>(keys);

    /// <summary>The keys, in time order.</summary>
    public ReadOnlySpan<CurveKey> Keys => _keys;

    /// <summary>The value at time <paramref name="t"/>.</summary>
    public float Evaluate(float t) => LifeKeys.Evaluate<CurveKey, float>(_keys, t, 1f);
}
