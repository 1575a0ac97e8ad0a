using System.Numerics;
using Game;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Particles;
using Quillfern.Engine.Scene;

public partial class Panel_Game
{
    /// <summary>Merge particles of a level at a point of the jar (its container and the particles' share one frame).</summary>
    public void AddParticleByPosAndLevel(Vector2 pos, int level)
    {
        if (!tra_part.Alive()) return;
        ClearStoppedParticles();
        var template = ResourceManager.Instance.Load<ObjectTemplate>("Art/eff/Particle_0" + level);
        if (template is null) return;
        var made = template.Instantiate(tra_part);
        made.Transform.LocalPosition = new Vector3(pos.X, pos.Y, 0);
    }

    // A new game starts without the old game's bursts (the sweep's are still fading when the result restarts).
    private void ResetParticles(PlayEntry entry)
    {
        if (entry is not (PlayEntry.Restart or PlayEntry.ShownAgain) || !tra_part.Alive()) return;
        for (int i = 0; i < tra_part!.ChildCount; i++) Destroy(tra_part.GetChild(i).GameObject);
    }

    // Finished effects are cleared when the next one is asked for, so the container never grows.
    private void ClearStoppedParticles()
    {
        for (int i = 0; i < tra_part!.ChildCount; i++)
        {
            var child = tra_part.GetChild(i).GameObject;
            var system = child.GetComponent<ParticleSystem>() ?? child.GetComponentInChildren<ParticleSystem>();
            if (system is not null && system.IsStopped) Destroy(child);
        }
    }
}
