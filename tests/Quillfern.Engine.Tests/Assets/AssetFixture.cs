using System.Buffers.Binary;
using System.Text;
using Quillfern.Engine.Hosting;

namespace Quillfern.Engine.Tests.Assets;

/// <summary>
/// A temporary assets folder that a test writes files into, and a headless host that reads from it. The
/// assets folder sits inside a folder of its own, so a test can put files just outside it and still leave nothing behind.
/// </summary>
public sealed class AssetFixture : IDisposable
{
    public AssetFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "quillfern-assets-" + Guid.NewGuid().ToString("N"));
        Root = Path.Combine(Folder, "assets");
        Directory.CreateDirectory(Root);
        Host = new HeadlessHost(HeadlessHost.TemporarySettings() with { AssetsDirectory = Root });
    }

    /// <summary>The folder around the assets folder.</summary>
    public string Folder { get; }

    public string Root { get; }
    public HeadlessHost Host { get; }

    public string Write(string relativePath, string text) => Write(relativePath, Encoding.UTF8.GetBytes(text));

    public string Write(string relativePath, byte[] bytes)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    /// <summary>A PNG signature and header chunk of the given size; no pixel data (the loader reads only the header).</summary>
    public string WritePng(string relativePath, int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8; // bit depth
        bytes[25] = 6; // RGBA
        return Write(relativePath, bytes);
    }

    public bool Logged(Quillfern.Engine.App.LogLevel level, string text) => Host.Logs.Contains(level, text);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* left for the system's temp cleaner */ }
    }
}
