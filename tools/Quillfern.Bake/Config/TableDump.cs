using System.Globalization;
using CsvHelper;
using table;

namespace Quillfern.Bake.Config;

/// <summary>
/// Prints what a table file holds as CSV, read by the game's own reader: a header row, then one row per
/// record, text rows first; the first column names the record type. A file the game would refuse prints
/// the reason on the error stream (after any records read before a body fault) and exits with 1. Each
/// record type brings its own header row, so the rows are not all of one width.
/// </summary>
public static class TableDump
{
    public static int Run(string path, TextWriter output, TextWriter errors)
    {
        byte[] bytes;
        // An empty argument or one holding a NUL is refused like a missing file, not thrown at the designer.
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            errors.WriteLine($"{path}: {e.Message}");
            return 1;
        }
        var table = new Table();
        string? fault = null;
        try
        {
            var header = TableFile.Read(bytes, table);
            if (header != TableHeader.Ok) fault = $"combine file crack! ({Describe(header)})";
        }
        catch (Exception e) when (e is EndOfStreamException or TableFormatException)
        {
            fault = e.Message;
        }
        Write(table, output);
        if (fault is null) return 0;
        errors.WriteLine($"{path}: {fault}");
        return 1;
    }

    private static void Write(Table table, TextWriter output)
    {
        using var csv = CsvWriter.Create(output, new CsvWriterOptions { NewLine = "\n", ValidateFieldCount = false }, true);
        if (table.language.Count > 0)
        {
            WriteRow(csv, ["record", .. languageDefine.Columns]);
            foreach (var row in table.language)
                WriteRow(csv, ["language", .. languageDefine.Columns.Select(c => (string?)typeof(languageDefine).GetField(c)!.GetValue(row) ?? "")]);
        }
        if (table.LevelData.Count > 0)
        {
            WriteRow(csv, ["record", .. LevelDataDefine.Fields.Select(f => f.Name)]);
            foreach (var row in table.LevelData)
                WriteRow(csv, ["LevelData", .. LevelDataDefine.Fields.Select(f => Convert.ToString(typeof(LevelDataDefine).GetField(f.Name)!.GetValue(row), CultureInfo.InvariantCulture) ?? "")]);
        }
    }

    private static void WriteRow(CsvWriter csv, IEnumerable<string> cells) => csv.WriteRecord(cells.ToArray());

    private static string Describe(TableHeader header) => header switch
    {
        TableHeader.WrongTag => $"the tag is not \"{TableFormat.FileTag}\"",
        TableHeader.WrongVersion => $"the version is not {TableFormat.Version}",
        TableHeader.WrongBuild => $"the build identifier is not {TableFormat.BuildID}",
        _ => "the checksum does not match the body",
    };
}
