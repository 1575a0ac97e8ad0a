/*
 * Drives the sound manager inside a headless host and judges it mostly by the scene it leaves
 * behind: an effect voice counts as in use while its child object under "[_SOUND]" is active.
 * xUnit builds a new class instance for each test, so each starts a fresh host and Dispose ends
 * it. Frames pass only through Step and RunUntil, so requests made between two steps share one
 * frame. Where those steps stand decides what the once-per-frame rule drops and when silent voices
 * are taken back.
 */
using Quillfern.Engine.Audio;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Storage;

namespace Quillfern.Tests.audio;

public class SoundManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private static AudioSource Music => GameObject.Find("[_BGM]")!.GetComponent<AudioSource>()!;

    /// <summary>
    /// Needs the manager to exist already: the tests read SoundManager.Instance first, and without
    /// the root object this would throw. The children are read afresh on each call, in sibling
    /// order, so a list taken earlier does not show voices added later.
    /// </summary>
    private static List<GameObject> Voices()
    {
        var root = GameObject.Find("[_SOUND]")!.Transform;
        var list = new List<GameObject>();
        for (int i = 0; i < root.ChildCount; i++) list.Add(root.GetChild(i).GameObject);
        return list;
    }

    private static int VoicesInUse() => Voices().Count(v => v.ActiveSelf);

    [Fact]
    public void Sound_folders_changed_in_one_run_are_as_shipped_in_the_next()
    {
        // Must come before the first use of the manager in this run: with no folder to search, the
        // lookup below finds no clip.
        SoundDefine.soundsPaths.Clear();
        Assert.Null(SoundManager.Instance.GetAudioClip(SoundDefine.merge));
        // Starts a second run while _host is still open. The list is static, so the entry cleared
        // above is back only because a new run restores it.
        using (new HeadlessHost())
        {
            Assert.Equal(new[] { "Sounds/" }, SoundDefine.soundsPaths);
            Assert.NotNull(SoundManager.Instance.GetAudioClip(SoundDefine.merge));
        }
    }

    [Fact]
    public void A_clip_plays_at_most_once_per_frame()
    {
        var sm = SoundManager.Instance;
        Assert.True(sm.PlaySound2D(SoundDefine.merge, 1));
        // True means the request was accepted, not that it was heard: this repeat takes no voice,
        // and the count stays at 1.
        Assert.True(sm.PlaySound2D(SoundDefine.merge, 1));
        Assert.Equal(1, VoicesInUse());
        _host.Step();
        Assert.True(sm.PlaySound2D(SoundDefine.merge, 1));
        Assert.Equal(2, VoicesInUse());
        Assert.False(sm.PlaySound2D("no_such_sound", 1));
    }

    [Fact]
    public void Disabled_effects_accept_requests_play_nothing_and_still_block_the_clip_for_the_frame()
    {
        var sm = SoundManager.Instance;
        sm.PlaySound2D(SoundDefine.drop, 1);
        sm.DisableSound();
        Assert.Equal(0, VoicesInUse()); // disabling stops what was sounding
        _host.Step();
        // Accepted without a voice while effects are off, yet it uses up merge's turn in this
        // frame. The request after EnableSound is therefore dropped too, and merge is first heard
        // after the next Step.
        Assert.True(sm.PlaySound2D(SoundDefine.merge, 1));
        sm.EnableSound();
        Assert.True(sm.PlaySound2D(SoundDefine.merge, 1));
        Assert.Equal(0, VoicesInUse());
        _host.Step();
        Assert.True(sm.PlaySound2D(SoundDefine.merge, 1));
        Assert.Equal(1, VoicesInUse());
    }

    [Fact]
    public void Switch_changes_are_told_only_when_they_really_change()
    {
        var sm = SoundManager.Instance;
        var told = new List<bool>();
        sm.onSoundEnableChanged += told.Add;
        // Effects start enabled, so this call changes nothing and tells nobody. Of the four calls
        // only the first disable and the last enable are changes, which leaves false, then true.
        sm.EnableSound();
        sm.DisableSound();
        sm.DisableSound();
        sm.EnableSound();
        Assert.Equal(new[] { false, true }, told);
    }

    [Fact]
    public void The_stored_mute_refuses_flat_effects_but_not_positional_ones()
    {
        // Written before the manager is first used, because it reads the key when it starts.
        StoredSettings.SetInt("UI_SoundOff", 1);
        var sm = SoundManager.Instance;
        Assert.True(sm.soundOff);
        Assert.False(sm.PlaySound2D(SoundDefine.merge, 1));
        // Same clip, same frame as the refused flat request. Had that refusal used up merge's
        // turn, this would take no voice and the count below would be 0.
        Assert.True(sm.PlaySound3D(SoundDefine.merge, new System.Numerics.Vector3(1, 2, 0), 1));
        Assert.Equal(1, VoicesInUse());
        sm.OpenSound();
        Assert.Equal(0, StoredSettings.GetInt("UI_SoundOff"));
    }

    [Fact]
    public void The_pool_grows_to_sound_3_and_takes_voices_back_when_they_fall_silent()
    {
        var sm = SoundManager.Instance;
        Assert.Equal(new[] { "sound_0", "sound_1", "sound_2" }, Voices().Select(v => v.Name));
        sm.PlaySound2D(SoundDefine.merge, 1);
        sm.PlaySound2D(SoundDefine.drop, 1);
        sm.PlaySound2D(SoundDefine.biggest_wm, 1);
        _host.Step();
        // One step on, the three voices are still sounding, so this request finds none idle and a
        // fourth is made.
        sm.PlaySound2D(SoundDefine.merge, 1);
        Assert.Equal(new[] { "sound_0", "sound_1", "sound_2", "sound_3" }, Voices().Select(v => v.Name));
        Assert.Equal(4, VoicesInUse());
        Assert.True(sm.IsSoundPlaying(SoundDefine.drop));

        Assert.True(_host.RunUntil(() => VoicesInUse() == 0, 70 * 10));
        Assert.Equal(4, Voices().Count); // voices are kept
        Assert.False(sm.IsSoundPlaying(SoundDefine.merge));
    }

    [Fact]
    public void Stopping_a_clip_stops_its_voices_and_leaves_the_others()
    {
        var sm = SoundManager.Instance;
        sm.PlaySound2D(SoundDefine.merge, 1);
        sm.PlaySound2D(SoundDefine.biggest_wm, 1);
        // Lets merge play again on a voice of its own. StopSound then has two merge voices to end,
        // and of three in use only the biggest_wm one remains.
        _host.Step();
        sm.PlaySound2D(SoundDefine.merge, 1);
        sm.StopSound(SoundDefine.merge);
        Assert.Equal(1, VoicesInUse());
        Assert.True(sm.IsSoundPlaying(SoundDefine.biggest_wm));
    }

    [Fact]
    public void Named_players_release_the_first_of_a_name()
    {
        var sm = SoundManager.Instance;
        var first = sm.CreateSoundPlayer("loop")!;
        var second = sm.CreateSoundPlayer("loop")!;
        second.Loop = true;
        second.Play(SoundDefine.drop);
        first.Loop = true;
        first.Play(SoundDefine.drop);
        sm.StopAndReleaseSoundPlayer("");
        Assert.True(first.IsPlaying);
        // One call releases one player, the one created first, even though second was the first to
        // start playing.
        sm.StopAndReleaseSoundPlayer("loop");
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.True(second.Is2D);
        second.Is2D = false;
        Assert.False(second.Is2D);
    }
    [Fact]
    public void Releasing_a_player_whose_voice_was_swept_back_never_lends_that_voice_twice()
    {
        var sm = SoundManager.Instance;
        var player = sm.CreateSoundPlayer("once")!;
        player.Play(SoundDefine.drop);
        Assert.True(_host.RunUntil(() => VoicesInUse() == 0, 70 * 5)); // the sweep took the voice back
        player.Release();

        // Four different clips, so the once-per-frame rule holds none back. If Release had
        // returned the swept voice a second time, two clips would share it and the count would be
        // 3, not 4.
        foreach (var name in new[] { SoundDefine.merge, SoundDefine.drop, SoundDefine.biggest_wm, SoundDefine.bgm_Game })
            Assert.True(sm.PlaySound2D(name, 1));
        Assert.Equal(4, VoicesInUse());
        Assert.Equal(4, Voices().Count);
    }
}
