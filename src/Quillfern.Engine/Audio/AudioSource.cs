using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Audio;

/// <summary>
/// A voice on an object: plays its <see cref="Clip"/> (looping music is streamed) and one-shots beside it.
/// It stops when its object is switched off or removed. Positional sound is played flat on the desktop;
/// <see cref="SpatialBlend"/> is kept for callers.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private AudioSystem System => Owner.Systems.Audio;
    internal object? BackendData;

    /// <summary>The clip that <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Loudness from 0 to 1; applies at once to what is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            System.Backend.VolumeChanged(this);
        }
    }

    /// <summary>Start over at the end of the clip.</summary>
    public bool Loop { get; set; }

    /// <summary>Play the clip when the source wakes up.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 = flat 2D, 1 = fully positional.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>True while the clip or a one-shot is sounding.</summary>
    public bool IsPlaying => IsAlive && System.Backend.IsPlaying(this);

    /// <summary>Plays <see cref="Clip"/> from the start. Does nothing without a clip or while switched off.</summary>
    public void Play()
    {
        if (Clip.Alive() && IsActiveAndEnabled) System.Backend.Play(this);
    }

    /// <summary>Plays a clip once at <see cref="Volume"/> × <paramref name="volumeScale"/>, beside what already plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip.Alive() && IsActiveAndEnabled) System.Backend.PlayOneShot(this, clip!, Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        if (BackendData is not null) System.Backend.Stop(this);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();
}
