using System.Buffers.Binary;
using System.Text;

namespace Quillfern.Data.Tables;

/// <summary>
/// A table file's checksum made the body's own, so that what the body holds can be read past a checksum that does
/// not match: the dump tells a body cut short from one changed, and the fuzzing target reaches the body reader.
/// </summary>
public static class TableSeal
{
    /// <summary>A copy of <paramref name="file"/> whose checksum is the MD5 of its body; null when its header is not whole enough to hold one.</summary>
    public static byte[]? Resealed(byte[] file)
    {
        var reader = new TableReader(file);
        int checksumAt;
        try
        {
            reader.ReadString();
            reader.ReadInt32();
            reader.ReadString();
            checksumAt = reader.Position;
            reader.ReadString();
        }
        catch (Exception e) when (e is EndOfStreamException or TableFormatException)
        {
            return null;
        }
        // A checksum of another length is no MD5 to put one in place of.
        if (BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(checksumAt)) != ChecksumLength) return null;
        var sealedFile = (byte[])file.Clone();
        var hex = Encoding.ASCII.GetBytes(TableFormat.Hex(Md5.HashData(reader.Rest)));
        hex.CopyTo(sealedFile, checksumAt + sizeof(int));
        return sealedFile;
    }

    // An MD5 in hex.
    private const int ChecksumLength = 32;
}
