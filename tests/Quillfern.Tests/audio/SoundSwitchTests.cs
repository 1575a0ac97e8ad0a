/*
 * Follows the two stored switches in both directions: values written before the manager's first
 * use decide what it allows, and its switch methods write the keys back. An AudioLog attached to
 * the host counts the sounds that were started, which separates a request that was merely accepted
 * from one that was heard. Tests that need a stored value in place write it before reading
 * SoundManager.Instance, since the keys are read at start.
 */
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Storage;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.audio;

/// <summary>The stored switches as the manager reads and writes them, and what actually reaches the device.</summary>
public class SoundSwitchTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AudioLog _audio;
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Field initializers run before this body, so _host exists when the log is attached, and the
    /// log is listening before a test asks for the manager.
    /// </summary>
    public SoundSwitchTests() => _audio = AudioLog.On(_host);

    [Theory]
    [InlineData(null, null, false, true)] // missing keys read as 0
    [InlineData(1, 0, true, true)]
    [InlineData(0, 1, false, false)]
    [InlineData(2, 7, false, false)] // only 1 mutes effects, only 0 allows music
    public void The_stored_keys_are_read_at_start(int? soundOff, int? bgm, bool muted, bool musicAllowed)
    {
        // A null leaves the key unwritten, which is how the first row tests missing keys.
        if (soundOff is int s) StoredSettings.SetInt("UI_SoundOff", s);
        if (bgm is int b) StoredSettings.SetInt("UI_BGM", b);
        var sm = SoundManager.Instance;
        Assert.Equal((muted, musicAllowed), (sm.soundOff, sm.ISBGMON));
        sm.PlayBGM(SoundDefine.bgm_Game, 1);
        Assert.Equal(musicAllowed, sm.IsBGMPlaying());
        Assert.Equal(!muted, sm.PlaySound2D(SoundDefine.drop, 1));
        Assert.Equal(muted ? 0 : 1, _audio.Count(SoundDefine.drop));
    }

    [Fact]
    public void The_music_switch_stores_its_key_and_acts_at_once_without_touching_the_gate()
    {
        var sm = SoundManager.Instance;
        var told = new List<bool>();
        sm.onBGMEnableChanged += told.Add;
        sm.PlayBGM(SoundDefine.bgm_Game, 1);
        sm.DisableBGM();
        Assert.Equal(1, StoredSettings.GetInt("UI_BGM"));
        Assert.False(sm.IsBGMPlaying());
        // ISBGMON keeps the value read at start: it stays true although the key now holds 1 and
        // the music has stopped.
        Assert.True(sm.ISBGMON);
        // No new PlayBGM is needed, as the manager remembers the clip it was asked for and starts
        // it again.
        sm.EnableBGM();
        Assert.Equal(0, StoredSettings.GetInt("UI_BGM"));
        Assert.True(sm.IsBGMPlayingWith(SoundDefine.bgm_Game));
        Assert.Equal(new[] { false, true }, told);
        Assert.Equal(2, _audio.Count(SoundDefine.bgm_Game)); // started by PlayBGM, again by EnableBGM
    }

    [Fact]
    public void The_effect_mute_stores_its_key_and_a_new_run_reads_it()
    {
        // Ends the run the field initializer opened, so that the two runs below stand alone. The
        // class's Dispose calls this a second time after the test.
        _host.Dispose();
        // Both hosts get this one folder, so the key stored by the first is there for the second.
        // The random name keeps parallel runs of the test apart.
        var settings = HeadlessHost.TemporarySettings() with { DataDirectory = Path.Combine(Path.GetTempPath(), "quillfern-mute-" + Guid.NewGuid().ToString("N")) };
        try
        {
            using (new HeadlessHost(settings))
            {
                SoundManager.Instance.CloseSound();
                Assert.Equal(1, StoredSettings.GetInt("UI_SoundOff"));
            }
            using (new HeadlessHost(settings))
            {
                Assert.True(SoundManager.Instance.soundOff);
                SoundManager.Instance.OpenSound();
                Assert.True(SoundManager.Instance.PlaySound2D(SoundDefine.drop, 1));
                Assert.Equal(0, StoredSettings.GetInt("UI_SoundOff"));
            }
        }
        finally { Directory.Delete(settings.DataDirectory, recursive: true); }
    }

    [Fact]
    public void A_second_request_in_a_frame_is_dropped_whichever_form_names_the_clip()
    {
        var sm = SoundManager.Instance;
        var merge = sm.GetAudioClip(SoundDefine.merge);
        Assert.True(sm.PlaySound2D(SoundDefine.merge, 1));
        // Clip object, name and positional form all count as the same merge, so this call and the
        // next return true without reaching the device.
        Assert.True(sm.PlaySound2D(merge, 0.5f));
        Assert.True(sm.PlaySound3D(SoundDefine.merge, System.Numerics.Vector3.One, 1));
        Assert.True(sm.PlaySound2D(SoundDefine.drop, 1)); // another clip is not held back
        Assert.Equal(new[] { SoundDefine.merge, SoundDefine.drop }, _audio.Plays.Select(p => p.Clip));
        _host.Step();
        Assert.True(sm.PlaySound2D(merge, 1));
        Assert.Equal(2, _audio.Count(SoundDefine.merge));
    }

    [Fact]
    public void A_swept_voice_goes_to_the_back_and_the_next_request_takes_the_first_idle_one()
    {
        var sm = SoundManager.Instance;
        var root = GameObject.Find("[_SOUND]")!.Transform;
        sm.PlaySound2D(SoundDefine.merge, 1); // sound_0
        sm.PlaySound2D(SoundDefine.drop, 1); // sound_1
        Assert.True(_host.RunUntil(() => !sm.IsSoundPlaying(SoundDefine.merge) && !sm.IsSoundPlaying(SoundDefine.drop), 70 * 5));
        // After the sweep sound_2, not yet lent, stands ahead of the two returned voices. If
        // returned voices went to the front, sound_0 or sound_1 would be active instead.
        sm.PlaySound2D(SoundDefine.drop, 1);
        var active = Enumerable.Range(0, root.ChildCount).Select(root.GetChild).Where(t => t.GameObject.ActiveSelf).Select(t => t.Name);
        Assert.Equal(new[] { "sound_2" }, active);
        Assert.Equal(3, root.ChildCount);
    }
}
