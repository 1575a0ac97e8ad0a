using System.Buffers.Binary;

namespace Quillfern.Bake.Sound;

/// <summary>
/// Mono QOA files ("Quite OK Audio"), a lossy format of 3.2 bits a sample that Raylib plays, for the music: a fifth
/// of its WAV. Each 20 samples are stored as one scale and 3-bit residuals of a 4-tap predictor that adapts as it
/// goes; the scale is the one, of the 16, that keeps the decoded samples nearest the source.
/// </summary>
public static class QoaFile
{
    private const int SliceLength = 20, SlicesPerFrame = 256, FrameLength = SliceLength * SlicesPerFrame;

    private static readonly int[] s_quantized = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];
    private static readonly double[] s_steps = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];
    private static readonly int[] s_scales = Enumerable.Range(1, 16).Select(s => (int)Math.Round(Math.Pow(s, 2.75))).ToArray();
    private static readonly int[] s_reciprocals = s_scales.Select(s => ((1 << 16) + s - 1) / s).ToArray();
    private static readonly int[][] s_dequantized =
        s_scales.Select(s => s_steps.Select(q => (int)Math.Round(s * q, MidpointRounding.AwayFromZero)).ToArray()).ToArray();

    public static byte[] Encode(float[] samples, int sampleRate = AudioBuffer.SampleRate)
    {
        int frames = (samples.Length + FrameLength - 1) / FrameLength;
        int slices = (samples.Length + SliceLength - 1) / SliceLength;
        var file = new byte[8 + frames * (8 + 16) + slices * 8];
        BinaryPrimitives.WriteUInt64BigEndian(file, (ulong)0x716f6166 << 32 | (uint)samples.Length); // "qoaf"
        var pcm = samples.Select(s => (int)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue)).ToArray();
        var lms = new Predictor();
        int at = 8, scale = 0;
        for (int start = 0; start < pcm.Length; start += FrameLength)
        {
            int length = Math.Min(FrameLength, pcm.Length - start);
            int size = 8 + 16 + (length + SliceLength - 1) / SliceLength * 8;
            BinaryPrimitives.WriteUInt64BigEndian(file.AsSpan(at), 1UL << 56 | (ulong)sampleRate << 32 | (ulong)length << 16 | (uint)size);
            BinaryPrimitives.WriteUInt64BigEndian(file.AsSpan(at + 8), Predictor.Packed(lms.History));
            BinaryPrimitives.WriteUInt64BigEndian(file.AsSpan(at + 16), Predictor.Packed(lms.Weights));
            at += 24;
            for (int slice = start; slice < start + length; slice += SliceLength)
            {
                var best = EncodeSlice(pcm.AsSpan(slice, Math.Min(SliceLength, start + length - slice)), lms, scale);
                (lms, scale) = (best.Lms, best.Scale);
                BinaryPrimitives.WriteUInt64BigEndian(file.AsSpan(at), best.Bits);
                at += 8;
            }
        }
        return file;
    }

    // Every scale tried, from the last slice's on (a near one is likely best, and a try stops once it is worse).
    private static (ulong Bits, Predictor Lms, int Scale) EncodeSlice(ReadOnlySpan<int> samples, Predictor lms, int lastScale)
    {
        (ulong Bits, Predictor Lms, int Scale) best = default;
        ulong bestError = ulong.MaxValue;
        for (int tried = 0; tried < 16; tried++)
        {
            int scale = (tried + lastScale) % 16;
            var trial = lms.Copy();
            ulong bits = (ulong)scale, error = 0;
            foreach (int sample in samples)
            {
                int predicted = trial.Predict();
                int quantized = s_quantized[Math.Clamp(Divide(sample - predicted, scale), -8, 8) + 8];
                int dequantized = s_dequantized[scale][quantized];
                int decoded = Math.Clamp(predicted + dequantized, short.MinValue, short.MaxValue);
                // Weights grown large make the predictor ring: such a try costs more, as it would click.
                long penalty = Math.Max(0, (trial.WeightsSquared() >> 18) - 0x8ff);
                error += (ulong)((long)(sample - decoded) * (sample - decoded) + penalty * penalty);
                if (error > bestError) break;
                trial.Update(decoded, dequantized);
                bits = bits << 3 | (uint)quantized;
            }
            if (error < bestError) (bestError, best) = (error, (bits << (3 * (SliceLength - samples.Length)), trial, scale));
        }
        return best;
    }

    // A division rounded away from zero, by the scale's reciprocal as the decoder's encoder does it.
    private static int Divide(int value, int scale)
    {
        int n = (value * s_reciprocals[scale] + (1 << 15)) >> 16;
        return n + Math.Sign(value) - Math.Sign(n);
    }

    private sealed class Predictor
    {
        public int[] History { get; private init; } = new int[4];

        public int[] Weights { get; private init; } = [0, 0, -(1 << 13), 1 << 14];

        public Predictor Copy() => new() { History = (int[])History.Clone(), Weights = (int[])Weights.Clone() };

        public int Predict() => (History[0] * Weights[0] + History[1] * Weights[1] + History[2] * Weights[2] + History[3] * Weights[3]) >> 13;

        public long WeightsSquared() => (long)Weights[0] * Weights[0] + (long)Weights[1] * Weights[1] + (long)Weights[2] * Weights[2] + (long)Weights[3] * Weights[3];

        public void Update(int sample, int residual)
        {
            int delta = residual >> 4;
            for (int i = 0; i < 4; i++) Weights[i] += History[i] < 0 ? -delta : delta;
            (History[0], History[1], History[2], History[3]) = (History[1], History[2], History[3], sample);
        }

        public static ulong Packed(int[] values) => values.Aggregate(0UL, (packed, v) => packed << 16 | (ushort)v);
    }
}
