using System.Numerics;
using Quillfern.Engine.Particles;

namespace Quillfern.Tests.gameplay.play;

/// <summary>The play window's merge bursts stay inside the glass: on its floor and between its walls, not down in the grass.</summary>
public class MergeParticleJarTests : IDisposable
{
    private readonly PlayHost _play = new();
    public void Dispose() => _play.Dispose();

    // A merge at the jar's floor (its face at -790, walls at ±450), in a corner or in the middle.
    [Theory]
    [InlineData(11, -400f)]
    [InlineData(5, 0f)]
    [InlineData(8, 420f)]
    public void A_burst_at_the_floor_keeps_every_particle_inside_the_jar(int level, float x)
    {
        var game = _play.Game;
        game.AddParticleByPosAndLevel(new Vector2(x, -760), level);
        var part = game.tra_part!;
        var systems = part.GetChild(part.ChildCount - 1).GameObject.GetComponentsInChildren<ParticleSystem>();
        float lowest = float.MaxValue, widest = 0f;
        int seen = 0;
        for (int frame = 0; frame < 70; frame++)
        {
            _play.Host.Step();
            foreach (var system in systems)
                for (int i = 0; i < system.ParticleCount; i++)
                {
                    var at = part.InverseTransformPoint(system.Transform.TransformPoint(new Vector3(system.GetParticle(i).Position, 0)));
                    lowest = MathF.Min(lowest, at.Y);
                    widest = MathF.Max(widest, MathF.Abs(at.X));
                    seen++;
                }
        }
        Assert.True(seen > 100, "the burst threw hardly anything");
        Assert.True(lowest >= -790.01f, $"a particle fell to {lowest}, below the floor");
        Assert.True(widest <= 450.01f, $"a particle flew out to {widest}, past a wall");
    }
}
