using Quillfern.Bake.Core;

namespace Quillfern.Bake.Sound.Effects;

/// <summary>"merge": a bright bubble pop that rises in pitch and rings out with a little bell, about 0.3 s.</summary>
public sealed class MergeSoundBaker : IBaker
{
    public const string Path = "Sounds/merge.wav";
    private const double Length = 0.32;

    public void Bake(BakeOutput output)
    {
        var buffer = new AudioBuffer(AudioBuffer.ToSamples(Length));
        // The bubble: a sine sweeping up like air rushing out of a closing drop.
        Voice.Glide(buffer, 0, 0.8, new Envelope(0.004, 0.07, 0.16, 0.05), t => 380 + 900 * (1 - Math.Exp(-t / 0.045)));
        // The pop rings on as a pair of bell tones a fifth apart (G6 and D7).
        var bell = new Partial[] { new(1, 1), new(2.01, 0.25, 0.05), new(3.02, 0.08, 0.03) };
        Voice.Tone(buffer, 0.06, 1568, 0.45, new Envelope(0.003, 0.08, Length - 0.06, 0.08), bell);
        Voice.Tone(buffer, 0.09, 2349, 0.25, new Envelope(0.003, 0.06, Length - 0.09, 0.08), bell);
        buffer.Normalize(0.8);
        output.WriteBytes(Path, WavFile.Encode(buffer.Samples));
    }
}
