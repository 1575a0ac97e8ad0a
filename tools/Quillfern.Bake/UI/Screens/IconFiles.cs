using System.Buffers.Binary;

namespace Quillfern.Bake.UI.Screens;

/// <summary>
/// The icon containers of Windows (.ico) and macOS (.icns), each holding the icon as PNG images of several sizes,
/// which both systems read (Windows since Vista, macOS since 10.7).
/// </summary>
public static class IconFiles
{
    /// <summary>An .ico file of the images, each a square PNG of its size (256 at most).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int header = 6, entry = 16;
        var file = new byte[header + entry * images.Count + images.Sum(i => i.Png.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)images.Count);
        int data = header + entry * images.Count;
        for (int i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            if (size is < 1 or > 256) throw new ArgumentException($"an .ico image is 1 to 256 pixels wide, not {size}");
            var at = file.AsSpan(header + entry * i, entry);
            at[0] = at[1] = (byte)(size % 256); // 0 stands for 256
            BinaryPrimitives.WriteUInt16LittleEndian(at[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(at[6..], 32); // bits a pixel
            BinaryPrimitives.WriteUInt32LittleEndian(at[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(at[12..], (uint)data);
            png.CopyTo(file, data);
            data += png.Length;
        }
        return file;
    }

    /// <summary>An .icns file of the images, each a square PNG of one of the sizes macOS names (16 to 1024).</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var file = new byte[8 + images.Sum(i => 8 + i.Png.Length)];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)file.Length);
        int at = 8;
        foreach (var (size, png) in images)
        {
            System.Text.Encoding.ASCII.GetBytes(IcnsType(size)).CopyTo(file, at);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at + 4), (uint)(8 + png.Length));
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }

    private static string IcnsType(int size) => size switch
    {
        16 => "icp4", 32 => "icp5", 64 => "icp6", 128 => "ic07", 256 => "ic08", 512 => "ic09", 1024 => "ic10",
        _ => throw new ArgumentException($"macOS has no icon of {size} pixels"),
    };
}
