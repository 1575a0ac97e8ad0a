using System.Security.Cryptography;
using System.Text;

namespace Quillfern.Bake.Config;

/// <summary>
/// Writes the configuration table file: the body of row structs first, then the header in front of it
/// with the build identifier and the MD5 of the body. Little-endian int32s, strings as byte count and UTF-8.
/// </summary>
public sealed class TableWriter
{
    private readonly MemoryStream _body = new();

    /// <summary>Adds one row struct: the row's body tag, then its fields (tag and value) inside a byte count.</summary>
    public void AddRow(int rowTag, IEnumerable<(int Tag, object Value)> fields)
    {
        var row = new MemoryStream();
        foreach (var (tag, value) in fields)
        {
            WriteInt(row, tag);
            switch (value)
            {
                case int number: WriteInt(row, number); break;
                case string text: WriteString(row, text); break;
                default: throw new ArgumentException($"A table field is an int or a string, not {value.GetType().Name}");
            }
        }
        WriteInt(_body, rowTag);
        WriteInt(_body, (int)row.Length);
        row.WriteTo(_body);
    }

    /// <summary>The whole file.</summary>
    public byte[] ToBytes()
    {
        var body = _body.ToArray();
        var file = new MemoryStream();
        WriteString(file, TableFormat.FileTag);
        WriteInt(file, TableFormat.Version);
        WriteString(file, TableFormat.BuildID);
        WriteString(file, TableFormat.Hex(MD5.HashData(body)));
        file.Write(body);
        return file.ToArray();
    }

    private static void WriteInt(Stream to, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        to.Write(bytes);
    }

    private static void WriteString(Stream to, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        WriteInt(to, bytes.Length);
        to.Write(bytes);
    }
}
