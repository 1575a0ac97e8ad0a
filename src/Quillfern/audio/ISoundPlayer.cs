using Quillfern.Engine.Audio;

namespace Quillfern.Audio;

/// <summary>A voice lent to a caller, who plays and stops it and gives it back with <see cref="Release"/>.</summary>
public interface ISoundPlayer
{
    string Name { get; }
    bool IsPlaying { get; }
    bool Is2D { get; set; }
    float Volume { get; set; }
    bool Loop { get; set; }
    void Play(AudioClip clip);
    void Play(string soundName);
    void Stop();
    void Release();
}
