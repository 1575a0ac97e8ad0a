using Quillfern.Engine.Particles;
using Quillfern.Engine.Scene;

public partial class Panel_Game
{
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
