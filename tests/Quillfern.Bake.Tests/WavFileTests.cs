/*
 * Encodes samples to WAV bytes and decodes them again to check precision and clamping, and feeds
 * the decoder text that is no usable WAV.
 */
using Quillfern.Bake.Sound;

namespace Quillfern.Bake.Tests;

public class WavFileTests
{
    [Fact]
    public void RoundTripsSamplesWithinOneStep()
    {
        float[] samples = [0, 0.5f, -0.5f, 1, -1, 0.123f];
        var (back, rate) = WavFile.Decode(WavFile.Encode(samples, 22050));
        Assert.Equal(22050, rate);
        Assert.Equal(samples.Length, back.Length);
        // Rounding to 16 bits may move a sample by up to one step, 1/32767.
        Assert.All(samples.Zip(back), p => Assert.InRange(p.Second, p.First - 1f / 32767, p.First + 1f / 32767));
    }

    [Fact]
    public void ClampsInsteadOfWrappingAround()
    {
        var (back, _) = WavFile.Decode(WavFile.Encode([1.5f, -2f]));
        // Wrapping would turn the too-loud 1.5 into a negative sample, heard as a loud crack.
        Assert.Equal([1f, -1f], back);
    }

    /// <summary>
    /// The first text lacks the RIFF mark; the second has it but holds no format or sound data.
    /// </summary>
    [Theory]
    [InlineData("not a wave file at all, just some text here.")]
    [InlineData("RIFF\0\0\0\0WAVEjunk\0\0\0\0 and nothing else follows in this file")]
    public void RejectsDamagedFilesWithAReason(string content)
    {
        var error = Assert.Throws<InvalidDataException>(() => WavFile.Decode(System.Text.Encoding.ASCII.GetBytes(content)));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }
}
