/*
 * Sets up the music source, the voice pool and the clip registry in OnInit, then serves effect
 * requests. A request by name is turned into a clip by GetAudioClip, listed by _PlaySound, and
 * handed to the pool either at once or when _UpdateSound empties the list, as m_PlayMode decides.
 * Two switches act at different points: soundOff turns 2D requests away at the door, while
 * m_IsSoundOn is tested only when a listed sound is about to start.
 */
using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Audio;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Storage;

namespace Quillfern.Audio;

/// <summary>
/// Owner of all audio: one looping music source on "[_BGM]" and the effect voice pool under "[_SOUND]".
/// Clips under "Sounds/" are loaded once at start. A clip is played at most once per frame: requests are
/// listed until the late step of the frame.
/// </summary>
public partial class SoundManager : ComponentSingleton<SoundManager>
{
    /// <summary>
    /// Clips loaded by folder are keyed by their own name, clips loaded later by the name that was
    /// asked for.
    /// </summary>
    private readonly Dictionary<string, AudioClip> m_AudioClipsDic = new();
    private AudioSource? m_BGM;
    private GameObject? m_SoundRoot;
    private SoundSource? m_SoundSource;
    /// <summary>
    /// Requests accepted since the last clearing. In Immediate mode they have already been handed
    /// on and stay listed only to catch repeats.
    /// </summary>
    private readonly List<SoundPlayInfo> m_SoundPlayList = new();
    private PlayMode m_PlayMode = PlayMode.Immediate;
    private bool m_IsBGMOn = true;
    /// <summary>
    /// Lives in memory only; EnableSound and DisableSound change it without storing anything,
    /// unlike soundOff.
    /// </summary>
    private bool m_IsSoundOn = true;
    private Routine? m_CurrentBGMFade;

    public event Action<bool>? onBGMEnableChanged;
    public event Action<bool>? onSoundEnableChanged;

    /// <summary>Stored effects mute: while set, <see cref="PlaySound2D(string, float)"/> refuses every request.</summary>
    public bool soundOff { get; set; }

    /// <summary>
    /// Setting this changes only the flag that SetUpMusic reads; music already playing is not
    /// touched and nothing is stored.
    /// </summary>
    public bool ISBGMON { get => m_IsBGMOn; set => m_IsBGMOn = value; }

    protected override void OnInit()
    {
        m_BGM = null;
        m_SoundRoot = null;
        InitAudioSource();
        LoadSounds();
        DontDestroyOnLoad(GameObject);
        // Both stored keys hold 1 for off, so the default of 0 leaves effects and music on at a
        // first run.
        soundOff = StoredSettings.GetInt("UI_SoundOff", 0) == 1;
        m_IsBGMOn = StoredSettings.GetInt("UI_BGM", 0) == 0;
    }

    private void InitAudioSource()
    {
        if (m_BGM is null)
        {
            var bgm = FindOrCreate("[_BGM]");
            m_BGM = bgm.GetComponent<AudioSource>() ?? bgm.AddComponent<AudioSource>();
            bgm.Transform.SetParent(Transform, false);
        }
        m_BGM.PlayOnAwake = false;
        m_BGM.SpatialBlend = 0f;
        if (m_SoundSource is not null) return;
        m_SoundRoot = FindOrCreate("[_SOUND]");
        m_SoundRoot.Transform.SetParent(Transform, false);
        m_SoundSource = new SoundSource();
        // Three voices are made up front. The -1 means no ceiling, so the pool grows when more
        // sounds overlap.
        m_SoundSource.Init(m_SoundRoot.Transform, 3, -1);
    }

    private static GameObject FindOrCreate(string name) => GameObject.Find(name) ?? new GameObject(name);

    private void LoadSounds()
    {
        m_AudioClipsDic.Clear();
        foreach (var folder in SoundDefine.soundsPaths)
        {
            foreach (var clip in Resources.LoadAll<AudioClip>(folder))
            {
                // The first clip of a name wins; a later one, from the same or another folder, is
                // only logged.
                if (!m_AudioClipsDic.TryAdd(clip.Name, clip))
                    Log.Warning(string.Format("SoundManager.LoadSounds() : clip is Exist in m_AudioClipsDic, clip.name = {0}", clip.Name));
            }
        }
    }

    /// <summary>The clip of that name from the registry, loaded from "Sounds/" on a miss; null when there is none.</summary>
    public AudioClip? GetAudioClip(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (m_AudioClipsDic.TryGetValue(name, out var clip))
        {
            // A destroyed clip must not be handed out, so its entry is dropped and the clip is
            // loaded again below.
            if (clip.IsAlive) return clip;
            m_AudioClipsDic.Remove(name);
        }
        clip = LoadAudioClip(name);
        // A miss is not remembered, so the next request for that name tries the load again.
        if (clip is not null) m_AudioClipsDic[name] = clip;
        return clip;
    }

    /// <summary>
    /// Only the first folder is tried: "merge" becomes "Sounds/merge" with the initial list.
    /// </summary>
    private static AudioClip? LoadAudioClip(string name) =>
        SoundDefine.soundsPaths.Count == 0 ? null : ResourceManager.Instance.Load<AudioClip>(SoundDefine.soundsPaths[0] + name);

    protected override void Update()
    {
        // The sweep comes before the queued sounds, so voices that have fallen silent can serve
        // them in the same step.
        m_SoundSource?.OnUpdate();
        if (m_PlayMode == PlayMode.Update) _UpdateSound();
    }

    protected override void LateUpdate()
    {
        // Clearing here lets the same clip play again next frame. In Update mode the list was
        // already emptied by Update.
        if (m_PlayMode == PlayMode.Immediate) m_SoundPlayList.Clear();
        else if (m_PlayMode == PlayMode.LateUpdate) _UpdateSound();
    }

    // ---- effects ----

    public bool PlaySound2D(string name, float volume) => !soundOff && PlaySound2D(GetAudioClip(name), volume);

    public bool PlaySound2D(AudioClip? clip, float volume) => !soundOff && _PlaySound(clip, false, Vector3.Zero, volume, m_PlayMode);

    public bool PlaySound3D(string name, Vector3 atPosition, float volume) => PlaySound3D(GetAudioClip(name), atPosition, volume);

    public bool PlaySound3D(AudioClip? clip, Vector3 atPosition, float volume) => _PlaySound(clip, true, atPosition, volume, m_PlayMode);

    /// <summary>
    /// True means accepted, not heard: a repeat also returns true. If "merge" is asked for at
    /// volume 0.5 and then at 1 in one frame, it starts once, at 0.5.
    /// </summary>
    private bool _PlaySound(AudioClip? clip, bool is3D, Vector3 atPosition, float volume, PlayMode playMode)
    {
        if (clip is null) return false;
        foreach (var queued in m_SoundPlayList)
            if (queued.soundName == clip.Name || queued.clip == clip) return true;
        var info = new SoundPlayInfo { soundName = clip.Name, clip = clip, is3D = is3D, position = atPosition, volume = volume, playMode = playMode };
        m_SoundPlayList.Add(info);
        if (playMode == PlayMode.Immediate) _PlaySoundImmediate(info);
        return true;
    }

    private void _PlaySoundImmediate(SoundPlayInfo info)
    {
        // Tested at play time, so a request queued before DisableSound is dropped if effects are
        // still off when the list is worked through.
        if (!m_IsSoundOn || !info.clip.Alive() || m_SoundSource is null) return;
        if (info.is3D) m_SoundSource.PlayClip3D(info.clip, info.position, info.volume);
        else m_SoundSource.PlayClip2D(info.clip, info.volume);
    }

    private void _UpdateSound()
    {
        // Immediate requests were already handed on by _PlaySound; playing them here would start
        // them twice.
        foreach (var info in m_SoundPlayList)
            if (info.playMode != PlayMode.Immediate) _PlaySoundImmediate(info);
        m_SoundPlayList.Clear();
    }

    public void EnableSound()
    {
        // Leaving early when nothing changes means listeners hear of real changes only.
        if (m_IsSoundOn) return;
        m_IsSoundOn = true;
        onSoundEnableChanged?.Invoke(true);
    }

    public void DisableSound()
    {
        if (!m_IsSoundOn) return;
        m_SoundSource?.StopAll();
        m_IsSoundOn = false;
        onSoundEnableChanged?.Invoke(false);
    }

    public void OpenSound()
    {
        StoredSettings.SetInt("UI_SoundOff", 0);
        soundOff = false;
    }

    /// <summary>
    /// Refuses later 2D requests and stores that choice; voices already playing run on to their
    /// end.
    /// </summary>
    public void CloseSound()
    {
        StoredSettings.SetInt("UI_SoundOff", 1);
        soundOff = true;
    }

    public void StopAllSound() => m_SoundSource?.StopAll();
    public void StopSound(AudioClip? clip) => m_SoundSource?.StopClipAll(clip);
    public void StopSound(string clipName) => m_SoundSource?.StopClipAll(clipName);
    public bool IsSoundPlaying(string name) => m_SoundSource?.IsSoundPlaying(name) ?? false;
    public ISoundPlayer? CreateSoundPlayer() => CreateSoundPlayer("");
    public ISoundPlayer? CreateSoundPlayer(string name) => m_SoundSource?.CreateSoundPlayer(name);
    public void StopAndReleaseSoundPlayer(string name) => m_SoundSource?.StopAndReleaseSoundPlayer(name);
}
