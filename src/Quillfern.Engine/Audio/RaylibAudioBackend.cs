/*
 * Sounds clips through Raylib, keeping per-source state in a Playback stored in the source's
 * BackendData. Play chooses between a music stream and a decoded sound; PlayOneShot uses decoded
 * sounds. Loaded sounds and streams are cached by clip and owned by the backend until Shutdown,
 * while a Playback holds the aliases made for its source. Update must run every frame, because
 * Raylib refills stream buffers only when asked.
 */
using Raylib_cs;

namespace Quillfern.Engine.Audio;

/// <summary>
/// Plays through the audio device that Raylib opened: effects as decoded sounds (each source gets its own
/// alias, so many voices can sound one clip at once), music (looping or long clips) as a stream fed every frame.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private sealed class Playback
    {
        public AudioClip? StreamClip;
        public Music Stream;
        public bool Streaming;
        /// <summary>
        /// Keyed by object identity, so two AudioClip objects for one file have separate entries.
        /// Aliases stay here after a stop and are reused by the next play.
        /// </summary>
        public readonly Dictionary<AudioClip, Sound> Aliases = new(ReferenceEqualityComparer.Instance);
        public Sound? Main;
        /// <summary>
        /// Scale of the latest one-shot, kept so that VolumeChanged can work out the volume again.
        /// </summary>
        public float OneShotScale = 1f;
    }

    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Music> _streams = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The playbacks that Update feeds; Play adds one when its stream starts and Stop takes it out.
    /// </summary>
    private readonly List<Playback> _streaming = new();
    private readonly List<Playback> _all = new();

    /// <inheritdoc />
    public void Play(AudioSource source)
    {
        var clip = source.Clip!;
        var p = For(source);
        // Also silences the source's one-shots. It removes an earlier entry from _streaming, so
        // the Add below cannot list the same playback twice.
        Stop(source);
        // Any looping clip streams; otherwise the limit is 8 seconds, so a 3-second effect is
        // decoded and an 8-second one streams.
        if (ClipPlayback.Streams(clip, source.Loop))
        {
            if (!StreamFor(clip, out var music)) return;
            // Music is a struct, so this changes the local copy and not the cached one. It has to
            // come before the copy into p.Stream, which is what Update passes to Raylib.
            music.Looping = source.Loop;
            p.Stream = music;
            p.StreamClip = clip;
            p.Streaming = true;
            Raylib.SetMusicVolume(music, source.Volume);
            Raylib.PlayMusicStream(music);
            _streaming.Add(p);
            return;
        }
        if (AliasFor(p, clip) is not { } sound) return;
        p.Main = sound;
        Raylib.SetSoundVolume(sound, source.Volume);
        Raylib.PlaySound(sound);
    }

    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        var p = For(source);
        if (AliasFor(p, clip) is not { } sound) return;
        p.OneShotScale = volumeScale;
        // The two factors multiply: volume 0.5 with scale 0.4 plays at 0.2.
        Raylib.SetSoundVolume(sound, source.Volume * volumeScale);
        Raylib.PlaySound(sound);
    }

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
        // BackendData is null before the first play and may hold another backend's object; both
        // count as nothing to stop.
        if (source.BackendData is not Playback p) return;
        if (p.Streaming)
        {
            Raylib.StopMusicStream(p.Stream);
            p.Streaming = false;
            _streaming.Remove(p);
        }
        foreach (var sound in p.Aliases.Values) Raylib.StopSound(sound);
        p.Main = null;
    }

    /// <inheritdoc />
    public bool IsPlaying(AudioSource source)
    {
        if (source.BackendData is not Playback p) return false;
        if (p.Streaming && Raylib.IsMusicStreamPlaying(p.Stream)) return true;
        foreach (var sound in p.Aliases.Values)
            if (Raylib.IsSoundPlaying(sound)) return true;
        return false;
    }

    /// <inheritdoc />
    public void VolumeChanged(AudioSource source)
    {
        if (source.BackendData is not Playback p) return;
        if (p.Streaming) Raylib.SetMusicVolume(p.Stream, source.Volume);
        // The main clip follows the source volume alone and the other aliases also take the
        // one-shot scale: at volume 0.5 and scale 0.4 they get 0.5 and 0.2.
        foreach (var sound in p.Aliases.Values)
            Raylib.SetSoundVolume(sound, source.Volume * (p.Main is { } main && main.Equals(sound) ? 1f : p.OneShotScale));
    }

    /// <inheritdoc />
    public void Update()
    {
        for (int i = 0; i < _streaming.Count; i++) Raylib.UpdateMusicStream(_streaming[i].Stream);
    }

    /// <inheritdoc />
    public void Shutdown()
    {
        // Aliases go first because they share the sample data of the sounds in _sounds, which must
        // outlive them.
        foreach (var p in _all)
        {
            if (p.Streaming) Raylib.StopMusicStream(p.Stream);
            foreach (var alias in p.Aliases.Values) Raylib.UnloadSoundAlias(alias);
        }
        foreach (var music in _streams.Values) Raylib.UnloadMusicStream(music);
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _all.Clear();
        _streaming.Clear();
        _streams.Clear();
        _sounds.Clear();
    }

    private Playback For(AudioSource source)
    {
        // Data left by another backend is of a different type, so it fails this test and is
        // replaced.
        if (source.BackendData is Playback p) return p;
        p = new Playback();
        source.BackendData = p;
        _all.Add(p);
        return p;
    }

    private Sound? AliasFor(Playback p, AudioClip clip)
    {
        if (p.Aliases.TryGetValue(clip, out var alias)) return alias;
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = Raylib.LoadSound(clip.FullPath);
            if (!Raylib.IsSoundValid(sound))
            {
                App.Log.Error($"Sound \"{clip.FullPath}\" could not be decoded; it stays silent.");
                return null;
            }
            // Stored only after the validity check, so a failed load is tried again at the next
            // play.
            _sounds[clip] = sound;
        }
        // An alias shares the decoded samples but has its own playing state and volume, so sources
        // using the same clip do not cut each other off.
        alias = Raylib.LoadSoundAlias(sound);
        p.Aliases[clip] = alias;
        return alias;
    }

    private bool StreamFor(AudioClip clip, out Music music)
    {
        if (_streams.TryGetValue(clip, out music)) return true;
        music = Raylib.LoadMusicStream(clip.FullPath);
        if (!Raylib.IsMusicValid(music))
        {
            App.Log.Error($"Music \"{clip.FullPath}\" could not be opened as a stream; it stays silent.");
            return false;
        }
        _streams[clip] = music;
        return true;
    }
}
