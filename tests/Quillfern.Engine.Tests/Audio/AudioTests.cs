/*
 * Tests reading sound headers and playing clips without an audio device. Sound files are built in
 * memory and reach AudioClipLoader.Load through a function that opens a stream, so the /x/ paths
 * need not exist. Loading gives a clip with its length, rate and channels, or null and an error in
 * the host's log. The playback tests advance a HeadlessHost by a fixed frame time, so the frame in
 * which a source falls silent can be worked out.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Audio;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// The sound is well formed, so a null clip is not expected here; the host must exist first
    /// because the loader writes to its log.
    /// </summary>
    private static AudioClip Clip(HeadlessHost host, float seconds) =>
        AudioClipLoader.Load("Sounds/t", "/x/t.wav", () => new MemoryStream(TestWav.Make(seconds)), host.Context.Log)!;

    [Theory]
    [InlineData(0.5f, 44100, 1, false)]
    [InlineData(2f, 22050, 2, true)]
    public void Wav_format_and_length_are_read_from_the_header(float seconds, int frequency, int channels, bool extraChunk)
    {
        Assert.True(WavInfo.TryRead(new MemoryStream(TestWav.Make(seconds, frequency, channels, extraChunk)), out int f, out int c, out float length, out _));
        Assert.Equal((frequency, channels), (f, c));
        Assert.Equal(seconds, length, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_reads_only_its_header_however_long_the_sound(bool extraChunk)
    {
        using var host = new HeadlessHost();
        var counting = new CountingStream(TestWav.Make(20f, 44100, 2, extraChunk));
        var clip = AudioClipLoader.Load("Sounds/long", "/x/long.wav", () => counting, host.Context.Log);
        Assert.Equal(20f, clip!.Length, 3);
        // Twenty seconds at 44100 Hz are 882,000 samples per channel, so a limit of 64 bytes rules
        // out reading the sound data. The lower bound is the 12-byte RIFF preface, without which
        // nothing could have been recognised.
        Assert.InRange(counting.BytesRead, 12, 64);
        // The loader has to close the stream that the function opened for it.
        Assert.True(counting.Disposed);
    }

    /// <summary>
    /// A looping clip streams however short it is. Otherwise length decides: 7.9 seconds is decoded
    /// and exactly 8 already streams.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false, false)]
    [InlineData(0.4f, true, true)]
    [InlineData(7.9f, false, false)]
    [InlineData(8f, false, true)]
    [InlineData(20f, false, true)]
    public void Music_streams_and_short_effects_are_decoded(float seconds, bool loop, bool streams)
    {
        using var host = new HeadlessHost();
        Assert.Equal(streams, ClipPlayback.Streams(Clip(host, seconds), loop));
    }

    // A QOA file's header and first frame header: the samples of each channel, then channels and rate.
    private static byte[] Qoa(uint samples, byte channels, int frequency, int length = 16)
    {
        var file = new byte[Math.Max(length, 0)];
        var whole = new byte[16];
        "qoaf"u8.CopyTo(whole);
        // Numbers are big-endian: the sample count fills bytes 4 to 7, the channels byte 8 and the
        // rate the three bytes 9 to 11, so 44100 is written as 00 AC 44.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(whole.AsSpan(4), samples);
        (whole[8], whole[9], whole[10], whole[11]) = (channels, (byte)(frequency >> 16), (byte)(frequency >> 8), (byte)frequency);
        // Copies no more than the file can hold: a length of 12 loses the last four header bytes,
        // and one above 16 is padded with zeros.
        whole.AsSpan(0, Math.Min(16, file.Length)).CopyTo(file);
        return file;
    }

    /// <summary>
    /// Length is samples divided by rate: 441000 / 44100 is 10 seconds. The failing rows are a
    /// header cut to 12 bytes, a count of zero and a rate of zero, which could not be divided by.
    /// </summary>
    [Theory]
    [InlineData(441000u, 1, 44100, 16, 10f, null)]
    [InlineData(48000u, 2, 48000, 16, 1f, null)]
    [InlineData(441000u, 1, 44100, 12, 0f, "not a QOA file")]
    [InlineData(0u, 1, 44100, 16, 0f, "names 0 samples")]
    [InlineData(441000u, 1, 0, 16, 0f, "at 0 Hz")]
    public void Qoa_format_and_length_are_read_from_the_header(uint samples, byte channels, int frequency, int bytes, float seconds, string? error)
    {
        using var host = new HeadlessHost();
        var clip = AudioClipLoader.Load("Sounds/m", "/x/m.qoa", () => new MemoryStream(Qoa(samples, channels, frequency, bytes)), host.Context.Log);
        if (error is not null)
        {
            Assert.Null(clip);
            Assert.True(host.Logs.Contains(LogLevel.Error, error));
            return;
        }
        // Exact comparison of the seconds works because both good rows divide evenly.
        Assert.Equal((seconds, frequency, (int)channels), (clip!.Length, clip.Frequency, clip.Channels));
    }

    [Fact]
    public void A_damaged_sound_file_gives_no_clip_and_a_line_naming_it()
    {
        using var host = new HeadlessHost();
        var wav = TestWav.Make(0.1f);
        // Twenty bytes hold at most the 12-byte RIFF preface and one 8-byte chunk header, so no
        // format can be read.
        Assert.Null(AudioClipLoader.Load("Sounds/bad", "/x/bad.wav", () => new MemoryStream(wav[..20]), host.Context.Log));
        Assert.Null(AudioClipLoader.Load("Sounds/junk", "/x/junk.wav", () => new MemoryStream("hello"u8.ToArray()), host.Context.Log));
        Assert.True(host.Logs.Contains(LogLevel.Error, "Sounds/bad"));
        Assert.True(host.Logs.Contains(LogLevel.Error, "not a RIFF/WAVE file"));
        // A file cut inside its data plays what it has.
        var cut = AudioClipLoader.Load("Sounds/cut", "/x/cut.wav", () => new MemoryStream(wav[..(wav.Length / 2)]), host.Context.Log);
        // Half of a 0.1 second file is about 0.05 seconds of sound, less the header's share; the
        // range leaves room for that.
        Assert.InRange(cut!.Length, 0.03f, 0.06f);
    }

    [Fact]
    public void Without_a_device_a_source_plays_for_its_clips_length()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var source = new GameObject("voice").AddComponent<AudioSource>();
        source.Clip = Clip(host, 0.35f);
        source.Play();
        Assert.True(source.IsPlaying);
        // Three frames of 0.1 seconds reach 0.3, short of the clip's 0.35; the fourth reaches 0.4
        // and ends it.
        host.Step(3);
        Assert.True(source.IsPlaying);
        host.Step(1);
        Assert.False(source.IsPlaying);

        // A hundred frames are 10 seconds, over 28 times the clip's length, so only looping can
        // keep the source playing until Stop.
        source.Loop = true;
        source.Play();
        host.Step(100);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_sound_beside_the_clip_and_stop_with_the_object()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var go = new GameObject("voice");
        var source = go.AddComponent<AudioSource>();
        source.PlayOneShot(Clip(host, 1f));
        source.PlayOneShot(Clip(host, 0.2f)); // the shorter one does not end the longer
        // At 0.5 seconds the 0.2 second shot is over and the one second shot is half way.
        host.Step(5);
        Assert.True(source.IsPlaying);
        go.SetActive(false);
        Assert.False(source.IsPlaying);
        source.PlayOneShot(Clip(host, 1f)); // a switched-off voice plays nothing
        go.SetActive(true);
        // Switching the object on again brings back neither the interrupted shot nor the one asked
        // for while it was off.
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Records how much is read and whether the stream was closed. Seeking adds nothing to the
    /// count, so a reader may skip over data freely.
    /// </summary>
    private sealed class CountingStream(byte[] bytes) : MemoryStream(bytes)
    {
        public long BytesRead;
        public bool Disposed;

        // A derived memory stream routes every read, span or array, through this one.
        public override int Read(byte[] buffer, int offset, int count)
        {
            int n = base.Read(buffer, offset, count);
            BytesRead += n;
            return n;
        }

        protected override void Dispose(bool disposing)
        {
            Disposed = true;
            base.Dispose(disposing);
        }
    }
}
