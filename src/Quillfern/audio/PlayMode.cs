namespace Quillfern.Audio;

/// <summary>When an accepted effect request is played.</summary>
public enum PlayMode
{
    Immediate = 0,
    Update = 1,
    LateUpdate = 2,
}
