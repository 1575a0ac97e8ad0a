using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Particles;
using Quillfern.Engine.Scene;

namespace Quillfern.Gameplay.Play;

public partial class Panel_Game
{
    /// <summary>Merge particles of a level at a point of the jar (its container and the particles' share one frame).</summary>
    public void AddParticleByPosAndLevel(Vector2 pos, int level)
    {
        if (!tra_part.Alive()) return;
        ClearStoppedParticles();
        var template = ResourceManager.Instance.Load<ObjectTemplate>(FruitLevels.MergeBurstPath(level));
        if (template is null) return;
        var made = template.Instantiate(tra_part);
        made.Transform.LocalPosition = new Vector3(pos.X, pos.Y, 0);
        KeepInJar(made);
    }

    private readonly List<ParticleSystem> _madeSystems = new();

    // The burst's particles stay inside the glass: they settle on its floor and stop at its walls instead of
    // falling on into the grass. Open above, as the jar is.
    private void KeepInJar(GameObject made)
    {
        if (!coll_Left.Alive() || !coll_Right.Alive() || float.IsNaN(jarFloorY)) return;
        float left = tra_part!.InverseTransformPoint(coll_Left!.Transform.Position).X;
        float right = tra_part.InverseTransformPoint(coll_Right!.Transform.Position).X;
        _madeSystems.Clear();
        made.GetComponentsInChildren(_madeSystems);
        foreach (var system in _madeSystems)
        {
            var at = tra_part.InverseTransformPoint(system.Transform.Position);
            system.Confine = new Quillfern.Engine.UI.Rect(left + GlassInset - at.X, jarFloorY + GlassInset - at.Y, right - left - 2 * GlassInset, OpenAbove);
        }
    }

    // Tall enough for any burst to rise and fall back in.
    private const float OpenAbove = 10_000f;
    // A droplet's middle stays this far inside the glass, so the droplet lies on it rather than half through it.
    private const float GlassInset = 16f;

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
