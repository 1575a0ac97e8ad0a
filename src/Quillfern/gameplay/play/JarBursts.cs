using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Particles;
using Quillfern.Engine.Scene;

namespace Quillfern.Gameplay.Play;

/// <summary>The merge bursts in the jar: each kept inside the glass, the finished ones cleared, the old game's gone with it.</summary>
internal sealed class JarBursts(Panel_Game window)
{
    private readonly List<ParticleSystem> _madeSystems = new();

    // Tall enough for any burst to rise and fall back in.
    private const float OpenAbove = 10_000f;
    // A droplet's middle stays this far inside the glass, so the droplet lies on it rather than half through it.
    private const float GlassInset = 16f;

    /// <summary>Merge particles of a level at a point of the jar (its container and the particles' share one frame).</summary>
    public void Add(Vector2 pos, int level)
    {
        var container = window.tra_part;
        if (!container.Alive()) return;
        ClearStopped(container!);
        var template = ResourceManager.Instance.Load<ObjectTemplate>(FruitLevels.MergeBurstPath(level));
        if (template is null) return;
        var made = template.Instantiate(container);
        made.Transform.LocalPosition = new Vector3(pos.X, pos.Y, 0);
        KeepInJar(container!, made);
    }

    // The burst's particles stay inside the glass: they settle on its floor and stop at its walls instead of
    // falling on into the grass. Open above, as the jar is.
    private void KeepInJar(Transform container, GameObject made)
    {
        if (!window.coll_Left.Alive() || !window.coll_Right.Alive() || float.IsNaN(window.jarFloorY)) return;
        float left = container.InverseTransformPoint(window.coll_Left!.Transform.Position).X;
        float right = container.InverseTransformPoint(window.coll_Right!.Transform.Position).X;
        _madeSystems.Clear();
        made.GetComponentsInChildren(_madeSystems);
        foreach (var system in _madeSystems)
        {
            var at = container.InverseTransformPoint(system.Transform.Position);
            system.Confine = new Quillfern.Engine.UI.Rect(left + GlassInset - at.X, window.jarFloorY + GlassInset - at.Y, right - left - 2 * GlassInset, OpenAbove);
        }
    }

    // A new game starts without the old game's bursts (the sweep's are still fading when the result restarts).
    public void Reset(PlayEntry entry)
    {
        if (entry is not (PlayEntry.Restart or PlayEntry.ShownAgain) || !window.tra_part.Alive()) return;
        for (int i = 0; i < window.tra_part!.ChildCount; i++) EngineObject.Destroy(window.tra_part.GetChild(i).GameObject);
    }

    // Finished effects are cleared when the next one is asked for, so the container never grows.
    private static void ClearStopped(Transform container)
    {
        for (int i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i).GameObject;
            var system = child.GetComponent<ParticleSystem>() ?? child.GetComponentInChildren<ParticleSystem>();
            if (system is not null && system.IsStopped) EngineObject.Destroy(child);
        }
    }
}
