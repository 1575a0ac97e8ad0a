using System.Numerics;
using Quillfern.Engine.Graphics;

namespace Quillfern.Engine.Particles;

/// <summary>One live particle, in its system's local space (canvas units, y up).</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Rotation;
    public float Spin;
    public Color StartColor;

    /// <summary>Age as a fraction of the lifetime, 0 to 1.</summary>
    public readonly float LifeFraction => Lifetime > 0 ? Math.Min(Age / Lifetime, 1f) : 1f;
}

/// <summary>What a particle looks like now: for callers that inspect a running system.</summary>
/// <param name="Position">Position in the system's local space.</param>
/// <param name="Velocity">Velocity in local units per second.</param>
/// <param name="Age">Seconds since it was emitted.</param>
/// <param name="Lifetime">Seconds it lives in all.</param>
/// <param name="Size">Its current width and height in local units.</param>
/// <param name="Rotation">Its current turn in degrees.</param>
/// <param name="Color">Its current colour, before the system's own colour.</param>
public readonly record struct ParticleState(Vector2 Position, Vector2 Velocity, float Age, float Lifetime, float Size, float Rotation, Color Color);
