using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Physics;
using Quillfern.Engine.UI;
using Quillfern.Tests.Support;
using Quillfern.Fixtures;

namespace Quillfern.Tests.gameplay;

/// <summary>What a level gives a piece: its size from the table, a collider a little inside it, a mass and a surface band.</summary>
public class PieceLevelTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Jar _jar;
    public void Dispose() => _host.Dispose();

    public PieceLevelTests() => _jar = new Jar(_host);

    [Theory]
    [InlineData(1, 104, 50.98, 2, "Vareredavo_small")]
    [InlineData(2, 136, 66.67, 4, "Vareredavo_small")]
    [InlineData(3, 170, 83.33, 6, "Vareredavo_mid")]
    [InlineData(4, 200, 98.04, 8, "Vareredavo_mid")]
    [InlineData(5, 244, 119.61, 10, "Vareredavo_mid")]
    [InlineData(6, 290, 142.16, 12, "Vareredavo_mid")]
    [InlineData(7, 330, 161.76, 14, "Vareredavo_big")]
    [InlineData(8, 376, 184.31, 16, "Vareredavo_big")]
    [InlineData(9, 416, 203.92, 18, "Vareredavo_big")]
    [InlineData(10, 460, 225.49, 20, "Vareredavo_big")]
    [InlineData(11, 512, 250.98, 22, "Vareredavo_big")]
    public void A_level_sets_size_radius_mass_and_surface(int level, float size, float radius, float mass, string material)
    {
        // Set up from level 1 (the template's size), so nothing is left over from the template.
        var piece = _jar.Held(level, 0, 0);
        var collider = piece.GetComponent<CircleCollider2D>()!;

        Assert.Equal(level, piece.cur_level);
        Assert.Equal(new System.Numerics.Vector2(size, size), ((RectTransform)piece.Transform).SizeDelta);
        Assert.Equal(radius, collider.Radius, 0.01f);
        Assert.Equal(mass, piece.GetComponent<Rigidbody2D>()!.Mass);
        Assert.Same(Resources.Load<PhysicsMaterial2D>("Material/" + material), collider.SharedMaterial);
        Assert.Equal("wm", piece.GameObject.Tag);
        Assert.False(collider.Enabled); // a held piece does not collide
    }
}
