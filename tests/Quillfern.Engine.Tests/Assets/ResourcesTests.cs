/*
 * Tests how a path given to Resources becomes an asset: finding the file without its extension,
 * choosing a loader by type, caching, and refusing paths that lead outside the assets folder.
 * Resources is static and serves whichever host is current, so the fixture must exist before the
 * first load. The tests write files through the fixture, load them, then check the returned object
 * and, for failures, the lines logged by that fixture's host.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tests.Assets;

/// <summary>An asset class of the tests, read by a loader that counts its reads.</summary>
public sealed class CountedAsset : EngineObject
{
    public static int Reads;
    public string Content = "";

    /// <summary>
    /// The static constructor runs before the first use of any static member or instance, so merely
    /// reading Reads is enough to register the loader.
    /// </summary>
    static CountedAsset() => Resources.RegisterLoader<CountedAsset>([".count"], source =>
    {
        // The count is static and is never reset, so tests compare it with a value taken
        // beforehand rather than with a fixed number.
        Interlocked.Increment(ref Reads);
        return new CountedAsset { Content = File.ReadAllText(source.FullPath) };
    });
}

public class ResourcesTests : IDisposable
{
    private readonly AssetFixture _assets = new();

    public void Dispose() => _assets.Dispose();

    [Theory]
    [InlineData("Texts/hello", "Texts/hello.txt")]
    [InlineData("Texts/raw", "Texts/raw.bytes")]
    [InlineData("./Texts//hello", "Texts/hello.txt")]
    public void Text_assets_load_by_path_without_extension(string path, string file)
    {
        // The byte order mark is written into the file but must not show up in Text.
        _assets.Write(file, "\uFEFFbonjour");
        var asset = Resources.Load<TextAsset>(path);
        Assert.NotNull(asset);
        Assert.Equal("bonjour", asset.Text);
        Assert.Equal(Path.GetFileNameWithoutExtension(file), asset.Name);
    }

    [Fact]
    public void A_path_is_read_once_per_host_and_again_after_the_asset_is_destroyed()
    {
        _assets.Write("Notes/a.txt", "first");
        var first = Resources.Load<TextAsset>("Notes/a");
        // The file now differs from the cached asset, so getting "first" below proves that the
        // cache answered and not the disk.
        _assets.Write("Notes/a.txt", "second");

        Assert.Same(first, Resources.Load<TextAsset>("Notes/a"));
        // A backslash counts as a separator and leads to the same cache entry as the slash.
        Assert.Same(first, Resources.Load<TextAsset>("Notes\\a"));
        Assert.Equal("first", first!.Text);

        // Destroying the asset ends its cache entry, so the next load reads the file again and
        // builds a new object.
        EngineObject.DestroyImmediate(first);
        var reread = Resources.Load<TextAsset>("Notes/a");
        Assert.NotSame(first, reread);
        Assert.Equal("second", reread!.Text);
    }

    [Fact]
    public void Each_host_has_its_own_cache()
    {
        _assets.Write("Notes/a.txt", "x");
        var mine = Resources.Load<TextAsset>("Notes/a");
        // Creating a second fixture makes its host the current one: the next load finds "y" under
        // the same path. Entering the first host switches back to its cache.
        using var other = new AssetFixture();
        other.Write("Notes/a.txt", "y");
        Assert.Equal("y", Resources.Load<TextAsset>("Notes/a")!.Text);
        _assets.Host.Enter();
        Assert.Same(mine, Resources.Load<TextAsset>("Notes/a"));
    }

    [Fact]
    public void A_registered_loader_reads_its_extension_and_the_wrong_type_reads_nothing()
    {
        _assets.Write("Things/box.count", "in the box");
        // This read also triggers the registration of the ".count" loader, before anything is
        // loaded from the path.
        int before = CountedAsset.Reads;

        // Asking for the wrong type must not run the loader at all, which the unchanged count
        // shows; the file is reported as not found although it exists.
        Assert.Null(Resources.Load<TextAsset>("Things/box"));
        Assert.Equal(before, CountedAsset.Reads);
        Assert.True(_assets.Logged(LogLevel.Warning, "Asset \"Things/box\" (TextAsset) not found"));

        var box = Resources.Load<CountedAsset>("Things/box");
        Resources.Load<CountedAsset>("Things/box");
        Assert.Equal("in the box", box!.Content);
        // Two loads raise the count by one, because the second is served from the cache.
        Assert.Equal(before + 1, CountedAsset.Reads);
    }

    [Fact]
    public void Missing_and_damaged_files_give_null_and_a_line_naming_the_file()
    {
        Assert.Null(Resources.Load<Texture2D>("Art/nothing"));
        Assert.True(_assets.Logged(LogLevel.Warning, "Asset \"Art/nothing\" (Texture2D) not found"));

        // Write returns the full path of the file, which the error line has to contain.
        var broken = _assets.Write("Art/broken.png", "this is no image");
        Assert.Null(Resources.Load<Texture2D>("Art/broken"));
        Assert.True(_assets.Logged(LogLevel.Error, broken));
        Assert.True(_assets.Logged(LogLevel.Error, "not a PNG image"));

        // The JSON ends in the middle of a value, so parsing fails and the load gives null instead
        // of throwing.
        var badTemplate = _assets.Write("Prefabs/bad.json", "{ \"name\": ");
        Assert.Null(Resources.Load<ObjectTemplate>("Prefabs/bad"));
        Assert.True(_assets.Logged(LogLevel.Error, badTemplate));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Texts/../../outside")]
    [InlineData("/etc/hostname")]
    [InlineData("C:/Windows/win")]
    [InlineData("")]
    public void Paths_that_leave_the_assets_folder_are_refused(string path)
    {
        // A real file is placed outside the assets root, and the expected line says "refused"
        // rather than "not found", so the path itself must be what stops the load.
        File.WriteAllText(Path.Combine(_assets.Folder, "outside.txt"), "secret");
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.True(_assets.Logged(LogLevel.Warning, $"Asset path \"{path}\" refused"));
    }

    [Fact]
    public void A_link_that_points_outside_the_assets_folder_is_refused()
    {
        var outside = Path.Combine(_assets.Folder, "outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "secret");
        // The path "Linked/secret" has no ".." in it and looks harmless as text; only following
        // the link shows that it leaves the root.
        Directory.CreateSymbolicLink(Path.Combine(_assets.Root, "Linked"), outside);
        Assert.Null(Resources.Load<TextAsset>("Linked/secret"));
        Assert.True(_assets.Logged(LogLevel.Warning, "Asset path \"Linked/secret\" refused"));
        Assert.Empty(Resources.LoadAll<TextAsset>("Linked"));
        Assert.True(_assets.Logged(LogLevel.Warning, "Asset folder \"Linked\" refused"));
        // Followed through the link, ".." is the folder that holds "outside", with secret.txt
        // below it, so the result must be empty.
        Assert.Empty(Resources.LoadAll<TextAsset>("Linked/.."));
    }

    [Fact]
    public void LoadAll_finds_every_asset_of_the_class_below_a_folder_in_path_order()
    {
        // The files are written out of order, and one has another extension, so the expected a, b,
        // c comes from sorting by path. The picture has the wrong type and "Elsewhere" is another
        // folder, so both stay out.
        _assets.Write("Lines/b.txt", "b");
        _assets.Write("Lines/a.bytes", "a");
        _assets.Write("Lines/sub/c.txt", "c");
        _assets.WritePng("Lines/picture.png", 2, 2);
        _assets.Write("Elsewhere/d.txt", "d");

        var texts = Resources.LoadAll<TextAsset>("Lines");
        Assert.Equal(new[] { "a", "b", "c" }, texts.Select(t => t.Text));
        // LoadAll and Load share the cache, so they return the same object.
        Assert.Same(texts[0], Resources.Load<TextAsset>("Lines/a"));
    }

    [Fact]
    public void A_png_loads_as_a_texture_with_its_header_size_and_as_one_whole_sprite()
    {
        var file = _assets.WritePng("Art/tile.png", 48, 20);
        var texture = Resources.Load<Texture2D>("Art/tile");
        Assert.Equal((48, 20, file), (texture!.Width, texture.Height, texture.FullPath));

        // A PNG without an atlas also loads as a sprite: it covers the full 48 by 20 pixels and
        // refers to the texture already cached.
        var sprite = Resources.Load<Sprite>("Art/tile");
        Assert.Same(texture, sprite!.Texture);
        Assert.Equal(new System.Drawing.Rectangle(0, 0, 48, 20), sprite.Rect);
    }
}
