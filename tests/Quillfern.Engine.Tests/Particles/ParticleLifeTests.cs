/*
 * Checks what happens to particles between birth and death: size and colour, motion, confinement,
 * drawing, seeding and clean-up. Most tests emit a known burst, step the host by one frame for the
 * birth plus the frames of ageing wanted, and then read particle states or the quads held by the
 * recording renderer. Expected values come from simple formulas, with tolerances where the
 * stepping only approximates them. The seed test builds fixtures of its own, since the random
 * source belongs to the fixture's host.
 */
using System.Numerics;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Particles;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tests.UI;
using static Quillfern.Engine.Tests.Particles.P;

namespace Quillfern.Engine.Tests.Particles;

public class ParticleLifeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so no host or random sequence
    /// is shared between cases.
    /// </summary>
    private readonly ParticleFixture _fx = new();
    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// A life of exactly 1 s makes the age in seconds equal to the position on both curves, which
    /// keeps the expected values easy to work out.
    /// </summary>
    private ParticleSystem OneFading(BlendMode blend = BlendMode.Normal) => _fx.Make(ps =>
    {
        ps.Bursts = [new(0f, 1)];
        ps.StartLifetime = C(1f);
        ps.StartSize = C(40f);
        ps.SizeOverLifetime = new Curve(new CurveKey(0f, 1f), new CurveKey(1f, 0f));
        ps.ColorOverLifetime = new Gradient(new GradientKey(0f, Red), new GradientKey(1f, ClearBlue));
        ps.Blend = blend;
    });

    /// <summary>
    /// Two frames after birth the age is 0.25, so the size is 40 × 0.75 = 30 and the colour is
    /// three quarters red and one quarter clear blue, with alpha 0.75.
    /// </summary>
    public static TheoryData<int, float, float, Color> Ages => new()
    {
        { 0, 0f, 40f, new Color(1, 0, 0, 1) },
        { 2, 0.25f, 30f, new Color(0.75f, 0, 0.25f, 0.75f) },
        { 4, 0.5f, 20f, new Color(0.5f, 0, 0.5f, 0.5f) },
        { 6, 0.75f, 10f, new Color(0.25f, 0, 0.75f, 0.25f) },
    };

    [Theory]
    [MemberData(nameof(Ages))]
    public void Size_and_colour_follow_their_curves_over_a_life(int framesAfterBirth, float age, float size, Color color)
    {
        var ps = OneFading();
        // The extra step is the birth frame, which leaves the particle at age 0.
        _fx.Host.Step(1 + framesAfterBirth);
        var p = ps.GetParticle(0);
        Assert.Equal(age, p.Age, 5);
        Assert.Equal(size, p.Size, 4);
        AssertColor(color, p.Color);
    }

    [Fact]
    public void Particles_draw_as_quads_of_their_size_and_colour_with_their_blend()
    {
        var ps = OneFading(BlendMode.Additive);
        // The system's own colour multiplies the particle's: at age 0.5 the gradient gives alpha
        // 0.5, and half of that is the 0.25 expected below.
        ps.Color = new Color(1, 1, 1, 0.5f);
        _fx.Host.Step(5);
        var (texture, quad, tint) = Assert.Single(_fx.Renderer.Quads);
        var bounds = RecordingRenderer.Bounds(quad);
        // One canvas unit is one pixel here; the particle sits at the canvas centre.
        Assert.Equal((20f, 20f), (MathF.Round(bounds.W, 3), MathF.Round(bounds.H, 3)));
        // The canvas centre is (540, 960), and half of the 20 pixel size is taken off each
        // coordinate.
        Assert.Equal((530f, 950f), (MathF.Round(bounds.X, 3), MathF.Round(bounds.Y, 3)));
        AssertColor(new Color(0.5f, 0, 0.5f, 0.25f), tint);
        Assert.Equal(BlendMode.Additive, Assert.Single(_fx.Renderer.QuadBlends));
        // No sprite was set, so the quad is drawn without a texture.
        Assert.Null(texture);
    }

    /// <summary>
    /// Three frames of ageing are 0.375 s: a speed of 100 covers 37.5 units, and gravity of -80
    /// adds -30 to the vertical speed. NaN as the last value means that the position is not
    /// checked.
    /// </summary>
    public static TheoryData<string, Action<ParticleSystem>, int, Vector2, float> Motions => new()
    {
        { "straight on", ps => ps.StartSpeed = C(100f), 3, new Vector2(100, 0), 37.5f },
        { "under gravity", ps => { ps.StartSpeed = C(100f); ps.Gravity = new Vector2(0, -80); }, 3, new Vector2(100, -30), 37.5f },
        // A drag of ln 2 per second halves the speed each second, whatever the frame length.
        { "with drag", ps => { ps.StartSpeed = C(100f); ps.Drag = MathF.Log(2f); }, 8, new Vector2(50, 0), float.NaN },
    };

    [Theory]
    [MemberData(nameof(Motions))]
    public void Particles_move_by_speed_gravity_and_drag(string name, Action<ParticleSystem> setup, int steps, Vector2 velocity, float x)
    {
        // Direction and spread are fixed before the case's own setup runs, so the throw goes
        // exactly along +x unless a case overrides them.
        var ps = _fx.Make(ps => { ps.Bursts = [new(0f, 1)]; ps.Direction = 0f; ps.Spread = 0f; setup(ps); }, name);
        _fx.Host.Step(1 + steps);
        var p = ps.GetParticle(0);
        Assert.Equal(velocity.X, p.Velocity.X, 2);
        Assert.Equal(velocity.Y, p.Velocity.Y, 2);
        if (!float.IsNaN(x)) Assert.Equal(x, p.Position.X, 3);
    }

    // Thrown down-right under gravity at a box's floor (y -50) and right wall (x 40): it stops at each and moves on
    // only along it; unconfined, it falls on through.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_confined_particle_stops_at_the_edges_it_reaches_and_lies_there(bool confined)
    {
        var ps = _fx.Make(ps =>
        {
            // At -30 degrees a speed of 200 splits into about 173 to the right and 100 down.
            ps.Bursts = [new(0f, 1)];
            ps.Direction = -30f;
            ps.Spread = 0f;
            ps.StartLifetime = C(10f);
            ps.StartSpeed = C(200f);
            ps.Gravity = new Vector2(0, -400);
            if (confined) ps.Confine = new Quillfern.Engine.UI.Rect(-40, -50, 80, 1000);
        });
        // Sixteen frames are 2 s. Unconfined, the particle gets to about x 346 and y -1000, far
        // beyond the limits tested in the last branch.
        _fx.Host.Step(1 + 16);
        var p = ps.GetParticle(0);
        if (confined)
        {
            // Equality is exact because the position is held on the edge itself, and each edge
            // takes away the velocity component that runs into it.
            Assert.Equal((40f, -50f), (p.Position.X, p.Position.Y));
            Assert.Equal(Vector2.Zero, p.Velocity);
        }
        else Assert.True(p.Position.Y < -500f && p.Position.X > 300f, $"fell to {p.Position}");
    }

    // The merge bursts throw their sparks under gravity and drag at once: the sideways throw dies away and the
    // fall settles at the speed where drag holds gravity, g / drag (within the step's own error).
    [Fact]
    public void Under_gravity_and_drag_together_a_particle_settles_at_the_speed_where_drag_holds_gravity()
    {
        var ps = _fx.Make(ps =>
        {
            ps.Bursts = [new(0f, 1)];
            ps.Direction = 0f;
            ps.Spread = 0f;
            ps.StartLifetime = C(20f);
            ps.StartSpeed = C(100f);
            ps.Gravity = new Vector2(0, -80);
            ps.Drag = MathF.Log(2f);
        });
        // One second of ageing is one halving time of the drag, so the fall has reached half of
        // its final speed of 80 / ln 2, about 115.
        _fx.Host.Step(1 + 8);
        var p = ps.GetParticle(0);
        Assert.InRange(p.Velocity.X, 47f, 53f); // a second of drag halves the throw, with gravity on or off
        // Both bounds are negative, so the larger factor belongs to the lower one.
        Assert.InRange(p.Velocity.Y, -80f / MathF.Log(2f) * 0.5f * 1.06f, -80f / MathF.Log(2f) * 0.5f * 0.94f);
        // This brings the age to 8 s, or eight halvings: 100 / 256 leaves about 0.4 of the
        // sideways speed, and the fall is within half a percent of its limit.
        _fx.Host.Step(8 * 7);
        p = ps.GetParticle(0);
        Assert.InRange(p.Velocity.X, 0f, 1f);
        Assert.InRange(p.Velocity.Y, -80f / MathF.Log(2f) * 1.06f, -80f / MathF.Log(2f) * 0.94f);
    }

    [Fact]
    public void Particles_start_inside_the_shape_and_head_within_the_spread()
    {
        var ps = _fx.Make(ps =>
        {
            ps.Bursts = [new(0f, 50)];
            ps.ShapeRadius = 30f;
            ps.StartSpeed = new FloatRange(100f, 200f);
            ps.Direction = 90f;
            ps.Spread = 60f;
            ps.StartSize = new FloatRange(5f, 9f);
        });
        // A single step leaves the particles at age 0, so their positions are still the points
        // they were born at.
        _fx.Host.Step();
        foreach (var p in ParticleFixture.States(ps))
        {
            Assert.InRange(p.Position.Length(), 0f, 30.001f);
            Assert.InRange(p.Velocity.Length(), 100f, 200f);
            float heading = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI;
            // Spread is the full angle centred on the direction: 90 ± 30 degrees. The small margin
            // absorbs the rounding of Atan2.
            Assert.InRange(heading, 60f - 1e-3f, 120f + 1e-3f);
            Assert.InRange(p.Size, 5f, 9f);
        }
        Assert.True(ParticleFixture.States(ps).Select(p => p.Size).Distinct().Count() > 10, "sizes are drawn, not all the same");
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        // Each run has its own host and random source, so the seed is the only thing that can
        // differ. At 40 a second, six frames emit 30 particles.
        ParticleState[] Run(int seed)
        {
            using var fx = new ParticleFixture(seed);
            var ps = fx.Make(ps =>
            {
                ps.RateOverTime = 40f;
                ps.StartSpeed = new FloatRange(50f, 300f);
                ps.StartSize = new FloatRange(4f, 20f);
                ps.Spin = new FloatRange(-90f, 90f);
                ps.Gravity = new Vector2(0, -500);
            });
            fx.Host.Step(6);
            return ParticleFixture.States(ps);
        }
        var first = Run(7);
        // Two empty arrays would compare equal, so this has to hold before the comparisons mean
        // anything.
        Assert.NotEmpty(first);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
    }

    [Fact]
    public void A_deactivated_system_keeps_no_particle_and_plays_afresh_when_switched_on()
    {
        var ps = _fx.Make(ps => { ps.Bursts = [new(0f, 5)]; ps.RateOverTime = 8f; });
        _fx.Host.Step(3);
        ps.GameObject.SetActive(false);
        // Read with no step in between: switching off clears the particles at once, not in the
        // next frame.
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
        // Runs a frame without the system, so that the renderer's list reflects its absence.
        _fx.Host.Step();
        Assert.Empty(_fx.Renderer.Quads);
        Assert.Equal(0, _fx.Host.Context.Systems.Particles.Count);

        ps.GameObject.SetActive(true);
        _fx.Host.Step();
        // The burst of 5 plus one particle from the rate, as in any first frame. Carrying on from
        // the earlier play would give a different count.
        Assert.Equal(6, ps.ParticleCount);
    }

    [Fact]
    public void A_destroyed_system_leaves_nothing_to_draw_or_advance()
    {
        var ps = _fx.Make(ps => ps.RateOverTime = 16f);
        _fx.Host.Step(3);
        // Shows that the system was being drawn, so the empty list after Destroy is a real change.
        Assert.NotEmpty(_fx.Renderer.Quads);
        EngineObject.Destroy(ps.GameObject);
        _fx.Host.Step(2);
        Assert.Empty(_fx.Renderer.Quads);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(0, _fx.Host.Context.Systems.Particles.Count);
    }

    /// <summary>
    /// Compares the channels to four decimals, because interpolated and multiplied colours carry
    /// float rounding.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }
}
