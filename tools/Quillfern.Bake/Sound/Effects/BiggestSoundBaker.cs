using Quillfern.Bake.Core;

namespace Quillfern.Bake.Sound.Effects;

/// <summary>"biggest_wm": a celebratory rising arpeggio ending on a shimmering chord, about 1.1 s, for the largest fruit.</summary>
public sealed class BiggestSoundBaker : IBaker
{
    public const string Path = "Sounds/biggest_wm.wav";
    private const double Length = 1.15;
    private const double Step = 0.085;

    private static readonly Partial[] Bell = [new(1, 1), new(2, 0.35, 0.25), new(3, 0.12, 0.12), new(4.2, 0.06, 0.06)];

    public void Bake(BakeOutput output)
    {
        var buffer = new AudioBuffer(AudioBuffer.ToSamples(Length));
        double[] arpeggio = [523.25, 659.25, 783.99, 1046.5, 1318.5];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            var start = i * Step;
            Voice.Tone(buffer, start, arpeggio[i], 0.35, new Envelope(0.004, 0.3, Length - start, 0.25), Bell);
        }
        // The landing chord, C major across two octaves, held a little longer.
        var chordAt = arpeggio.Length * Step;
        foreach (var f in new[] { 523.25, 783.99, 1046.5, 1318.5, 1568.0 })
            Voice.Tone(buffer, chordAt, f, 0.22, new Envelope(0.01, 0.45, Length - chordAt, 0.35), Bell);
        // Sparkles: quiet high tinkles scattered over the tail.
        double[] sparkle = [2093, 2637, 3136, 2637, 3520, 3136];
        for (var i = 0; i < sparkle.Length; i++)
        {
            var start = chordAt + 0.05 + i * 0.075;
            Voice.Tone(buffer, start, sparkle[i], 0.07, new Envelope(0.003, 0.08, Math.Min(0.3, Length - start), 0.1), [new(1, 1)]);
        }
        buffer.Normalize(0.8);
        output.WriteBytes(Path, WavFile.Encode(buffer.Samples));
    }
}
