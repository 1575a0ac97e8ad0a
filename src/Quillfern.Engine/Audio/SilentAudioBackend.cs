using Quillfern.Engine.Loop;

namespace Quillfern.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: a source reports playing for its clip's length of real time (for ever
/// when it loops), so code that waits for sounds to end behaves as with a device.
/// </summary>
public sealed class SilentAudioBackend(FrameClock clock) : IAudioBackend
{
    private sealed class Playback
    {
        public double MainEnds;
        public double OneShotsEnd;
    }

    private double Now => clock.RealtimeSinceStartup;

    /// <inheritdoc />
    public void Play(AudioSource source)
    {
        var p = For(source);
        p.MainEnds = source.Clip is not { } clip ? 0 : source.Loop ? double.PositiveInfinity : Now + clip.Length;
    }

    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        var p = For(source);
        p.OneShotsEnd = Math.Max(p.OneShotsEnd, Now + clip.Length);
    }

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
        if (source.BackendData is Playback p) p.MainEnds = p.OneShotsEnd = 0;
    }

    /// <inheritdoc />
    public bool IsPlaying(AudioSource source) =>
        source.BackendData is Playback p && (Now < p.MainEnds || Now < p.OneShotsEnd);

    /// <inheritdoc />
    public void VolumeChanged(AudioSource source) { }

    /// <inheritdoc />
    public void Update() { }

    /// <inheritdoc />
    public void Shutdown() { }

    private static Playback For(AudioSource source) => source.BackendData as Playback ?? (Playback)(source.BackendData = new Playback());
}
