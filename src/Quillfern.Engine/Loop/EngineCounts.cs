using Quillfern.Engine.Audio;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Loop;

/// <summary>
/// What a host holds alive at one moment, read without changing anything: a soak compares these between
/// games to show that nothing is left behind (objects, routines, tweens, particles, sounding voices, bodies).
/// </summary>
/// <param name="Objects">Game objects in the scene, active or not.</param>
/// <param name="Routines">Timed routines that have not finished.</param>
/// <param name="Tweens">Tweens that are active, running or waiting to join.</param>
/// <param name="ParticleSystems">Enabled particle systems.</param>
/// <param name="Particles">Live particles over all enabled systems.</param>
/// <param name="Voices">Audio sources that are sounding.</param>
/// <param name="Bodies">Bodies in the physics world.</param>
public readonly record struct EngineCounts(int Objects, int Routines, int Tweens, int ParticleSystems, int Particles, int Voices, int Bodies)
{
    internal static EngineCounts Of(EngineContext context)
    {
        int objects = 0, voices = 0;
        var sources = new List<AudioSource>();
        foreach (var root in context.Scene.Roots) Count(root.Transform, sources, ref objects, ref voices);
        var systems = context.Systems;
        return new EngineCounts(objects, context.Routines.Count, systems.Tweens.ActiveCount, systems.Particles.Count,
            systems.Particles.LiveParticles, voices, systems.Physics.BodyCount);
    }

    private static void Count(Transform t, List<AudioSource> sources, ref int objects, ref int voices)
    {
        if (t.GameObject is not { IsAlive: true } go) return;
        objects++;
        sources.Clear();
        go.GetComponents(sources);
        foreach (var source in sources) if (source.IsPlaying) voices++;
        for (int i = 0; i < t.ChildCount; i++) Count(t.GetChild(i), sources, ref objects, ref voices);
    }
}
