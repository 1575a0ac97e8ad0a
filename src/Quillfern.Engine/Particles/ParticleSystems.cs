using Quillfern.Engine.Loop;

namespace Quillfern.Engine.Particles;

/// <summary>The host's enabled particle systems, advanced once a frame by the frame's game time.</summary>
public sealed class ParticleSystems : IFrameSystem
{
    private readonly List<ParticleSystem> _enabled = new();
    private readonly FrameClock _clock;

    internal ParticleSystems(FrameClock clock) => _clock = clock;

    /// <summary>Enabled particle systems.</summary>
    public int Count => _enabled.Count;

    /// <summary>Live particles over every enabled system.</summary>
    public int LiveParticles
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _enabled.Count; i++) count += _enabled[i].ParticleCount;
            return count;
        }
    }

    internal void Add(ParticleSystem system) => _enabled.Add(system);

    internal void Remove(ParticleSystem system) => _enabled.Remove(system);

    /// <summary>Moves every enabled system on by this frame's scaled time.</summary>
    public void RunFrame()
    {
        float dt = _clock.DeltaTime;
        for (int i = 0; i < _enabled.Count; i++) _enabled[i].Simulate(dt);
    }
}
