using System.Buffers.Binary;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>
/// A ".png" image. Loading reads its size from the header, then a host that draws decodes and uploads the
/// pixels from <see cref="FullPath"/> right away (see <see cref="Graphics.ITextureLoader"/>).
/// </summary>
public sealed class Texture2D : EngineObject
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>A texture of the given file and size.</summary>
    public Texture2D(string fullPath, int width, int height)
    {
        FullPath = fullPath;
        Width = width;
        Height = height;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The image file.</summary>
    public string FullPath { get; }

    internal static Texture2D? Load(AssetSource source)
    {
        // Signature (8), then the IHDR chunk: length (4), type (4), width (4), height (4), big-endian.
        Span<byte> header = stackalloc byte[24];
        int read;
        using (var stream = source.OpenRead()) read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (read < header.Length || !header[..8].SequenceEqual(Signature) || !header[12..16].SequenceEqual("IHDR"u8))
        {
            source.LogError("not a PNG image (bad or missing header).");
            return null;
        }
        int width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        int height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        if (width <= 0 || height <= 0)
        {
            source.LogError($"PNG header gives an empty size {width} x {height}.");
            return null;
        }
        return new Texture2D(source.FullPath, width, height);
    }
}
