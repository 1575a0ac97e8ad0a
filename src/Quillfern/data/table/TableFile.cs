using System.Security.Cryptography;

namespace table;

/// <summary>What the header check of a table file found.</summary>
public enum TableHeader { Ok, WrongTag, WrongVersion, WrongBuild, Damaged }

/// <summary>
/// Reads a whole configuration table file into a <see cref="Table"/>: the header checks first, then the
/// body's row structs in file order. Unknown tags are passed over without skipping a value, as the file
/// format has it. Body errors (<see cref="TableFormatException"/>, <see cref="EndOfStreamException"/>)
/// are thrown with the rows read so far left in the table.
/// </summary>
public static class TableFile
{
    /// <summary>Checks the header and, when it passes, reads the body into <paramref name="into"/>.</summary>
    public static TableHeader Read(byte[] bytes, Table into)
    {
        var reader = new TableReader(bytes);
        var header = CheckHeader(reader, into.GetBuildID());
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

    private static TableHeader CheckHeader(TableReader reader, string buildId)
    {
        try
        {
            if (reader.ReadString() != TableFormat.FileTag) return TableHeader.WrongTag;
            if (reader.ReadInt32() != TableFormat.Version) return TableHeader.WrongVersion;
            if (reader.ReadString() != buildId) return TableHeader.WrongBuild;
            var checksum = reader.ReadString();
            return TableFormat.Hex(MD5.HashData(reader.Rest)) == checksum ? TableHeader.Ok : TableHeader.Damaged;
        }
        catch (Exception e) when (e is EndOfStreamException or TableFormatException)
        {
            // A header cut short (or with a broken count) is as damaged as one with a wrong checksum.
            return TableHeader.Damaged;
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
