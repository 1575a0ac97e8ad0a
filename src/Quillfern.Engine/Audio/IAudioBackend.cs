namespace Quillfern.Engine.Audio;

/// <summary>What plays the sources' clips: the Raylib device, or silence that keeps the same timing.</summary>
public interface IAudioBackend
{
    /// <summary>Plays the source's clip from the start (streamed when the source loops).</summary>
    void Play(AudioSource source);

    /// <summary>Plays <paramref name="clip"/> once on the source, beside what it already plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);

    /// <summary>Stops everything the source plays.</summary>
    void Stop(AudioSource source);

    /// <summary>True while the source's clip or one of its one-shots is sounding.</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Applies a changed volume to what the source plays.</summary>
    void VolumeChanged(AudioSource source);

    /// <summary>Once a frame: feeds streams.</summary>
    void Update();

    /// <summary>Releases everything the backend loaded.</summary>
    void Shutdown();
}
