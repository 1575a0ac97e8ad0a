/*
 * Runs SoundSource directly on a root object of the test's own, so each test picks the number of
 * ready voices and the ceiling, and the manager's once-per-frame rule does not interfere. Results
 * are read from the root's children: how many there are, and which carry a playing AudioSource.
 * The last two tests go through SoundManager instead, to check how it keeps, reloads and rejects
 * clips by name.
 */
using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Audio;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;

namespace Quillfern.Tests.audio;

/// <summary>The effect voice pool on its own: voices lent once each, its ceiling, positional voices; and the clip registry.</summary>
public class VoicePoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Stays below _host: initializers run in textual order, and the object has to be created in a
    /// running host.
    /// </summary>
    private readonly Transform _root = new GameObject("voices").Transform;
    public void Dispose() => _host.Dispose();

    private static AudioClip Clip(string name) => Resources.Load<AudioClip>("Sounds/" + name)!;

    /// <summary>
    /// One clip more than the three voices the first test makes ready, so that the fourth request
    /// has to grow the pool.
    /// </summary>
    private static readonly string[] Four = [SoundDefine.merge, SoundDefine.drop, SoundDefine.biggest_wm, SoundDefine.bgm_Game];

    private SoundSource Pool(int preMade, int ceiling)
    {
        var pool = new SoundSource();
        pool.Init(_root, preMade, ceiling);
        return pool;
    }

    /// <summary>
    /// Goes by the playing source rather than the object's active state; children with no source or
    /// a silent one are passed over.
    /// </summary>
    private List<AudioSource> SoundingVoices()
    {
        var list = new List<AudioSource>();
        for (int i = 0; i < _root.ChildCount; i++)
            if (_root.GetChild(i).GameObject.GetComponent<AudioSource>() is { IsPlaying: true } source) list.Add(source);
        return list;
    }

    [Fact]
    public void After_stopping_all_each_voice_is_lent_to_one_request_only()
    {
        var pool = Pool(3, -1);
        foreach (var name in Four[..3]) Assert.True(pool.PlayClip2D(Clip(name), 1));
        pool.StopAll();
        pool.OnUpdate(); // the sweep must not hand the stopped voices back a second time

        foreach (var name in Four) Assert.True(pool.PlayClip2D(Clip(name), 1));

        Assert.Equal(4, _root.ChildCount); // three idle voices and a new fourth
        // Names show a voice lent twice: it would carry only its latest clip, and an earlier name
        // would be missing. Both sides are sorted because which voice took which clip does not
        // matter here.
        Assert.Equal(Four.Order(), SoundingVoices().Select(v => v.Clip!.Name).Order());
        Assert.Equal(4, pool.SourceCount);
    }

    [Theory]
    [InlineData(2, 2)]  // a ceiling of two: the third request is refused
    [InlineData(0, 4)]  // below 1: no ceiling
    public void The_pool_makes_voices_up_to_its_ceiling(int ceiling, int voices)
    {
        var pool = Pool(1, ceiling);
        // ToList makes the requests here and once. Left lazy, the query would ask the pool again
        // each time it was read.
        var accepted = Four.Select(name => pool.PlayClip2D(Clip(name), 1)).ToList();
        // A ceiling of 2 gives true, true, false, false; a ceiling of 0 gives four times true.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < voices), accepted);
        Assert.Equal(voices, _root.ChildCount);
    }

    [Fact]
    public void A_positional_voice_sounds_where_it_was_asked_and_fully_spatial()
    {
        var pool = Pool(1, -1);
        var at = new Vector3(3, -2, 1);
        Assert.True(pool.PlayClip3D(Clip(SoundDefine.drop), at, 0.5f));
        var voice = Assert.Single(SoundingVoices());
        Assert.Equal(at, voice.Transform.Position);
        Assert.Equal((1f, 0.5f, SoundDefine.drop), (voice.SpatialBlend, voice.Volume, voice.Clip!.Name));
    }

    [Fact]
    public void A_destroyed_clip_is_loaded_again_on_the_next_request()
    {
        var sm = SoundManager.Instance;
        var first = sm.GetAudioClip(SoundDefine.merge)!;
        // The variable still refers to a .NET object afterwards, so a null check alone would not
        // show that the clip is gone; hence the IsAlive check on the new one.
        EngineObject.DestroyImmediate(first);
        var again = sm.GetAudioClip(SoundDefine.merge);
        Assert.NotNull(again);
        Assert.NotSame(first, again);
        Assert.True(again!.IsAlive);
        Assert.True(sm.PlaySound2D(SoundDefine.merge, 1));
    }

    [Fact]
    public void Two_clips_of_one_name_keep_the_first_and_warn_of_the_second()
    {
        var assets = Path.Combine(Path.GetTempPath(), "quillfern-sounds-" + Guid.NewGuid().ToString("N"));
        var shipped = Path.Combine(HostSettings.FindAssetsDirectory(), "Sounds");
        Directory.CreateDirectory(Path.Combine(assets, "Sounds", "more"));
        File.Copy(Path.Combine(shipped, "merge.wav"), Path.Combine(assets, "Sounds", "merge.wav"));
        // The drop sound under merge's file name, one folder deeper: two files that give the same
        // clip name.
        File.Copy(Path.Combine(shipped, "drop.wav"), Path.Combine(assets, "Sounds", "more", "merge.wav"));
        try
        {
            // Declared inside the try, so the host closes before the finally block deletes the
            // folder it reads from.
            using var host = new HeadlessHost(HeadlessHost.TemporarySettings() with { AssetsDirectory = assets });
            var kept = SoundManager.Instance.GetAudioClip(SoundDefine.merge);
            Assert.Same(Resources.Load<AudioClip>("Sounds/merge"), kept);
            Assert.True(host.Logs.Contains(LogLevel.Warning, "SoundManager.LoadSounds() : clip is Exist in m_AudioClipsDic, clip.name = merge"));
        }
        finally { Directory.Delete(assets, recursive: true); }
    }
}
