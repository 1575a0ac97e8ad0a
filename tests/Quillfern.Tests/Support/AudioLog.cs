using Quillfern.Engine.Audio;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Loop;

namespace Quillfern.Tests.Support;

/// <summary>
/// The silent backend with a record of every start: which clip, in which frame. Installed on a host, it
/// shows what the game actually played, not just what it asked for.
/// </summary>
public sealed class AudioLog : IAudioBackend
{
    public readonly record struct Played(int Frame, string Clip, bool OneShot);

    private readonly SilentAudioBackend _silence;
    public List<Played> Plays { get; } = new();

    private AudioLog(HeadlessHost host) => _silence = new SilentAudioBackend(host.Context.Clock);

    public static AudioLog On(HeadlessHost host)
    {
        var log = new AudioLog(host);
        host.Context.Systems.Audio.UseBackend(log);
        return log;
    }

    public int Count(string clip) => Plays.Count(p => p.Clip == clip);

    public IEnumerable<int> FramesOf(string clip) => Plays.Where(p => p.Clip == clip).Select(p => p.Frame);

    public void Play(AudioSource source)
    {
        if (source.Clip is { } clip) Plays.Add(new Played(Time.FrameCount, clip.Name, false));
        _silence.Play(source);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        Plays.Add(new Played(Time.FrameCount, clip.Name, true));
        _silence.PlayOneShot(source, clip, volumeScale);
    }

    public void Stop(AudioSource source) => _silence.Stop(source);
    public bool IsPlaying(AudioSource source) => _silence.IsPlaying(source);
    public void VolumeChanged(AudioSource source) { }
    public void Update() { }
    public void Shutdown() { }
}
