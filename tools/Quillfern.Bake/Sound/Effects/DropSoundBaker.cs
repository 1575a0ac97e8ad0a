using Quillfern.Bake.Core;

namespace Quillfern.Bake.Sound.Effects;

/// <summary>"drop": a soft wooden plop for a fruit landing on the jar floor, about 0.22 s.</summary>
public sealed class DropSoundBaker : IBaker
{
    public const string Path = "Sounds/drop.wav";
    private const double Length = 0.22;

    public void Bake(BakeOutput output)
    {
        var buffer = new AudioBuffer(AudioBuffer.ToSamples(Length));
        // The body of the thud: a low sine that drops quickly in pitch, like a soft mallet on wood.
        Voice.Glide(buffer, 0, 1.0, new Envelope(0.002, 0.055, Length, 0.06), t => 105 + 150 * Math.Exp(-t / 0.02));
        // The knock: two short wooden modes.
        Voice.Tone(buffer, 0, 540, 0.3, new Envelope(0.0015, 0.02, 0.12, 0.04), [new Partial(1, 1), new Partial(2.3, 0.35, 0.008)]);
        // A breath of noise for the contact itself.
        Voice.Noise(buffer, 0, 0.5, new Envelope(0.001, 0.01, 0.06, 0.03), 1500, 200, 7);
        buffer.Normalize(0.8);
        output.WriteBytes(Path, WavFile.Encode(buffer.Samples));
    }
}
