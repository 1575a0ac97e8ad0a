/*
 * Checks that component JSON in a template becomes live components with the right physics values.
 * The constructor runs before each test and writes the layer names and the material that the
 * templates refer to. Each test hands its components to Make, which writes them as a template,
 * loads it by path and instantiates it, and then reads the values back from the new object.
 */
using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tests.Assets;

namespace Quillfern.Engine.Tests.Physics;

/// <summary>An aiming component as a game writes one, with a layer mask.</summary>
public class Aim : Behaviour
{
    public LayerMask layerMask;
}

/// <summary>Templates set every kind of physics member: body settings, collider shapes, materials by path, layer masks.</summary>
public class PhysicsTemplateTests : IDisposable
{
    private readonly AssetFixture _assets = new();
    public void Dispose() => _assets.Dispose();

    public PhysicsTemplateTests()
    {
        // A layer's number is its index here: UI is 5, Collider 8 and Piece 9. The empty strings
        // keep the unnamed slots in place.
        _assets.Write("Settings/PhysicsLayers.json", """{ "layerNames": ["Default", "", "", "", "", "UI", "", "", "Collider", "Piece"] }""");
        _assets.Write("Material/Slick.json", """{ "friction": 0.1, "bounciness": 0.3 }""");
    }

    private GameObject Make(string components)
    {
        // With two dollar signs only double braces are filled in, so the single ones stay plain
        // JSON.
        _assets.Write("Prefabs/Thing.json", $$"""{ "name": "Thing", "layer": 9, "components": [ {{components}} ] }""");
        return Resources.Load<ObjectTemplate>("Prefabs/Thing")!.Instantiate()!;
    }

    [Fact]
    public void Bodies_and_colliders_take_their_settings_and_materials_by_path()
    {
        var go = Make("""
            { "type": "Rigidbody2D", "bodyType": "Kinematic", "mass": 4, "gravityScale": 0.5, "freezeRotation": true,
              "angularDrag": 5, "collisionDetectionMode": "Continuous" },
            { "type": "CircleCollider2D", "radius": 2, "offset": [1, -1], "isTrigger": true, "sharedMaterial": "Material/Slick" },
            { "type": "BoxCollider2D", "size": [3, 4], "enabled": false }
            """);
        var body = go.GetComponent<Rigidbody2D>()!;
        Assert.Equal((RigidbodyType2D.Kinematic, 4f, 0.5f, true), (body.BodyType, body.Mass, body.GravityScale, body.FreezeRotation));
        Assert.Equal((5f, CollisionDetectionMode2D.Continuous), (body.AngularDrag, body.CollisionDetectionMode));
        var circle = go.GetComponent<CircleCollider2D>()!;
        Assert.Equal((2f, new Vector2(1, -1), true), (circle.Radius, circle.Offset, circle.IsTrigger));
        // The path gives the very instance that Resources hands out, not an equal copy.
        Assert.Same(Resources.Load<PhysicsMaterial2D>("Material/Slick"), circle.SharedMaterial);
        Assert.Equal(0.1f, circle.SharedMaterial!.Friction);
        var box = go.GetComponent<BoxCollider2D>()!;
        Assert.Equal((new Vector2(3, 4), false), (box.Size, box.Enabled));
    }

    /// <summary>
    /// Piece alone is 1 &lt;&lt; 9 = 512; Collider and Piece are 256 + 512 = 768. -1 has every bit
    /// set and so takes in all layers.
    /// </summary>
    [Theory]
    [InlineData("512", 512)]
    [InlineData("""{ "value": 768 }""", 768)]
    [InlineData("""["Collider", "Piece"]""", 768)]
    [InlineData("\"Piece\"", 512)]
    [InlineData("-1", -1)]
    public void A_layer_mask_is_a_number_or_layer_names(string json, int expected)
    {
        var aim = Make($$"""{ "type": "Aim", "layerMask": {{json}} }""").GetComponent<Aim>()!;
        Assert.Equal(expected, aim.layerMask.Value);
    }

    [Fact]
    public void An_unknown_layer_name_in_a_mask_is_logged_with_the_template()
    {
        var aim = Make("""{ "type": "Aim", "layerMask": ["Piece", "Nowhere"] }""").GetComponent<Aim>()!;
        // One unknown name empties the whole mask: Piece alone would have given 512.
        Assert.Equal(0, aim.layerMask.Value);
        Assert.True(_assets.Logged(LogLevel.Warning, "Prefabs/Thing"));
        Assert.True(_assets.Logged(LogLevel.Warning, "no physics layer is named \"Nowhere\""));
    }
}
