using Quillfern.Engine.Hosting;
using Quillfern.Engine.Tests.Assets;
using Raylib_cs;

namespace Quillfern.Engine.Tests.Hosting;

/// <summary>Images decoded ahead are handed over once each, by the file the texture loads, and only those asked for.</summary>
public class EarlyTexturesTests : IDisposable
{
    private readonly AssetFixture _assets = new();

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void An_image_asked_for_is_given_once_decoded_and_nothing_else_is()
    {
        var wide = Picture("Atlas/Wide.png", 24, 8);
        var other = Picture("Atlas/Other.png", 4, 4);
        using var early = new EarlyTextures(_assets.Root, ["Atlas/Wide", "Atlas/Missing"]);

        var image = early.Take(Path.Combine(_assets.Root, "Atlas", ".", "Wide.png"));
        Assert.NotNull(image);
        Assert.Equal((24, 8), (image.Value.Width, image.Value.Height));
        Raylib.UnloadImage(image.Value);
        Assert.Null(early.Take(wide));
        Assert.Null(early.Take(other));
        Assert.Null(early.Take(Path.Combine(_assets.Root, "Atlas", "Missing.png")));
    }

    // A real image (the fixture's stand-ins hold only a header).
    private string Picture(string relativePath, int width, int height)
    {
        var file = _assets.Write(relativePath, "");
        var image = Raylib.GenImageColor(width, height, Color.Red);
        Assert.True(Raylib.ExportImage(image, file));
        Raylib.UnloadImage(image);
        return file;
    }
}
