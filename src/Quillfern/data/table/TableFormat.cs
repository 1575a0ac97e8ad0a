using System.Text;

namespace Quillfern.Data.Tables;

/// <summary>
/// The layout of the configuration table file, shared by the game's reader and the exporter: little-endian
/// int32s, strings as an int32 byte count and UTF-8 bytes, a header (tag, version, build identifier,
/// checksum) and a body of tagged row structs.
/// </summary>
public static class TableFormat
{
    public const string FileTag = "TT";
    public const int Version = 4;
    public const int Int32Type = 1;
    public const int StringType = 6;
    public const int StructType = 10;

    /// <summary>Body tag of a text row (the first row struct of the file).</summary>
    public const int LanguageRowTag = (StructType << 16) | 0;

    /// <summary>Body tag of a level record (the second row struct).</summary>
    public const int LevelDataRowTag = (StructType << 16) | 1;

    /// <summary>
    /// 32 lowercase hex digits naming this layout: the MD5 of the row names and their fields, so a file
    /// exported for a different set of columns never passes for this one.
    /// </summary>
    public static readonly string BuildID = Hex(Md5.HashData(Encoding.UTF8.GetBytes(LayoutDescription())));

    /// <summary>The tag of a field: its type code shifted left 16 bits plus its position in the row.</summary>
    public static int FieldTag(int typeCode, int position) => (typeCode << 16) | position;

    /// <summary>Bytes as lowercase hexadecimal, two digits per byte in byte order.</summary>
    public static string Hex(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(bytes);

    private static string LayoutDescription()
    {
        var text = new StringBuilder("languageDefine:");
        foreach (var column in languageDefine.Columns) text.Append(column).Append(":string,");
        text.Append(";LevelDataDefine:");
        foreach (var (name, typeCode) in LevelDataDefine.Fields)
            text.Append(name).Append(typeCode == Int32Type ? ":int32," : ":string,");
        return text.ToString();
    }
}
