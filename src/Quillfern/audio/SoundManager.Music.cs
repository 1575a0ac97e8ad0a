/*
 * Runs the music on the one source in m_BGM. Plain plays and fade-ins both go through SetUpMusic,
 * which starts the source only while m_IsBGMOn is set. Fades are routines that write the volume
 * once a frame; m_CurrentBGMFade holds the running one, and a new fade stops it first. A
 * cross-fade is a fade-out whose callback starts the fade-in.
 */
using System.Collections;
using Quillfern.Engine.Audio;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Storage;

namespace Quillfern.Audio;

public partial class SoundManager
{
    public bool PlayBGM(string name, float volume) => PlayBGM(GetAudioClip(name), volume);

    /// <summary>Plays looping music from the start (only while music is allowed); a running fade goes on.</summary>
    public bool PlayBGM(AudioClip? clip, float volume)
    {
        // Tested before the stop, so an unknown clip leaves the current music playing. A true
        // result means the clip was set up; with m_IsBGMOn false it stays silent.
        if (clip is null || m_BGM is null) return false;
        if (m_BGM.IsPlaying) m_BGM.Stop();
        SetUpMusic(clip, volume);
        return true;
    }

    public void SetBGMVolume(float volume)
    {
        if (m_BGM is not null) m_BGM.Volume = volume;
    }

    /// <summary>
    /// Clearing the clip leaves EnableBGM nothing to restart; keeping it, as DisableBGM does, lets
    /// the same music start again.
    /// </summary>
    public void StopBGM(bool clearCurrentClip)
    {
        if (m_BGM is null) return;
        if (m_BGM.IsPlaying) m_BGM.Stop();
        if (clearCurrentClip) m_BGM.Clip = null;
    }

    public void DisableBGM()
    {
        StoredSettings.SetInt("UI_BGM", 1);
        StopBGM(false);
        onBGMEnableChanged?.Invoke(false);
    }

    public void EnableBGM()
    {
        StoredSettings.SetInt("UI_BGM", 0);
        if (m_BGM is not null && m_BGM.Clip is not null) m_BGM.Play();
        onBGMEnableChanged?.Invoke(true);
    }

    public bool IsBGMPlaying() => m_BGM is not null && m_BGM.IsPlaying;

    public bool IsBGMPlayingWith(string name) => IsBGMPlayingWith(GetAudioClip(name));

    public bool IsBGMPlayingWith(AudioClip? clip) => clip.Alive() && IsBGMPlaying() && m_BGM!.Clip == clip;

    public bool PlayBGMFadeIn(string name, float fadeInTime, float volume, Action? onFinish) =>
        PlayBGMFadeIn(GetAudioClip(name), fadeInTime, volume, onFinish);

    public bool PlayBGMFadeIn(AudioClip? clip, float fadeInTime, float volume, Action? onFinish)
    {
        if (clip is null || m_BGM is null) return false;
        // Two fades at once would both write the volume. The stopped fade's onFinish does not run,
        // because it is called only at the routine's end.
        StopCurrentFade();
        m_CurrentBGMFade = StartRoutine(_PlayBGMFadeIn(clip, fadeInTime, volume, onFinish));
        return true;
    }

    /// <summary>
    /// When the source is silent there is nothing to fade, so onFinish runs at once and a
    /// cross-fade goes straight to its fade-in.
    /// </summary>
    public void StopBGMFadeOut(float fadeOutTime, Action? onFinish)
    {
        if (m_BGM is null) return;
        if (m_BGM.IsPlaying)
        {
            StopCurrentFade();
            m_CurrentBGMFade = StartRoutine(_StopBGMFadeOut(fadeOutTime, onFinish));
        }
        else onFinish?.Invoke();
    }

    public void CrossFadeBGM(string name, float fadeOutTime, float fadeInTime, float volume)
    {
        if (IsBGMPlayingWith(GetAudioClip(name))) return;
        StopBGMFadeOut(fadeOutTime, () => PlayBGMFadeIn(GetAudioClip(name), fadeInTime, volume, null));
    }

    public void CrossFadeBGM(AudioClip? clip, float fadeOutTime, float fadeInTime, float volume)
    {
        if (IsBGMPlayingWith(clip)) return;
        StopBGMFadeOut(fadeOutTime, () => PlayBGMFadeIn(clip, fadeInTime, volume, null));
    }

    private void StopCurrentFade()
    {
        if (m_CurrentBGMFade is null) return;
        StopRoutine(m_CurrentBGMFade);
        m_CurrentBGMFade = null;
    }

    private void SetUpMusic(AudioClip clip, float volume)
    {
        m_BGM!.Clip = clip;
        m_BGM.Volume = volume;
        m_BGM.Loop = true;
        m_BGM.SpatialBlend = 0f;
        if (m_IsBGMOn) m_BGM.Play();
    }

    private IEnumerator _PlayBGMFadeIn(AudioClip clip, float fadeInTime, float volume, Action? onFinish)
    {
        if (m_BGM!.IsPlaying) m_BGM.Stop();
        SetUpMusic(clip, 0f);
        float percent = 0f;
        // A 2 second fade gives speed 0.5, so a 0.02 second frame adds 0.01. The floor avoids a
        // division by zero when the time is 0.
        float speed = 1f / Math.Max(fadeInTime, 0.0001f);
        do
        {
            percent += speed * Time.DeltaTime;
            m_BGM.Volume = volume * Math.Clamp(percent, 0f, 1f);
            yield return null;
        } while (percent < 1f);
        m_CurrentBGMFade = null;
        onFinish?.Invoke();
    }

    private IEnumerator _StopBGMFadeOut(float fadeOutTime, Action? onFinish)
    {
        float percent = 0f;
        float speed = 1f / Math.Max(fadeOutTime, 0.0001f);
        // The fade scales down from the volume found here: from 0.7, the half-way value is 0.35.
        float curVolume = m_BGM!.Volume;
        while (percent < 1f)
        {
            percent += speed * Time.DeltaTime;
            m_BGM.Volume = curVolume * (1f - Math.Clamp(percent, 0f, 1f));
            yield return null;
        }
        m_BGM.Stop();
        // Cleared before the callback, which may start a fade-in and store its handle here;
        // clearing afterwards would lose that handle.
        m_CurrentBGMFade = null;
        onFinish?.Invoke();
    }
}
