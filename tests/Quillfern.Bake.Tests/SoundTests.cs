using Quillfern.Bake.Sound;
using Quillfern.Bake.Sound.Music;
using Quillfern.Bake.Tests.Support;

namespace Quillfern.Bake.Tests;

/// <summary>Checks of the committed sounds: format, length, and that they play without clicks.</summary>
public class SoundTests
{
    private static float[] Load(string name)
    {
        var (samples, rate) = WavFile.Decode(File.ReadAllBytes(Baked.Committed($"Sounds/{name}.wav")));
        Assert.Equal(44100, rate);
        return samples;
    }

    // The music as Raylib decodes it for the game.
    private static float[] Music() => RaylibWave.Decode(Baked.Committed(MusicBaker.Path));

    [Theory]
    [InlineData("drop", 0.15, 0.3)]
    [InlineData("merge", 0.2, 0.4)]
    [InlineData("biggest_wm", 0.8, 1.5)]
    [InlineData("new_best", 0.8, 1.5)]
    public void EffectIsShortCleanAndUnclipped(string name, double minSeconds, double maxSeconds)
    {
        var samples = Load(name);
        Assert.InRange(samples.Length / 44100.0, minSeconds, maxSeconds);
        // Starting and ending at silence is what keeps the first and last sample from clicking.
        Assert.InRange(samples[0], -0.002f, 0.002f);
        Assert.InRange(samples[^1], -0.002f, 0.002f);
        Assert.Empty(Clicks.Find(samples));
        Assert.InRange(samples.Max(Math.Abs), 0.3f, 0.98f);
    }

    [Fact]
    public void MusicIsAtLeastHalfAMinuteOfWholeBars()
    {
        var samples = Music();
        Assert.True(samples.Length >= 30 * 44100, $"{samples.Length / 44100.0:F1} s");
        Assert.Equal(0, samples.Length % MusicBaker.SamplesPerBar);
        // A fifth of the 16-bit samples, as QOA keeps 3.2 bits of each.
        Assert.True(new FileInfo(Baked.Committed(MusicBaker.Path)).Length < samples.Length * 2 / 4);
    }

    [Fact]
    public void MusicLoopsWithoutASeam()
    {
        var samples = Music();
        var mean = samples.Average(s => (double)s);
        Assert.InRange(mean, -0.001, 0.001);
        // Play the end straight into the start, as a looping voice does, and listen for a click there.
        const int span = 4410;
        var seam = samples[^span..].Concat(samples[..span]).ToArray();
        Assert.Empty(Clicks.Find(seam));
        var typicalStep = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(b - a)).Average();
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= 10 * typicalStep + 0.002,
            $"the loop jumps by {Math.Abs(samples[0] - samples[^1])} at the seam");
    }

    [Fact]
    public void MusicHasNoClicksAnywhere()
    {
        Assert.Empty(Clicks.Find(Music()));
    }

    [Fact]
    public void MusicDecodesCloseToTheMixItWasMadeFrom()
    {
        var mix = MusicBaker.Render().Samples;
        var decoded = Music();
        Assert.Equal(mix.Length, decoded.Length);
        double signal = mix.Sum(s => (double)s * s), noise = mix.Zip(decoded, (a, b) => (double)(a - b) * (a - b)).Sum();
        double snr = 10 * Math.Log10(signal / noise);
        Assert.True(snr > 30, $"the decoded music is {snr:F1} dB above its coding noise");
    }

    [Fact]
    public void ClickFinderCatchesANoteThatStartsWithoutARamp()
    {
        // A fixture with the fault: soft music, then a tone that starts at full height.
        var buffer = new float[8820];
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] = 0.05f * MathF.Sin(2 * MathF.PI * 330 * i / 44100f);
        for (var i = 4410; i < buffer.Length; i++)
            buffer[i] += 0.3f * MathF.Cos(2 * MathF.PI * 440 * (i - 4410) / 44100f);
        Assert.Equal([4410], Clicks.Find(buffer));
    }
}
