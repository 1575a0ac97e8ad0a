using Quillfern.Bake.Core;

namespace Quillfern.Bake.Sound.Effects;

/// <summary>"new_best": a short fanfare for a new best score, two quick rising calls and a held major chord, about 1.3 s.</summary>
public sealed class NewBestSoundBaker : IBaker
{
    public const string Path = "Sounds/new_best.wav";
    private const double Length = 1.3;

    private static readonly Partial[] Brass = [new(1, 1), new(2, 0.5, 0.4), new(3, 0.28, 0.2), new(4, 0.14, 0.1), new(5, 0.07, 0.05)];

    public void Bake(BakeOutput output)
    {
        var buffer = new AudioBuffer(AudioBuffer.ToSamples(Length));
        // Three quick calls up the chord, as a trumpet's, then the chord held and let ring.
        (double At, double Frequency)[] calls = [(0, 392.0), (0.11, 523.25), (0.22, 659.25)];
        foreach (var (at, f) in calls)
            Voice.Tone(buffer, at, f, 0.3, new Envelope(0.006, 0.25, 0.14, 0.05), Brass);
        const double chordAt = 0.36;
        foreach (var f in new[] { 523.25, 659.25, 783.99, 1046.5 })
            Voice.Tone(buffer, chordAt, f, 0.2, new Envelope(0.01, 0.3, Length - chordAt, 0.45), Brass);
        buffer.Normalize(0.8);
        output.WriteBytes(Path, WavFile.Encode(buffer.Samples));
    }
}
