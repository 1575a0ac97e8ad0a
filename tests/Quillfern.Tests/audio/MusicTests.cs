using Game;
using Game.Sound;
using Quillfern.Engine.Audio;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Storage;

namespace Quillfern.Tests.audio;

public class MusicTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    public void Dispose() => _host.Dispose();

    private static AudioSource Music => GameObject.Find("[_BGM]")!.GetComponent<AudioSource>()!;

    [Fact]
    public void Music_waits_for_the_stored_switch_and_Enable_starts_the_clip_it_has()
    {
        StoredSettings.SetInt("UI_BGM", 1);
        var sm = SoundManager.Instance;
        Assert.True(sm.PlayBGM(SoundDefine.bgm_Game, 0.5f));
        Assert.False(sm.IsBGMPlaying());
        Assert.True(Music.Loop);
        Assert.Equal(0.5f, Music.Volume);
        sm.EnableBGM();
        Assert.True(sm.IsBGMPlayingWith(SoundDefine.bgm_Game));
        Assert.Equal(0, StoredSettings.GetInt("UI_BGM"));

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
        Assert.Equal(0.3f, Music.Volume, 3);
        _host.Step();
        Assert.Equal(0f, Music.Volume, 3);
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
        Assert.Equal(0.5f, Music.Volume, 3);
        _host.Step(3);
        Assert.Equal(1f, Music.Volume, 3);
        sm.CrossFadeBGM(SoundDefine.bgm_Game, 0.2f, 0.2f, 0.3f);
        _host.Step(3);
        Assert.Equal(1f, Music.Volume, 3);
    }

    [Fact]
    public void Start_up_applies_the_music_and_effect_switches()
    {
        GlobalDataManager.Instance.bgMusic = true;
        GlobalDataManager.Instance.effectMusic = false;
        GameScene.Load();
        _host.Step(4);
        Assert.True(SoundManager.Instance.IsBGMPlayingWith(SoundDefine.bgm_Game));
        Assert.Equal(0.7f, Music.Volume, 3);
        Assert.True(SoundManager.Instance.PlaySound2D(SoundDefine.merge, 1));
        Assert.False(SoundManager.Instance.IsSoundPlaying(SoundDefine.merge));
        Assert.NotNull(ConfigController.Instance.vareredavoSizeConfig?.vareredavoSizeDic);
    }
}
