namespace Quillfern.Bake.Sound;

/// <summary>
/// A mono mix bus of float samples. In a looping buffer, sound written past the end wraps to the
/// start, so note tails ring on into the next pass of the loop instead of being cut.
/// </summary>
public sealed class AudioBuffer
{
    public const int SampleRate = 44100;

    public AudioBuffer(int length, bool loop = false)
    {
        Samples = new float[length];
        Loop = loop;
    }

    public float[] Samples { get; }

    public bool Loop { get; }

    public int Length => Samples.Length;

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void Add(int index, double value)
    {
        if (Loop)
            Samples[((index % Length) + Length) % Length] += (float)value;
        else if (index >= 0 && index < Length)
            Samples[index] += (float)value;
    }

    /// <summary>Scales the mix so its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(double peak)
    {
        var max = Samples.Max(Math.Abs);
        if (max <= 0)
            return;
        var gain = (float)(peak / max);
        for (var i = 0; i < Length; i++)
            Samples[i] *= gain;
    }

    /// <summary>Removes any constant offset. Only safe for loops: it moves the ends of a one-shot off zero.</summary>
    public void RemoveDc()
    {
        var mean = (float)Samples.Average(s => (double)s);
        for (var i = 0; i < Length; i++)
            Samples[i] -= mean;
    }
}
