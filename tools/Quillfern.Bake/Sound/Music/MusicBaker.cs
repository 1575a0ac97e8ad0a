using Quillfern.Bake.Core;

namespace Quillfern.Bake.Sound.Music;

/// <summary>
/// "bgm_quillfern": renders the score into a loop of exactly sixteen bars (about 42.7 s). The mix
/// buffer wraps, so tails of the last notes sound under the first bar and the file loops with no
/// seam; the offset is removed last so the loop point carries no DC step. Stored as QOA, a fifth of its WAV.
/// </summary>
public sealed class MusicBaker : IBaker
{
    public const string Path = "Sounds/bgm_quillfern.qoa";

    public void Bake(BakeOutput output)
    {
        output.WriteBytes(Path, QoaFile.Encode(Render().Samples));
    }

    public static int SamplesPerBar => AudioBuffer.ToSamples(Score.SecondsPerBeat * Score.BeatsPerBar);

    public static AudioBuffer Render()
    {
        var beat = Score.SecondsPerBeat;
        var bars = Score.Bars;
        var mix = new AudioBuffer(SamplesPerBar * bars.Count, loop: true);
        for (var b = 0; b < bars.Count; b++)
        {
            var bar = bars[b];
            var t0 = b * Score.BeatsPerBar * beat;
            foreach (var tone in bar.Chord)
            {
                Instruments.Pad(mix, t0, tone, Score.BeatsPerBar * beat);
                Instruments.Pluck(mix, t0 + beat, tone, 1);
                Instruments.Pluck(mix, t0 + 3 * beat, tone, 0.8);
            }
            Instruments.Bass(mix, t0, bar.BassRoot, 1.8 * beat);
            Instruments.Bass(mix, t0 + 2 * beat, bar.BassRoot + 7, 1.3 * beat);
            Instruments.Bass(mix, t0 + 3.5 * beat, bar.BassRoot + 12, 0.5 * beat);
            for (var slot = 0; slot < bar.Melody.Length; slot++)
            {
                var start = t0 + slot * beat / 2;
                if (bar.Melody[slot] is { } note)
                    Instruments.Marimba(mix, start, Pitch.Midi(note), slot % 2 == 0 ? 1 : 0.85);
                if (slot % 2 == 1)
                    Instruments.Shaker(mix, start, slot % 4 == 3 ? 1 : 0.6, (uint)(b * 8 + slot + 1));
            }
        }
        mix.RemoveDc();
        mix.Normalize(0.7);
        return mix;
    }
}
