using Quillfern.Bake.Core;

namespace Quillfern.Bake.Sound;

/// <summary>One overtone of a tone: frequency ratio to the fundamental, gain, and its own decay time.</summary>
public readonly record struct Partial(double Ratio, double Gain, double Decay = double.PositiveInfinity);

/// <summary>The oscillators every sound is built from: additive tones, pitch glides and filtered noise.</summary>
public static class Voice
{
    /// <summary>A tone of <paramref name="partials"/> over <paramref name="frequency"/>, starting at <paramref name="start"/> seconds.</summary>
    public static void Tone(AudioBuffer buffer, double start, double frequency, double gain, Envelope envelope, IReadOnlyList<Partial> partials)
    {
        var first = AudioBuffer.ToSamples(start);
        var count = AudioBuffer.ToSamples(envelope.Length);
        for (var n = 0; n < count; n++)
        {
            var t = (double)n / AudioBuffer.SampleRate;
            var level = envelope.GainAt(t);
            if (level == 0)
                continue;
            double sum = 0;
            foreach (var p in partials)
            {
                var f = frequency * p.Ratio;
                if (f >= AudioBuffer.SampleRate / 2.2)
                    continue;
                var decay = double.IsPositiveInfinity(p.Decay) ? 1 : Math.Exp(-t / p.Decay);
                sum += p.Gain * decay * Math.Sin(2 * Math.PI * f * t);
            }
            buffer.Add(first + n, gain * level * sum);
        }
    }

    /// <summary>A sine whose pitch follows <paramref name="frequencyAt"/>(t); the phase is integrated so glides stay smooth.</summary>
    public static void Glide(AudioBuffer buffer, double start, double gain, Envelope envelope, Func<double, double> frequencyAt)
    {
        var first = AudioBuffer.ToSamples(start);
        var count = AudioBuffer.ToSamples(envelope.Length);
        double phase = 0;
        for (var n = 0; n < count; n++)
        {
            var t = (double)n / AudioBuffer.SampleRate;
            buffer.Add(first + n, gain * envelope.GainAt(t) * Math.Sin(phase));
            phase += 2 * Math.PI * frequencyAt(t) / AudioBuffer.SampleRate;
        }
    }

    /// <summary>Seeded noise through a one-pole low-pass and high-pass, i.e. a soft band of hiss.</summary>
    public static void Noise(AudioBuffer buffer, double start, double gain, Envelope envelope, double lowHz, double highHz, uint seed)
    {
        var random = new DeterministicRandom(seed);
        var first = AudioBuffer.ToSamples(start);
        var count = AudioBuffer.ToSamples(envelope.Length);
        var a = OnePole(highHz);
        var b = OnePole(lowHz);
        double low = 0, slow = 0;
        for (var n = 0; n < count; n++)
        {
            var t = (double)n / AudioBuffer.SampleRate;
            low += b * (random.NextSigned() - low);
            slow += a * (low - slow);
            buffer.Add(first + n, gain * envelope.GainAt(t) * (low - slow));
        }
    }

    private static double OnePole(double hz) => 1 - Math.Exp(-2 * Math.PI * hz / AudioBuffer.SampleRate);
}
