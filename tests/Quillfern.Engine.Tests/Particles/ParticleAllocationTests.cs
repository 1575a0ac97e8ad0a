/*
 * Steps a headless host with four busy looping particle systems and requires a settled frame,
 * drawing included, to allocate nothing.
 */
using System.Numerics;
using Quillfern.Engine.Particles;

namespace Quillfern.Engine.Tests.Particles;

public class ParticleAllocationTests
{
    [Fact]
    public void Running_and_drawing_particle_systems_allocates_nothing_per_frame()
    {
        using var fx = new ParticleFixture();
        for (int i = 0; i < 4; i++)
            fx.Make(ps =>
            {
                ps.Looping = true;
                ps.RateOverTime = 60f;
                ps.Bursts = [new(0f, 10)];
                ps.StartLifetime = new FloatRange(0.3f, 0.9f);
                ps.StartSpeed = new FloatRange(100f, 400f);
                ps.Gravity = new Vector2(0, -900);
                ps.Drag = 2f;
                ps.SizeOverLifetime = new Curve(new CurveKey(0f, 1f), new CurveKey(1f, 0f));
                ps.ColorOverLifetime = new Gradient(new GradientKey(0f, P.Red), new GradientKey(1f, P.ClearBlue));
            }, $"fx{i}");
        // Thirty frames of 1/8 s make 3.75 s, well past the longest life of 0.9 s, so particles
        // are already dying and being replaced when measuring starts.
        fx.Host.Step(30);

        Assert.Equal(0, SteadyAllocation.Of(() => fx.Host.Step()));
        // With no quads drawn, the zero above would prove nothing.
        Assert.NotEmpty(fx.Renderer.Quads);
    }
}
