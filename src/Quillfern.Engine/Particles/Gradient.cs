using Quillfern.Engine.Graphics;

namespace Quillfern.Engine.Particles;

/// <summary>A point of a <see cref="Gradient"/>: the colour (with alpha) at a time from 0 to 1.</summary>
public readonly record struct GradientKey(float Time, Color Color);

/// <summary>
/// A colour and alpha over a particle's life (time 0 to 1), blended linearly between keys sorted by time
/// and flat beyond the ends. A gradient without keys is opaque white, so it leaves what it tints as it is.
/// </summary>
public readonly struct Gradient
{
    private readonly GradientKey[]? _keys;

    /// <summary>A gradient through these keys (sorted here by time).</summary>
    public Gradient(params GradientKey[] keys)
    {
        _keys = (GradientKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>The keys, in time order.</summary>
    public ReadOnlySpan<GradientKey> Keys => _keys;

    /// <summary>The colour at time <paramref name="t"/>.</summary>
    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (keys is null || keys.Length == 0) return Color.White;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            return span <= 0 ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Time) / span);
        }
        return keys[^1].Color;
    }
}
