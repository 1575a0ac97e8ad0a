
namespace Quillfern.Data.Tables;

/// <summary>What the header check of a table file found: <see cref="Cut"/> is a header that ends early or holds an impossible length.</summary>
public enum TableHeader { Ok, WrongTag, WrongVersion, WrongBuild, Damaged, Cut }

/// <summary>
/// Reads a whole configuration table file into a <see cref="Table"/>: the header checks first, then the
/// body's row structs in file order. Unknown tags are passed over without skipping a value, as the file
/// format has it. Body errors (<see cref="TableFormatException"/>, <see cref="EndOfStreamException"/>)
/// are thrown with the rows read so far left in the table.
/// </summary>
public static class TableFile
{
    /// <summary>Checks the header and, when it passes, reads the body into <paramref name="into"/>.</summary>
    public static TableHeader Read(byte[] bytes, Table into) => Read(bytes, into, out _);

    /// <summary>As <see cref="Read(byte[], Table)"/>; a <see cref="TableHeader.Cut"/> header is described in <paramref name="cut"/>.</summary>
    public static TableHeader Read(byte[] bytes, Table into, out string? cut)
    {
        var reader = new TableReader(bytes);
        var header = CheckHeader(reader, into.GetBuildID(), out cut);
        if (header != TableHeader.Ok) return header;
        while (reader.HasTag)
        {
            switch (reader.ReadInt32())
            {
                case TableFormat.LanguageRowTag: into.language.Add(ReadRow(reader, new languageDefine())); break;
                case TableFormat.LevelDataRowTag: into.LevelData.Add(ReadRow(reader, new LevelDataDefine())); break;
            }
        }
        return TableHeader.Ok;
    }

    private static TableHeader CheckHeader(TableReader reader, string buildId, out string? cut)
    {
        cut = null;
        string part = "tag";
        try
        {
            if (reader.ReadString() != TableFormat.FileTag) return TableHeader.WrongTag;
            part = "version";
            if (reader.ReadInt32() != TableFormat.Version) return TableHeader.WrongVersion;
            part = "build identifier";
            if (reader.ReadString() != buildId) return TableHeader.WrongBuild;
            part = "checksum";
            var checksum = reader.ReadString();
            return TableFormat.Hex(Md5.HashData(reader.Rest)) == checksum ? TableHeader.Ok : TableHeader.Damaged;
        }
        catch (Exception e) when (e is EndOfStreamException or TableFormatException)
        {
            // Refused as any header fault is, but named as what it is: it is not a checksum that failed.
            cut = $"at its {part}: {e.Message}";
            return TableHeader.Cut;
        }
    }

    private static T ReadRow<T>(TableReader reader, T row) where T : ITableRow
    {
        var fields = reader.ReadStruct();
        while (fields.HasTag) row.ReadField(fields, fields.ReadInt32());
        fields.SkipToEnd();
        return row;
    }
}
