using System.Numerics;
using Quillfern.Engine.Audio;
using Quillfern.Engine.Scene;

namespace Quillfern.Audio;

/// <summary>One pooled voice: its object, its audio source and the clip last given to it.</summary>
public class AudioSourceInfo
{
    public AudioClip? clip;
    public AudioSource source = null!;
    public GameObject go = null!;

    /// <summary>Back to idle: no clip, no loop, object off and at the pool's origin.</summary>
    public void Reset()
    {
        clip = null;
        source.Clip = null;
        source.PlayOnAwake = false;
        source.Loop = false;
        go.SetActive(false);
        go.Transform.LocalPosition = Vector3.Zero;
    }
}
