/*
 * Tests atlases, which are JSON files that cut named sprites out of one texture. The constructor
 * writes a single atlas holding two good entries and two bad ones, and every test loads it or its
 * sprites through Resources. Sprites are reached either by GetSprite on the atlas or by a path of
 * the form "atlas:sprite", and both ways must give the same object.
 */
using System.Drawing;
using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;

namespace Quillfern.Engine.Tests.Assets;

public class SpriteAtlasTests : IDisposable
{
    private readonly AssetFixture _assets = new();

    public SpriteAtlasTests()
    {
        // The texture is 256 by 128. The entry "huge" would reach to 200 + 100 = 300 across and
        // 100 + 100 = 200 down, so it does not fit, while "panel" and "star" do.
        _assets.WritePng("Atlas/UI.png", 256, 128);
        _assets.Write("Atlas/UI.atlas.json", """
            { "texture": "UI.png", "sprites": [
              { "name": "panel", "x": 10, "y": 20, "width": 64, "height": 32, "pivotX": 0, "pivotY": 1, "border": [4, 5, 6, 7] },
              { "name": "star", "x": 100, "y": 0, "width": 16, "height": 16 },
              { "name": "star", "x": 0, "y": 0, "width": 8, "height": 8 },
              { "name": "huge", "x": 200, "y": 100, "width": 100, "height": 100 } ] }
            """);
    }

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void Sprites_are_cut_from_the_atlas_texture_with_their_pivot_and_border()
    {
        var atlas = Resources.Load<SpriteAtlas>("Atlas/UI");
        Assert.NotNull(atlas);
        Assert.Same(Resources.Load<Texture2D>("Atlas/UI"), atlas.Texture);

        var panel = atlas.GetSprite("panel")!;
        Assert.Equal((new Rectangle(10, 20, 64, 32), new Vector2(0, 1), new Vector4(4, 5, 6, 7)), (panel.Rect, panel.Pivot, panel.Border));
        Assert.Same(atlas.Texture, panel.Texture);
        // The star entry gives no pivot, so it gets the centre.
        Assert.Equal(new Vector2(0.5f, 0.5f), atlas.GetSprite("star")!.Pivot);
        Assert.Null(atlas.GetSprite("nothing"));
    }

    [Fact]
    public void Bad_entries_are_logged_and_left_out_the_first_of_a_name_is_kept()
    {
        var atlas = Resources.Load<SpriteAtlas>("Atlas/UI")!;
        Assert.Equal(new[] { "panel", "star" }, atlas.Sprites.Select(s => s.Name));
        // A width of 16 belongs to the first "star"; the later one, 8 wide, was dropped.
        Assert.Equal(16, atlas.GetSprite("star")!.Width);
        Assert.True(_assets.Logged(LogLevel.Error, "sprite \"huge\" skipped: its rectangle"));
        Assert.True(_assets.Logged(LogLevel.Error, "sprite \"star\" skipped: a sprite of that name comes earlier"));
    }

    /// <summary>
    /// The second case finds the atlas but not the sprite, the third does not even find the atlas,
    /// and each has its own warning.
    /// </summary>
    [Theory]
    [InlineData("Atlas/UI:panel", "panel", null)]
    [InlineData("Atlas/UI:nothing", null, "Sprite \"nothing\" is not in atlas \"Atlas/UI\"")]
    [InlineData("Atlas/None:panel", null, "Asset \"Atlas/None\" (SpriteAtlas) not found")]
    public void A_sprite_path_with_a_colon_names_a_sprite_of_an_atlas(string path, string? expected, string? warning)
    {
        var sprite = Resources.Load<Sprite>(path);
        Assert.Equal(expected, sprite?.Name);
        if (expected is not null) Assert.Same(Resources.Load<SpriteAtlas>("Atlas/UI")!.GetSprite(expected), sprite);
        // The atlas's own bad entries are logged too: only the line about this path counts.
        Assert.Equal(warning is not null, _assets.Host.Logs.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(warning ?? path)));
    }

    [Fact]
    public void An_atlas_without_its_texture_gives_null()
    {
        // The texture name is taken relative to the atlas's folder, so "Gone.png" is looked up as
        // "Atlas/Gone", and its absence makes the whole atlas null.
        _assets.Write("Atlas/Lost.atlas.json", """{ "texture": "Gone.png", "sprites": [] }""");
        Assert.Null(Resources.Load<SpriteAtlas>("Atlas/Lost"));
        Assert.True(_assets.Logged(LogLevel.Warning, "Asset \"Atlas/Gone\" (Texture2D) not found"));
    }
}
