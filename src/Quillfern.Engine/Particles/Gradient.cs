using System.Text.Json.Serialization;
using Quillfern.Engine.Graphics;

namespace Quillfern.Engine.Particles;

/// <summary>A point of a <see cref="Gradient"/>: the colour (with alpha) at a time from 0 to 1.</summary>
public readonly record struct GradientKey(float Time, Color Color) : ILifeKey<Color>
{
    Color ILifeKey<Color>.Value => Color;

    static Color ILifeKey<Color>.Blend(Color from, Color to, float t) => Color.Lerp(from, to, t);
}

/// <summary>
/// A colour and alpha over a particle's life (time 0 to 1), blended linearly between keys sorted by time
/// and flat beyond the ends. A gradient without keys is opaque white, so it leaves what it tints as it is.
/// </summary>
[JsonConverter(typeof(GradientConverter))]
public readonly struct Gradient
{
    private readonly GradientKey[]? _keys;

    /// <summary>A gradient through these keys (sorted here by time).</summary>
    public Gradient(params GradientKey[] keys) => _keys = LifeKeys.Sorted<GradientKey, Color>(keys);

    /// <summary>The keys, in time order.</summary>
    public ReadOnlySpan<GradientKey> Keys => _keys;

    /// <summary>The colour at time <paramref name="t"/>.</summary>
    public Color Evaluate(float t) => LifeKeys.Evaluate<GradientKey, Color>(_keys, t, Color.White);
}
