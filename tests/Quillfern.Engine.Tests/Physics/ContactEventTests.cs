/*
 * Checks which contacts and trigger entries are reported, and what happens when colliders or
 * objects are switched off, destroyed, moved or put on ignored layers. Each test runs inside its
 * own headless host. Where events matter, a ContactLog on each object writes lines such as
 * "a>b:enter" into a shared journal, which is compared after stepping. Sorting the journal hides
 * which side was told first, and only the last test compares the raw order.
 */
using System.Numerics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tests.Physics;

public class ContactEventTests
{
    [Theory]
    [InlineData("destroy")]
    [InlineData("disable collider")]
    [InlineData("deactivate")]
    public void Both_sides_of_a_contact_are_told_even_when_the_first_removes_the_other(string action)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var a = PhysicsScene.Ball("a", 0, 2, journal: journal);
        // With radii of 0.5 the balls start 0.1 apart, so at a speed of 3 they meet after about
        // 0.03 s.
        var b = PhysicsScene.Ball("b", 0, 0.9f, journal: journal);
        a.GravityScale = b.GravityScale = 0;
        a.Velocity = new Vector2(0, -3);
        // Both sides get the callback because either may be told first. It clears both callbacks
        // before acting, so only one removal takes place.
        foreach (var log in new[] { a.GetComponent<ContactLog>()!, b.GetComponent<ContactLog>()! })
        {
            var self = log;
            log.OnFirstContact = other =>
            {
                // Whichever side hears first removes the other; the other must still hear.
                foreach (var l in new[] { a.GetComponent<ContactLog>()!, b.GetComponent<ContactLog>()! }) l.OnFirstContact = null;
                switch (action)
                {
                    case "destroy": EngineObject.Destroy(other.GameObject); break;
                    case "disable collider": other.Enabled = false; break;
                    default: other.GameObject.SetActive(false); break;
                }
            };
        }
        host.RunFor(1f);
        // Both entries are required although one of the two objects was removed while the contact
        // was being reported.
        Assert.Equal(new[] { "a>b:enter", "b>a:enter" }, journal.Order());
    }

    [Fact]
    public void A_collider_switched_off_stops_touching_at_once()
    {
        using var host = new HeadlessHost();
        var floor = PhysicsScene.Floor();
        var rb = PhysicsScene.Ball("ball", 0, 1.0f);
        host.RunFor(1f);
        // The resting height is measured, so the drop below does not depend on the solver's slop.
        float rest = rb.Transform.Position.Y;
        floor.Enabled = false;
        // Ten steps are about 0.14 s, enough to fall roughly 0.1, twice what is required.
        host.Step(10);
        Assert.True(rb.Transform.Position.Y < rest - 0.05f, "the ball falls through the switched-off floor");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_that_is_off_touches_nothing_and_hears_nothing(bool floorIsTrigger)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        PhysicsScene.Floor(journal: journal).IsTrigger = floorIsTrigger;
        var rb = PhysicsScene.Ball("held", 0, 2, journal: journal);
        // Switched off before the first step, so there is no earlier contact to report.
        rb.GetComponent<CircleCollider2D>()!.Enabled = false;
        host.RunFor(1f);
        Assert.Empty(journal);
        // The body still falls without its collider: from 2, one second takes it to about -2.9,
        // past the floor.
        Assert.True(rb.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_destroyed_object_takes_its_body_out_of_the_world()
    {
        using var host = new HeadlessHost();
        var floor = PhysicsScene.Floor();
        var rb = PhysicsScene.Ball("ball", 0, 1.0f);
        host.RunFor(1f);
        // Counted while both objects exist, so the removal can be checked as a difference of one.
        int bodies = PhysicsWorld.Current.BodyCount;
        EngineObject.Destroy(floor.GameObject);
        host.Step(10);
        Assert.Equal(bodies - 1, PhysicsWorld.Current.BodyCount);
        // The ball rested near 1.0, so being lower shows that the floor stopped holding it as well
        // as leaving the count.
        Assert.True(rb.Transform.Position.Y < 0.95f);
        EngineObject.Destroy(rb.GameObject);
        host.Step();
        Assert.Equal(0, PhysicsWorld.Current.BodyCount);
    }

    [Fact]
    public void A_trigger_moved_by_its_transform_reports_entries_on_both_sides()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var rb = PhysicsScene.Ball("ball", 0, 0, journal: journal);
        rb.GravityScale = 0;
        var area = new GameObject("area");
        area.Transform.Position = new Vector3(10, 0, 0);
        var box = area.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        area.AddComponent<ContactLog>().Journal = journal;
        host.Step(5);
        // Ten units away nothing overlaps, so the entries recorded later can only come from the
        // move.
        Assert.Empty(journal);
        area.Transform.Position = new Vector3(0.3f, 0, 0); // as a tween would move it
        host.Step(2);
        Assert.Equal(new[] { "area>ball:trigger", "ball>area:trigger" }, journal.Order());
        Assert.Equal(Vector2.Zero, rb.Velocity); // a trigger pushes nothing
    }

    [Fact]
    public void Layers_the_matrix_ignores_pass_through_each_other()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var floor = PhysicsScene.Floor(journal: journal);
        // The layers and the ignore rule are set before the first step, so no contact can form
        // under the old ones.
        floor.GameObject.Layer = 8;
        var rb = PhysicsScene.Ball("ball", 0, 2, journal: journal);
        rb.GameObject.Layer = 9;
        Physics2D.IgnoreLayerCollision(8, 9);
        host.RunFor(1f);
        Assert.Empty(journal);
        Assert.True(rb.Transform.Position.Y < 0f);
        // Asked with the layers swapped, to show that the rule has no direction.
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));
    }

    [Fact]
    public void Contacts_begun_in_one_step_are_told_in_the_same_order_every_run()
    {
        static List<string> Run()
        {
            using var host = new HeadlessHost();
            var journal = new List<string>();
            PhysicsScene.Floor(journal: journal);
            // The balls stand 1 apart with radius 0.45, leaving 0.1 between neighbours, so they
            // meet only the floor. Equal starting heights make them land in the same step.
            for (int i = 0; i < 6; i++) PhysicsScene.Ball($"b{i}", -2.5f + i, 1.2f, 0.45f, journal);
            host.RunFor(1f);
            return journal;
        }
        var first = Run();
        // Six balls with two sides each give 12 entries.
        Assert.Equal(12, first.Count);
        // The journal is left unsorted here, because its order is what is being tested.
        Assert.Equal(first, Run());
    }
}
