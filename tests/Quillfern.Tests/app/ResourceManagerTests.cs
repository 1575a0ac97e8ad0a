/*
 * Checks the cache that ResourceManager keeps in front of the engine's resources. Each test gets a
 * temporary assets folder with one text file and a host that reads from it. The tests change files
 * on disk between two loads: old text then means the cache answered, and new text means the
 * resources were read again. Dispose closes the host before it deletes the folder.
 */
using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;

namespace Quillfern.Tests.app;

public class ResourceManagerTests : IDisposable
{
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "quillfern-rm-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public ResourceManagerTests()
    {
        // The file must exist before the host is built, as the host is given this folder as its
        // assets directory.
        Directory.CreateDirectory(Path.Combine(_assets, "Config"));
        File.WriteAllText(Path.Combine(_assets, "Config", "notes.txt"), "first");
        _host = new HeadlessHost(HeadlessHost.TemporarySettings() with { AssetsDirectory = _assets });
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    private static ResourceManager Manager => ResourceManager.Instance;

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("Config/absent")]
    public void Empty_or_unknown_paths_give_none(string? path) => Assert.Null(Manager.Load<TextAsset>(path));

    [Fact]
    public void A_found_path_is_looked_up_once_and_an_extension_is_ignored()
    {
        var first = Manager.Load<TextAsset>("Config/notes");
        File.WriteAllText(Path.Combine(_assets, "Config", "notes.txt"), "second");
        var again = Manager.Load<TextAsset>("Config/notes");
        Assert.NotNull(first);
        Assert.Same(first, again);
        Assert.Equal("first", again!.Text);
        // The file now says "second", so getting "first" shows that the path with the extension
        // leads to the same cached asset.
        Assert.Equal("first", Manager.Load<TextAsset>("Config/notes.txt")!.Text);
    }

    [Fact]
    public void A_cached_asset_of_another_type_gives_none_without_loading()
    {
        // A picture under the same path: a lookup that went to the resources would find it.
        File.WriteAllBytes(Path.Combine(_assets, "Config", "notes.png"), PngHeader(4, 2));
        Assert.NotNull(Manager.Load<TextAsset>("Config/notes"));
        Assert.Null(Manager.Load<Texture2D>("Config/notes"));
        // The refused request for a picture must leave the cached text in place.
        Assert.NotNull(Manager.Load<TextAsset>("Config/notes"));
        // Going round the manager finds the picture with its width of 4, so the null above came
        // from the cache and not from an unreadable file.
        Assert.Equal(4, Resources.Load<Texture2D>("Config/notes")!.Width);
    }

    /// <summary>
    /// Builds just enough of a PNG for its size to be read, with no pixel data. PNG stores numbers
    /// with the high byte first, so on a little-endian machine the width 4 is turned round into the
    /// bytes 0, 0, 0, 4.
    /// </summary>
    private static byte[] PngHeader(int width, int height)
    {
        var bytes = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 };
        bytes.AddRange("IHDR"u8.ToArray());
        bytes.AddRange(BitConverter.GetBytes(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(width)));
        bytes.AddRange(BitConverter.GetBytes(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(height)));
        bytes.AddRange(new byte[] { 8, 6, 0, 0, 0, 0, 0, 0, 0 });
        return bytes.ToArray();
    }

    [Fact]
    public void A_destroyed_asset_is_looked_up_again()
    {
        var first = Manager.Load<TextAsset>("Config/notes")!;
        File.WriteAllText(Path.Combine(_assets, "Config", "notes.txt"), "second");
        // Destroying the asset makes the cached entry unusable, so the next load must read the
        // file and return a new object with the new text.
        EngineObject.DestroyImmediate(first);
        var reloaded = Manager.Load<TextAsset>("Config/notes");
        Assert.NotNull(reloaded);
        Assert.NotSame(first, reloaded);
        Assert.Equal("second", reloaded!.Text);
    }

    [Fact]
    public void Manager_object_survives_scene_changes_and_is_hidden()
    {
        var go = Manager.GameObject;
        Assert.Equal("[ResourceManager]", go.Name);
        Assert.True(go.SurvivesSceneChanges && go.HiddenInHierarchy);
    }
}
