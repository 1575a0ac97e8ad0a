namespace Quillfern.Bake.Sound;

/// <summary>
/// Loudness over a note's life: a smooth rise over <see cref="Attack"/>, an exponential fall with
/// time constant <see cref="Decay"/> (infinite holds), and a cosine fade to exactly zero over the
/// last <see cref="Release"/> seconds of <see cref="Length"/>. Starting and ending at zero is what
/// keeps every note free of clicks.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Length, double Release)
{
    public double GainAt(double t)
    {
        if (t <= 0 || t >= Length)
            return 0;
        var gain = t < Attack ? Smooth(t / Attack) : 1;
        if (!double.IsPositiveInfinity(Decay))
            gain *= Math.Exp(-t / Decay);
        var releaseStart = Length - Release;
        if (t > releaseStart)
            gain *= Smooth((Length - t) / Release);
        return gain;
    }

    private static double Smooth(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp(x, 0, 1));
}
