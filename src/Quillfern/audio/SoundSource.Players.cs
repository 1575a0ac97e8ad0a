/*
 * Lends pool voices to callers who control them directly. CreateSoundPlayer takes a voice from the
 * pool, wraps it in a SoundPlayer and lists the player so it can be found by name. Release hands
 * the voice back, unlists the player and cuts its links.
 */
using Quillfern.Engine.Audio;
using Quillfern.Engine.Scene;

namespace Quillfern.Audio;

public partial class SoundSource
{
    /// <summary>Lends a voice as a named player, or null when the pool is full.</summary>
    public ISoundPlayer? CreateSoundPlayer(string name)
    {
        if (PopIdleSource() is not { } info) return null;
        var player = new SoundPlayer(info, this) { name = name };
        m_SoundPlayerList.Add(player);
        return player;
    }

    /// <summary>Releases the first player of that name.</summary>
    public void StopAndReleaseSoundPlayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        // Names need not be unique: the earliest listed match is released and others of that name
        // stay. No match does nothing.
        m_SoundPlayerList.Find(p => p.name == name)?.Release();
    }

    /// <summary>
    /// Only unlists the player; handing the voice back is done separately in Release.
    /// </summary>
    public void RemoveSoundPlayer(ISoundPlayer player)
    {
        if (player is SoundPlayer p) m_SoundPlayerList.Remove(p);
    }

    /// <summary>A voice a caller keeps; the pool's sweep still takes the voice back once it falls silent.</summary>
    public class SoundPlayer : ISoundPlayer
    {
        /// <summary>
        /// Null after Release. From then on the getters give false or 0, and the setters and Play
        /// do nothing.
        /// </summary>
        private AudioSourceInfo? audioSourceInfo;
        private SoundSource? soundSource;
        internal string name = "";

        internal SoundPlayer(AudioSourceInfo info, SoundSource pool)
        {
            audioSourceInfo = info;
            soundSource = pool;
        }

        private AudioSource? Source => audioSourceInfo?.source;

        public string Name => name;
        public bool IsPlaying => Source is { } s && s.IsPlaying;

        public bool Is2D
        {
            // The tolerance absorbs rounding near 0; a half-way blend of 0.5 counts as not 2D.
            get => Source is { } s && MathF.Abs(s.SpatialBlend) < 1e-5f;
            set { if (Source is { } s) s.SpatialBlend = value ? 0f : 1f; }
        }

        public float Volume
        {
            get => Source?.Volume ?? 0f;
            set { if (Source is { } s) s.Volume = value; }
        }

        public bool Loop
        {
            get => Source?.Loop ?? false;
            set { if (Source is { } s) s.Loop = value; }
        }

        public void Play(AudioClip clip)
        {
            if (!clip.Alive() || audioSourceInfo is null) return;
            Stop();
            // Recorded on the voice as well as on the source, because the pool's stop and lookup
            // by clip or name read this field.
            audioSourceInfo.clip = clip;
            audioSourceInfo.source.Clip = clip;
            audioSourceInfo.source.Play();
        }

        public void Play(string soundName)
        {
            // An unknown name leaves the current sound running, since the stop happens only inside
            // the other Play.
            if (SoundManager.Instance.GetAudioClip(soundName) is { } clip) Play(clip);
        }

        public void Stop()
        {
            if (Source is { } s && s.IsPlaying) s.Stop();
        }

        public void Release()
        {
            // Both calls need the links, so these are cleared last. A second Release finds no pool
            // and does nothing.
            soundSource?.PushSource(audioSourceInfo);
            soundSource?.RemoveSoundPlayer(this);
            audioSourceInfo = null;
            soundSource = null;
        }
    }
}
