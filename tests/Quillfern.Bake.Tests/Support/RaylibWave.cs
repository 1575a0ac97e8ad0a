using Raylib_cs;

namespace Quillfern.Bake.Tests.Support;

/// <summary>A sound file decoded by Raylib, as the game's audio reads it: mono 16-bit samples in [-1, 1].</summary>
public static unsafe class RaylibWave
{
    public static float[] Decode(string path)
    {
        // Raylib tells each load on the standard output; a test prints nothing.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var wave = Raylib.LoadWave(path);
        try
        {
            Assert.True(wave.Data != null, $"Raylib could not read {path}");
            Assert.Equal((44100u, 16u, 1u), (wave.SampleRate, wave.SampleSize, wave.Channels));
            var samples = new float[wave.SampleCount];
            var data = (short*)wave.Data;
            for (int i = 0; i < samples.Length; i++) samples[i] = data[i] / (float)short.MaxValue;
            return samples;
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
