using System.Text.Json.Serialization;

namespace Quillfern.Engine.Particles;

/// <summary>A value drawn evenly between <see cref="Min"/> and <see cref="Max"/> (equal ends give a constant).</summary>
[JsonConverter(typeof(FloatRangeConverter))]
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range that always gives <paramref name="value"/>.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>The value at a fraction from 0 (<see cref="Min"/>) to 1 (<see cref="Max"/>).</summary>
    public float At(float t) => Min + (Max - Min) * t;
}

/// <summary>A colour drawn between two colours, channel by channel along one random fraction.</summary>
[JsonConverter(typeof(ColorRangeConverter))]
public readonly record struct ColorRange(Graphics.Color Min, Graphics.Color Max)
{
    /// <summary>A range that always gives <paramref name="color"/>.</summary>
    public static ColorRange Constant(Graphics.Color color) => new(color, color);

    /// <summary>The colour at a fraction from 0 (<see cref="Min"/>) to 1 (<see cref="Max"/>).</summary>
    public Graphics.Color At(float t) => Graphics.Color.Lerp(Min, Max, t);
}

/// <summary>Particles emitted at once, <see cref="Time"/> seconds into each emission cycle.</summary>
[JsonConverter(typeof(ParticleBurstConverter))]
public readonly record struct ParticleBurst(float Time, int Count);
