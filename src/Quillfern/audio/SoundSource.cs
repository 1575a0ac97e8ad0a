/*
 * Keeps effect voices in an idle and an in-use list and moves them between the two. PopIdleSource
 * takes a voice out for a sound or a lent player; OnUpdate, PushSource and the stop methods reset
 * it and put it back. Init must run first, because new voices are parented to m_Root and limited
 * by m_MaxCount.
 */
using System.Numerics;
using Quillfern.Engine.Audio;
using Quillfern.Engine.Scene;

namespace Quillfern.Audio;

/// <summary>
/// The effect voice pool: idle voices (objects off) and voices in use (objects on), taken back once they
/// fall silent; voices are made on demand up to a ceiling (below 1: none) and never destroyed.
/// </summary>
public partial class SoundSource
{
    private readonly List<AudioSourceInfo> m_AudioSourceIdleList = new();
    private readonly List<AudioSourceInfo> m_AudioSourceUsingList = new();
    private readonly List<SoundPlayer> m_SoundPlayerList = new();
    private Transform m_Root = null!;
    private int m_MaxCount;

    /// <summary>
    /// Serves both as the measure for the ceiling and as the number in the next voice's object
    /// name.
    /// </summary>
    public int SourceCount => m_AudioSourceIdleList.Count + m_AudioSourceUsingList.Count;

    public void Init(Transform root, int preInitSourceCount, int maxCount)
    {
        m_Root = root;
        m_MaxCount = maxCount;
        // The ceiling holds here too: asking for 5 voices with a ceiling of 2 makes 2, and the
        // remaining rounds get null.
        for (int i = 0; i < preInitSourceCount; i++)
            if (CreateAudioSource() is { } info) m_AudioSourceIdleList.Add(info);
    }

    /// <summary>Returns silent voices to the idle list (newest first).</summary>
    public void OnUpdate()
    {
        // Walking backwards keeps the index right, because RemoveAt shifts only entries already
        // visited.
        for (int i = m_AudioSourceUsingList.Count - 1; i >= 0; i--)
        {
            var info = m_AudioSourceUsingList[i];
            if (info.source.IsPlaying) continue;
            info.Reset();
            m_AudioSourceIdleList.Add(info);
            m_AudioSourceUsingList.RemoveAt(i);
        }
    }

    /// <summary>
    /// The new voice is in neither list yet; the caller must add it, or SourceCount will miss it
    /// and the next voice will get the same object name.
    /// </summary>
    public AudioSourceInfo? CreateAudioSource()
    {
        // With a ceiling of 3 and 3 voices the answer is null; with -1 the first test fails and
        // there is no limit.
        if (m_MaxCount >= 1 && SourceCount >= m_MaxCount) return null;
        var go = new GameObject(string.Format("sound_{0}", SourceCount));
        go.Transform.SetParent(m_Root, false);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = false;
        var info = new AudioSourceInfo { source = source, go = go };
        info.Reset();
        return info;
    }

    public AudioSourceInfo? PopIdleSource()
    {
        if (m_AudioSourceIdleList.Count == 0 && CreateAudioSource() is { } made) m_AudioSourceIdleList.Add(made);
        if (m_AudioSourceIdleList.Count == 0) return null;
        // Voices come back at the end of the list, so the front one has been idle longest.
        var info = m_AudioSourceIdleList[0];
        m_AudioSourceIdleList.RemoveAt(0);
        m_AudioSourceUsingList.Add(info);
        // Reset switched the object off, so it is switched on before the caller sets up and starts
        // the source.
        info.go.SetActive(true);
        return info;
    }

    public void PushSource(AudioSourceInfo? info)
    {
        if (info is null) return;
        // Stopped before Reset, which clears the clip but does not stop the source itself.
        if (info.source.IsPlaying) info.source.Stop();
        info.Reset();
        // A named player's voice may already be back in the idle list (the sweep took it once it fell silent);
        // listing it twice would lend one voice to two requests.
        if (m_AudioSourceUsingList.Remove(info) || !m_AudioSourceIdleList.Contains(info)) m_AudioSourceIdleList.Add(info);
    }

    public bool PlayClip2D(AudioClip clip, float volume)
    {
        if (PopIdleSource() is not { } info) return false;
        info.clip = clip;
        info.source.Clip = clip;
        // Volume and blend are set on each play because Reset leaves them as the last user had
        // them.
        info.source.Volume = volume;
        info.source.Loop = false;
        info.source.SpatialBlend = 0f;
        info.source.PlayOneShot(clip, volume);
        return true;
    }

    public bool PlayClip3D(AudioClip clip, Vector3 atPosition, float volume)
    {
        if (PopIdleSource() is not { } info) return false;
        // The position lasts for this sound only; Reset moves the object back to the pool's
        // origin.
        info.go.Transform.Position = atPosition;
        info.clip = clip;
        info.source.Clip = clip;
        info.source.Volume = volume;
        info.source.Loop = false;
        info.source.SpatialBlend = 1f;
        info.source.Play();
        return true;
    }

    public void StopClipAll(AudioClip? clip)
    {
        if (!clip.Alive()) return;
        StopWhere(clip!, static (info, c) => info.clip == c);
    }

    /// <summary>
    /// Stops each voice in use that holds a clip of this name, including voices lent to players.
    /// </summary>
    public void StopClipAll(string clipName) => StopWhere(clipName, static (info, name) => HoldsClipNamed(info, name));

    // The match takes its argument as state, so a stop allocates no closure.
    private void StopWhere<T>(T state, Func<AudioSourceInfo, T, bool> match)
    {
        for (int i = m_AudioSourceUsingList.Count - 1; i >= 0; i--)
        {
            var info = m_AudioSourceUsingList[i];
            if (!match(info, state)) continue;
            info.source.Stop();
            info.Reset();
            m_AudioSourceIdleList.Add(info);
            m_AudioSourceUsingList.RemoveAt(i);
        }
    }

    /// <summary>
    /// Voices are moved without being removed one by one, because changing a list inside its own
    /// foreach would throw; the list is emptied afterwards.
    /// </summary>
    public void StopAll()
    {
        foreach (var info in m_AudioSourceUsingList)
        {
            info.source.Stop();
            info.Reset();
            m_AudioSourceIdleList.Add(info);
        }
        m_AudioSourceUsingList.Clear();
    }

    /// <summary>
    /// Counts voices in use without asking the sources, so a sound that has just ended still counts
    /// until the next OnUpdate.
    /// </summary>
    public bool IsPlaying() => m_AudioSourceUsingList.Count > 0;

    public bool IsSoundPlaying(string soundName)
    {
        foreach (var info in m_AudioSourceUsingList)
            if (HoldsClipNamed(info, soundName)) return true;
        return false;
    }

    /// <summary>
    /// The clip is null after Reset and may have been destroyed, so it is tested before its name is
    /// read.
    /// </summary>
    private static bool HoldsClipNamed(AudioSourceInfo info, string name) => info.clip.Alive() && info.clip!.Name == name;
}
