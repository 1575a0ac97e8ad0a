/*
 * Tests that loading an asset hands its texture to the host's texture loader right away and only
 * once. The constructor puts a recording loader into the resource cache before anything is loaded.
 * Each case then loads an atlas, a sprite or a plain texture, and compares the recorded paths with
 * the one image file behind it. No test steps the host, so whatever is recorded came from the load
 * itself.
 */
using Quillfern.Engine.Assets;
using Quillfern.Engine.Graphics;

namespace Quillfern.Engine.Tests.Assets;

/// <summary>A host that draws is handed each texture as it loads, so decoding never waits for a first draw.</summary>
public class TextureLoadTests : IDisposable
{
    private readonly AssetFixture _assets = new();
    private readonly RecordingLoader _loader = new();

    public TextureLoadTests()
    {
        _assets.WritePng("Atlas/Fruit.png", 64, 64);
        _assets.WritePng("Icons/star.png", 16, 16);
        _assets.Write("Atlas/Fruit.atlas.json", """{ "texture": "Fruit.png", "sprites": [ { "name": "a", "x": 0, "y": 0, "width": 8, "height": 8 } ] }""");
        // The loader has to be in place before the first load, because a texture already in the
        // cache is not prepared again.
        _assets.Host.Context.Service<ResourceCache>().TextureLoader = _loader;
    }

    public void Dispose() => _assets.Dispose();

    [Theory]
    [InlineData("atlas", "Atlas/Fruit.png")]
    [InlineData("sprite of an atlas", "Atlas/Fruit.png")]
    [InlineData("single sprite", "Icons/star.png")]
    [InlineData("texture", "Icons/star.png")]
    public void Loading_prepares_the_texture_once_before_any_frame_is_drawn(string asset, string file)
    {
        // Later rounds are answered from the cache, so the list must still hold exactly one path
        // after the third.
        for (int i = 0; i < 3; i++)
        {
            LoadAsset(asset);
            Assert.Equal([Path.Combine(_assets.Root, file)], _loader.Prepared);
        }
    }

    [Fact]
    public void A_broken_image_is_not_handed_over()
    {
        _assets.Write("Icons/broken.png", "not a png");
        // The image fails to load, so there is no texture to prepare.
        Assert.Null(Resources.Load<Texture2D>("Icons/broken"));
        Assert.Empty(_loader.Prepared);
    }

    private static void LoadAsset(string asset)
    {
        object? loaded = asset switch
        {
            "atlas" => Resources.Load<SpriteAtlas>("Atlas/Fruit"),
            "sprite of an atlas" => Resources.Load<Sprite>("Atlas/Fruit:a"),
            "single sprite" => Resources.Load<Sprite>("Icons/star"),
            _ => Resources.Load<Texture2D>("Icons/star"),
        };
        Assert.NotNull(loaded);
    }

    private sealed class RecordingLoader : ITextureLoader
    {
        public readonly List<string> Prepared = new();
        public void Prepare(Texture2D texture) => Prepared.Add(texture.FullPath);
    }
}
