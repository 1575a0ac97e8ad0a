using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Quillfern.Tests.Support;

/// <summary>
/// Table files made by hand, byte by byte, so a test can also write what the exporter never would: fields
/// out of order, counts that lie, a header that belongs to another build.
/// </summary>
public sealed class TableBytes
{
    private readonly List<byte> _body = new();

    public static byte[] Int(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    public static byte[] Str(string text) => [.. Int(Encoding.UTF8.GetByteCount(text)), .. Encoding.UTF8.GetBytes(text)];

    /// <summary>A string field: its tag, then the string.</summary>
    public static byte[] Text(int tag, string text) => [.. Int(tag), .. Str(text)];

    /// <summary>An int32 field: its tag, then the value.</summary>
    public static byte[] Number(int tag, int value) => [.. Int(tag), .. Int(value)];

    /// <summary>Adds a row: its body tag, the byte count (the true one unless given), then the fields.</summary>
    public TableBytes Row(int rowTag, byte[] fields, int? count = null)
    {
        _body.AddRange(Int(rowTag));
        _body.AddRange(Int(count ?? fields.Length));
        _body.AddRange(fields);
        return this;
    }

    /// <summary>A text row of <paramref name="id"/> with the given columns (by name).</summary>
    public TableBytes TextRow(string id, params (string Column, string Text)[] columns) =>
        Row(TableFormat.LanguageRowTag, [.. Text(0x60000, id), .. columns.SelectMany(c => Text(TagOf(c.Column), c.Text))]);

    public TableBytes Raw(params byte[] bytes)
    {
        _body.AddRange(bytes);
        return this;
    }

    /// <summary>The file: header (tag, version, build, MD5 of the body) and body.</summary>
    public byte[] File(string tag = TableFormat.FileTag, int version = TableFormat.Version, string? build = null)
    {
        var body = _body.ToArray();
        return [.. Str(tag), .. Int(version), .. Str(build ?? TableFormat.BuildID), .. Str(Convert.ToHexStringLower(MD5.HashData(body))), .. body];
    }

    public static int TagOf(string column) => 0x60000 + Array.IndexOf(languageDefine.Columns, column);
}
