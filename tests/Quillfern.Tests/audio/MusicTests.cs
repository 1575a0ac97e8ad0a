/*
 * Checks the music side of SoundManager by stepping a host with 0.1 s frames and reading the
 * volume, play state and clip of its audio source. A fade takes its first step inside the call
 * that starts it, using the current frame's time, then one step a frame, and it finishes in the
 * frame after its volume has arrived. Tests of fades therefore step once beforehand, so that the
 * current frame already has its 0.1 s. The cross-fade tests compare whole runs of frames, which
 * also shows when the clip changes.
 */
using Quillfern.Engine.Audio;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Storage;

namespace Quillfern.Tests.audio;

public class MusicTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looks the object up by name at each use, so SoundManager must have been asked for before.
    /// </summary>
    private static AudioSource Music => GameObject.Find("[_BGM]")!.GetComponent<AudioSource>()!;

    [Fact]
    public void Music_waits_for_the_stored_switch_and_Enable_starts_the_clip_it_has()
    {
        // A stored 1 means the music is switched off: PlayBGM still takes the clip, loop and
        // volume and returns true, but nothing sounds until EnableBGM writes 0.
        StoredSettings.SetInt("UI_BGM", 1);
        var sm = SoundManager.Instance;
        Assert.True(sm.PlayBGM(SoundDefine.bgm_Game, 0.5f));
        Assert.False(sm.IsBGMPlaying());
        Assert.True(Music.Loop);
        Assert.Equal(0.5f, Music.Volume);
        sm.EnableBGM();
        Assert.True(sm.IsBGMPlayingWith(SoundDefine.bgm_Game));
        Assert.Equal(0, StoredSettings.GetInt("UI_BGM"));

        // After this kind of stop EnableBGM has no clip to start, unlike after the fade-out tested
        // below, which keeps it.
        sm.StopBGM(true);
        sm.EnableBGM();
        Assert.False(sm.IsBGMPlaying());
        Assert.False(sm.PlayBGM("missing", 1));
    }

    [Fact]
    public void A_fade_in_raises_the_volume_each_frame_and_ends_exactly_at_its_volume()
    {
        var sm = SoundManager.Instance;
        _host.Step();
        int finished = 0;
        sm.PlayBGMFadeIn(SoundDefine.bgm_Game, 0.4f, 0.8f, () => finished++);
        var volumes = new List<float> { Music.Volume };
        for (int i = 0; i < 5; i++)
        {
            _host.Step();
            volumes.Add(Music.Volume);
        }
        // Each frame adds 0.1 s / 0.4 s of the way; the first step runs inside the call with the current frame's time.
        Assert.Equal(new[] { 0.2f, 0.4f, 0.6f, 0.8f, 0.8f, 0.8f }, volumes.Select(v => MathF.Round(v, 3)));
        Assert.Equal(1, finished);
        Assert.True(sm.IsBGMPlaying());
    }

    [Fact]
    public void A_fade_out_lowers_the_volume_then_stops_and_keeps_the_clip()
    {
        var sm = SoundManager.Instance;
        _host.Step();
        sm.PlayBGM(SoundDefine.bgm_Game, 1f);
        sm.SetBGMVolume(0.6f);
        bool done = false;
        sm.StopBGMFadeOut(0.2f, () => done = true);
        // The fade starts from the volume at the time, 0.6, and covers 0.1 s of 0.2 s in the call,
        // which leaves 0.3.
        Assert.Equal(0.3f, Music.Volume, 3);
        _host.Step();
        Assert.Equal(0f, Music.Volume, 3);
        // Silence is reached in this frame, but the stop and the callback come one frame later.
        Assert.False(done);
        _host.Step();
        Assert.True(done);
        Assert.False(sm.IsBGMPlaying());
        Assert.NotNull(Music.Clip);
    }

    [Fact]
    public void Cross_fading_to_the_playing_clip_changes_nothing_and_from_silence_fades_in_at_once()
    {
        var sm = SoundManager.Instance;
        _host.Step();
        sm.CrossFadeBGM(SoundDefine.bgm_Game, 0.2f, 0.2f, 1f); // nothing plays: the fade-in starts now
        Assert.True(sm.IsBGMPlaying());
        // The first step covers 0.1 s of the 0.2 s fade-in, half the way to 1. The fade-out time
        // plays no part, since nothing was sounding.
        Assert.Equal(0.5f, Music.Volume, 3);
        _host.Step(3);
        Assert.Equal(1f, Music.Volume, 3);
        // The same clip is already playing, so the call is ignored together with its volume of
        // 0.3.
        sm.CrossFadeBGM(SoundDefine.bgm_Game, 0.2f, 0.2f, 0.3f);
        _host.Step(3);
        Assert.Equal(1f, Music.Volume, 3);
    }

    [Fact]
    public void Start_up_applies_the_music_and_effect_switches()
    {
        // The switches are set before the scene loads, because start-up reads them.
        GlobalDataManager.Instance.bgMusic = true;
        GlobalDataManager.Instance.effectMusic = false;
        GameScene.Load();
        _host.Step(4);
        Assert.True(SoundManager.Instance.IsBGMPlayingWith(SoundDefine.bgm_Game));
        Assert.Equal(0.7f, Music.Volume, 3);
        // With effects switched off the call still reports true, so only the play state shows that
        // nothing sounds.
        Assert.True(SoundManager.Instance.PlaySound2D(SoundDefine.merge, 1));
        Assert.False(SoundManager.Instance.IsSoundPlaying(SoundDefine.merge));
        Assert.NotNull(ConfigController.Instance.vareredavoSizeConfig?.vareredavoSizeDic);
    }

    /// <summary>
    /// Gives one entry more than the frames asked for: the first is the state before any step.
    /// </summary>
    private List<(float Volume, bool Playing, string? Clip)> Frames(int count)
    {
        var seen = new List<(float, bool, string?)> { Now() };
        for (int i = 0; i < count; i++)
        {
            _host.Step();
            seen.Add(Now());
        }
        return seen;
    }

    /// <summary>
    /// Rounding to three places lets the tuples be compared exactly in spite of float error in the
    /// fades.
    /// </summary>
    private static (float, bool, string?) Now() => (MathF.Round(Music.Volume, 3), Music.IsPlaying, Music.Clip?.Name);

    [Fact]
    public void A_cross_fade_lowers_the_playing_music_then_raises_the_new_clip_frame_by_frame()
    {
        var sm = SoundManager.Instance;
        _host.Step();
        sm.PlayBGM(SoundDefine.bgm_Game, 1f);
        sm.CrossFadeBGM(SoundDefine.merge, 0.2f, 0.2f, 0.8f);
        // 0.1 s frames: the fade-out takes two steps and stops the music in the third, which starts the fade-in.
        Assert.Equal(new (float, bool, string?)[]
        {
            (0.5f, true, SoundDefine.bgm_Game), (0f, true, SoundDefine.bgm_Game),
            (0.4f, true, SoundDefine.merge), (0.8f, true, SoundDefine.merge), (0.8f, true, SoundDefine.merge),
        }, Frames(4));
    }

    [Fact]
    public void A_fade_out_during_the_fade_in_of_a_cross_fade_takes_over_the_volume()
    {
        var sm = SoundManager.Instance;
        _host.Step();
        sm.PlayBGM(SoundDefine.bgm_Game, 1f);
        sm.CrossFadeBGM(SoundDefine.merge, 0.1f, 0.4f, 0.8f);
        // The fade-in adds 0.1 s of 0.4 s, a quarter of 0.8, which gives 0.2.
        _host.Step(); // the fade-out ends and the fade-in takes its first step
        Assert.Equal(0.2f, Music.Volume, 3);
        // The new fade starts from 0.2 and halves it in the call. If the fade-in were still
        // running, it would push the volume up again in the frames below.
        sm.StopBGMFadeOut(0.2f, null);
        Assert.Equal(new (float, bool, string?)[]
        {
            (0.1f, true, SoundDefine.merge), (0f, true, SoundDefine.merge), (0f, false, SoundDefine.merge), (0f, false, SoundDefine.merge),
        }, Frames(3));
    }

    [Fact]
    public void A_cross_fade_after_a_finished_fade_out_fades_in_at_once()
    {
        var sm = SoundManager.Instance;
        _host.Step();
        sm.PlayBGM(SoundDefine.bgm_Game, 1f);
        sm.StopBGMFadeOut(0.1f, null);
        // The volume reaches 0 inside the call and the first of these steps stops the music.
        _host.Step(2);
        Assert.Equal((0f, false, SoundDefine.bgm_Game), Now()); // stopped, clip kept, silent
        // The 0.5 s fade-out is skipped because nothing plays, so the first entry is already 0.1 s
        // of 0.4 s on the way to 0.6, which is 0.15.
        sm.CrossFadeBGM(SoundDefine.bgm_Game, 0.5f, 0.4f, 0.6f);
        Assert.Equal(new (float, bool, string?)[]
        {
            (0.15f, true, SoundDefine.bgm_Game), (0.3f, true, SoundDefine.bgm_Game),
            (0.45f, true, SoundDefine.bgm_Game), (0.6f, true, SoundDefine.bgm_Game), (0.6f, true, SoundDefine.bgm_Game),
        }, Frames(4));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_fade_of_no_length_ends_in_its_first_step_and_finishes_a_frame_later(float time)
    {
        var sm = SoundManager.Instance;
        _host.Step();
        int finished = 0;
        sm.PlayBGMFadeIn(SoundDefine.bgm_Game, time, 0.7f, () => finished++);
        // Zero or negative time jumps to the target in the call itself, but the callback still
        // waits for the next frame.
        Assert.Equal((0.7f, 0), (Music.Volume, finished));
        _host.Step();
        Assert.Equal(1, finished);
        sm.StopBGMFadeOut(time, () => finished++);
        Assert.Equal((0f, 1), (Music.Volume, finished));
        _host.Step();
        Assert.Equal((false, 2), (sm.IsBGMPlaying(), finished));
    }

    [Fact]
    public void Play_during_a_fade_leaves_the_fade_writing_the_volume()
    {
        var sm = SoundManager.Instance;
        _host.Step();
        bool done = false;
        sm.PlayBGMFadeIn(SoundDefine.bgm_Game, 0.4f, 0.8f, () => done = true);
        sm.PlayBGM(SoundDefine.bgm_Game, 0.1f);
        Assert.Equal(0.1f, Music.Volume, 3);
        _host.Step();
        // The fade works from its elapsed time and not from the present volume: after two steps it
        // is half way to 0.8, so 0.4 replaces the 0.1 that PlayBGM set.
        Assert.Equal(0.4f, Music.Volume, 3);
        _host.Step(3);
        Assert.True(done);
        Assert.Equal(0.8f, Music.Volume, 3);
    }
}
