using System.Numerics;
using Quillfern.Engine.Audio;

namespace Quillfern.Audio;

/// <summary>One effect request of the current frame.</summary>
public struct SoundPlayInfo
{
    public string soundName;
    public AudioClip clip;
    public bool is3D;
    public Vector3 position;
    public float volume;
    public PlayMode playMode;
}
