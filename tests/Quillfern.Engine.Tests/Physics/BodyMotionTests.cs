/*
 * Checks how rigid bodies move and how they stay in step with their transforms. The tests create a
 * headless host, then build balls and floors with PhysicsScene, which takes no host argument, so
 * the host comes first. They step by frames or by seconds and compare positions, velocities, mass
 * and sleep state with hand-worked values. Tolerances allow for the error of fixed steps and for
 * the solver's slop.
 */
using Quillfern.Engine.App;
using System.Numerics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tests.Physics;

public class BodyMotionTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void A_free_body_falls_with_its_own_gravity_scale(float scale)
    {
        using var host = new HeadlessHost();
        var rb = PhysicsScene.Ball("ball", 0, 100);
        rb.GravityScale = scale;
        host.Step(70); // one second of fixed steps
        float expectedVelocity = -9.81f * scale;
        // The tolerance grows with the scale: 0.05 up to scale 1, and 0.25 at scale 5, where the
        // speed is about 49.
        Assert.Equal(expectedVelocity, rb.Velocity.Y, 0.05f * Math.Max(1f, scale));
        // Semi-implicit Euler drops a little further than the exact half g t squared.
        float drop = 100f - rb.Transform.Position.Y;
        // At scale 1 the exact drop is 4.905 and 70 steps add about 1.4 percent. At scale 0 both
        // products vanish, and the small constant leaves room for rounding.
        Assert.InRange(drop, 0.5f * 9.81f * scale * 0.98f, 0.5f * 9.81f * scale * 1.05f + 1e-4f);
    }

    /// <summary>
    /// NaN compares false with everything, so a plain test for mass &lt;= 0 would let it through,
    /// and infinity really is above zero. Both must be refused as well.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_mass_that_is_not_above_zero_is_refused_with_a_warning_and_the_old_one_kept(float mass)
    {
        using var host = new HeadlessHost();
        var rb = PhysicsScene.Ball("ball", 0, 100);
        // A valid mass is set first, so that the value kept can be recognised.
        rb.Mass = 2f;
        rb.Mass = mass;
        Assert.Equal(2f, rb.Mass);
        Assert.True(host.Logs.Contains(LogLevel.Warning, "\"ball\": a mass of"));
    }

    [Fact]
    public void A_ball_comes_to_rest_on_the_floor_and_touches_it_once()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        PhysicsScene.Floor(0, journal: journal);
        var rb = PhysicsScene.Ball("ball", 0, 3, journal: journal);
        host.RunFor(3f);
        // Floor top at 0.5 plus the ball's radius, within the solver's slop.
        Assert.Equal(1.0f, rb.Transform.Position.Y, 0.02f);
        // Sorting leaves open which side is told first, while the exact list rules out a second
        // enter from a bounce.
        Assert.Equal(new[] { "ball>floor:enter", "floor>ball:enter" }, journal.Order());
        Assert.False(rb.IsAwake);
    }

    [Fact]
    public void A_floating_body_that_fell_asleep_falls_once_given_gravity()
    {
        using var host = new HeadlessHost();
        var rb = PhysicsScene.Ball("ball", 0, 10);
        rb.GravityScale = 0;
        host.RunFor(2f);
        // Confirms the starting point: the body must be asleep for the change of gravity to have
        // something to wake.
        Assert.False(rb.IsAwake);

        rb.GravityScale = 1;
        // Half a second of falling covers about 1.23 units, from 10 down to roughly 8.8.
        host.Step(35);
        Assert.True(rb.IsAwake);
        Assert.InRange(rb.Transform.Position.Y, 8f, 9.5f);
    }

    [Fact]
    public void A_transform_moved_by_code_moves_its_body_before_the_next_step()
    {
        using var host = new HeadlessHost();
        var rb = PhysicsScene.Ball("ball", 0, 0);
        rb.GravityScale = 0;
        // Lets the body be stepped at the origin first, so the later move has to reach a body
        // already in use.
        host.Step();
        rb.Transform.Position = new Vector3(4, 2, 0);
        host.Step();
        // Checks both directions: the body took the new pose, and the step did not write the old
        // one back over the transform.
        Assert.Equal(new Vector2(4, 2), rb.Position);
        Assert.Equal(new Vector2(4, 2), new Vector2(rb.Transform.Position.X, rb.Transform.Position.Y));
    }

    [Fact]
    public void Bodies_under_a_scaled_parent_take_world_pose_and_scale()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("canvas");
        parent.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        parent.Transform.Position = new Vector3(1, 0, 0);
        PhysicsScene.Floor(-0.5f);
        var ball = PhysicsScene.Ball("ball", 0, 0, radius: 50f); // 0.5 world units under the parent
        // Keeping the local values puts the ball under the scale of 0.01, so its radius of 50
        // becomes 0.5 and the local height of 300 becomes 3 world units.
        ball.Transform.SetParent(parent.Transform, keepWorld: false);
        ball.Transform.LocalPosition = new Vector3(0, 300, 0);
        host.RunFor(3f);
        Assert.Equal(1f, ball.Position.X, 0.01f);
        Assert.Equal(0.5f, ball.Position.Y, 0.02f); // resting on the floor top at 0 with a 0.5 radius
        Assert.Equal(50f, ball.Transform.LocalPosition.Y, 2f);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(2f)]
    public void Mass_is_what_was_set_whatever_the_collider_size(float radius)
    {
        using var host = new HeadlessHost();
        var rb = PhysicsScene.Ball("ball", 0, 0, radius);
        rb.Mass = 6f;
        host.Step();
        Assert.Equal(6f, rb.Body.Mass, 3);
        // Tripling the radius makes the area nine times larger, so a mass derived from density
        // would change here.
        rb.GetComponent<CircleCollider2D>()!.Radius = radius * 3;
        host.Step();
        Assert.Equal(6f, rb.Body.Mass, 3);
    }

    [Fact]
    public void A_growing_collider_pushes_its_neighbour_away()
    {
        using var host = new HeadlessHost();
        // Without gravity, only the contact can move the balls.
        Physics2D.Gravity = Vector2.Zero;
        var grower = PhysicsScene.Ball("grower", 0, 0, 0.5f);
        // The radii add up to 1.0 and the centres are 1.2 apart, so nothing touches until the
        // scale changes. Afterwards 1 + 0.5 = 1.5 is the least distance without overlap.
        var neighbour = PhysicsScene.Ball("neighbour", 1.2f, 0, 0.5f);
        host.Step(5);
        grower.Transform.LocalScale = new Vector3(2, 2, 1); // radius 1 now overlaps the neighbour
        host.RunFor(1f);
        float gap = Vector2.Distance(grower.Position, neighbour.Position);
        Assert.True(gap >= 1.5f - 0.02f, $"centres {gap} apart");
    }
}
