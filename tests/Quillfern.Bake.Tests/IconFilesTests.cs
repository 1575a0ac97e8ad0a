/*
 * Parses the committed icon files by hand, byte by byte, and decodes each image inside to compare
 * its real size with the one the container states. The .ico keeps a directory of entries pointing
 * at images, while the .icns is a run of typed, length-prefixed chunks. Drawn does the decoding
 * for both.
 */
using System.Buffers.Binary;
using Quillfern.Bake.Tests.Support;
using Quillfern.Bake.UI.Screens;
using SkiaSharp;

namespace Quillfern.Bake.Tests;

/// <summary>The committed Windows and macOS icons hold the icon at each size they name, as the systems read them.</summary>
public class IconFilesTests
{
    [Fact]
    public void The_ico_lists_each_image_with_its_size_and_place()
    {
        var file = File.ReadAllBytes(Baked.Committed(IconBaker.WindowsPath));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // The directory follows a 6-byte header and has 16 bytes per entry, with the image's
            // length at 8 and its offset at 12.
            var entry = file.AsSpan(6 + 16 * i, 16);
            // A size is one byte, which cannot hold 256, so 0 stands for it.
            int size = entry[0] == 0 ? 256 : entry[0];
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]), at = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(size, entry[1] == 0 ? 256 : entry[1]);
            Assert.Equal((size, size), Drawn(file.AsSpan(at, length)));
            sizes.Add(size);
        }
        Assert.Equal([16, 32, 48, 256], sizes);
    }

    [Fact]
    public void The_icns_holds_each_image_under_the_type_of_its_size()
    {
        var file = File.ReadAllBytes(Baked.Committed(IconBaker.MacPath));
        Assert.Equal("icns"u8.ToArray(), file[..4]);
        Assert.Equal(file.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4)));
        var types = new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512 };
        var seen = new List<string>();
        // Starts past the 8 bytes of signature and file length. A chunk's length counts its own
        // 8-byte header, so the image is length - 8 bytes and the next chunk starts at + length.
        for (int at = 8; at < file.Length;)
        {
            string type = System.Text.Encoding.ASCII.GetString(file, at, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 4));
            Assert.Equal((types[type], types[type]), Drawn(file.AsSpan(at + 8, length - 8)));
            seen.Add(type);
            at += length;
        }
        // Compares the order too, so a missing, repeated or moved chunk fails.
        Assert.Equal(types.Keys, seen);
    }

    [Fact]
    public void An_image_larger_than_an_ico_holds_is_refused() =>
        Assert.Throws<ArgumentException>(() => IconFiles.Ico([(512, [])]));

    private static (int, int) Drawn(ReadOnlySpan<byte> png)
    {
        using var bitmap = SKBitmap.Decode(png.ToArray());
        return (bitmap.Width, bitmap.Height);
    }
}
