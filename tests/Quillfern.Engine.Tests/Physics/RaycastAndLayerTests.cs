/*
 * Checks ray casts against colliders, and the names and ignored pairs of physics layers. Each test
 * opens its own host before it builds objects or applies settings, then asks through the static
 * Physics2D and LayerMask. No test steps the host, so the answers come from the objects as they
 * stand, without a simulated frame.
 */
using System.Numerics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Physics;

namespace Quillfern.Engine.Tests.Physics;

public class RaycastAndLayerTests
{
    [Fact]
    public void A_ray_stops_at_the_nearest_collider_on_its_mask()
    {
        using var host = new HeadlessHost();
        var floor = PhysicsScene.Floor(0);
        floor.GameObject.Layer = 8;
        var ball = PhysicsScene.Ball("ball", 0, 3, 0.5f);
        ball.GameObject.Layer = 9;
        ball.GravityScale = 0;

        // The ray falls from y = 10. The ball's top is at 3 + 0.5 = 3.5, so it is met after 6.5,
        // before the floor's top at 0.5.
        var both = Physics2D.Raycast(new Vector2(0, 10), -Vector2.UnitY, layerMask: (1 << 8) | (1 << 9));
        Assert.Same(ball.GetComponent<CircleCollider2D>(), both.Collider);
        Assert.Equal(3.5f, both.Point.Y, 3);
        Assert.Equal(6.5f, both.Distance, 3);

        var floorOnly = Physics2D.Raycast(new Vector2(0, 10), -Vector2.UnitY, layerMask: 1 << 8);
        Assert.Same(floor, floorOnly.Collider);
        Assert.Equal(0.5f, floorOnly.Point.Y, 2);

        // A result reads as false when nothing was hit. Layer 3 holds neither collider, and a ray
        // of length 2 ends at y = 8, above the ball, though -1 admits every layer.
        Assert.False(Physics2D.Raycast(new Vector2(0, 10), -Vector2.UnitY, layerMask: 1 << 3));
        Assert.False(Physics2D.Raycast(new Vector2(0, 10), -Vector2.UnitY, distance: 2f, layerMask: -1));
    }

    [Fact]
    public void A_ray_sees_colliders_made_and_moved_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        var ball = PhysicsScene.Ball("ball", 5, 0, 1f);
        ball.Transform.LocalScale = new Vector3(2, 2, 1);
        // No step comes between the scaling and the cast, so the cast itself must take in the
        // change: 5 - 2 = 3.
        var hit = Physics2D.Raycast(new Vector2(0, 0), Vector2.UnitX);
        Assert.Equal(3f, hit.Point.X, 3); // radius 1 scaled to 2
    }

    [Fact]
    public void Layer_names_come_from_the_settings_and_bad_pairs_are_logged()
    {
        using var host = new HeadlessHost();
        var layers = host.Context.Service<PhysicsLayers>();
        var names = new string[11];
        names[0] = "Default";
        names[8] = "Collider";
        names[9] = "Piece";
        names[10] = "Lose";
        layers.Apply(new PhysicsLayerSettings
        {
            LayerNames = names,
            IgnoredCollisions = { new[] { "Lose", "Collider" }, new[] { "Lose", "Nowhere" } },
        }, "Settings/PhysicsLayers");

        Assert.Equal(9, LayerMask.NameToLayer("Piece"));
        Assert.Equal(-1, LayerMask.NameToLayer("UI")); // replaced by the settings
        Assert.Equal("Lose", LayerMask.LayerToName(10));
        // An unknown name adds no bit and leaves the others standing: 256 + 1024 = 1280.
        Assert.Equal((1 << 8) | (1 << 10), LayerMask.GetMask("Collider", "Lose", "Nowhere"));
        // The settings name the pair as 10 and 8; it holds in either order.
        Assert.True(Physics2D.GetIgnoreLayerCollision(8, 10));
        Assert.False(Physics2D.GetIgnoreLayerCollision(8, 9));
        Assert.True(host.Logs.Contains(Quillfern.Engine.App.LogLevel.Warning, "Nowhere"));
    }
}
