using System.Globalization;
using System.Text;

namespace Quillfern.Bake.Config;

/// <summary>
/// Prints what a table file holds as CSV, read by the game's own reader: a header row, then one row per
/// record, text rows first; the first column names the record type. A file the game would refuse prints
/// the true reason on the error stream (after any records read before a body fault) and exits with 1. Each
/// record type brings its own header row, so the rows are not all of one width. A field the record leaves
/// out prints as an empty cell, an empty text as <c>""</c> (the game treats them differently: a missing
/// text ends its row's languages); control characters and the marks of text direction print as <c>\uXXXX</c>, never raw to the terminal.
/// </summary>
public static class TableDump
{
    /// <summary>The largest file read: far above any table the bake writes, far below what a device file such as /dev/zero would give.</summary>
    public const int MaxBytes = 64 << 20;

    public static int Run(string path, TextWriter output, TextWriter errors)
    {
        if (Read(path, out var problem) is not { } bytes)
        {
            errors.WriteLine($"{path}: {problem}");
            return 1;
        }
        var table = new Table();
        string? fault = null;
        try
        {
            var header = TableFile.Read(bytes, table, out var cut);
            if (header != TableHeader.Ok) fault = $"the game refuses this table file: {Describe(header, cut, bytes.Length)}{BodyCutShort(header, bytes)}";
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

    // At most MaxBytes: a reader that takes whatever comes grew to 4 GB on /dev/zero and aborted.
    private static byte[]? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            if (Directory.Exists(path))
            {
                problem = "is a folder, not a table file";
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            var buffer = new MemoryStream();
            var chunk = new byte[1 << 16];
            for (int n; (n = stream.Read(chunk, 0, chunk.Length)) > 0;)
            {
                if (buffer.Length + n > MaxBytes)
                {
                    problem = $"holds more than {MaxBytes >> 20} MiB, far more than a table file; not read";
                    return null;
                }
                buffer.Write(chunk, 0, n);
            }
            return buffer.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // An empty argument or one holding a NUL is refused like a missing file, not thrown at the designer.
            problem = e is UnauthorizedAccessException ? "cannot be read (permission denied)" : e.Message;
            return null;
        }
    }

    private static void Write(Table table, TextWriter output)
    {
        if (table.language.Count > 0)
        {
            WriteRow(output, ["record", .. languageDefine.Columns]);
            foreach (var row in table.language)
                WriteRow(output, ["language", .. languageDefine.Columns.Select(c => row[c])]);
        }
        if (table.LevelData.Count > 0)
        {
            WriteRow(output, ["record", .. LevelDataDefine.Fields.Select(f => f.Name)]);
            foreach (var row in table.LevelData)
                WriteRow(output, ["LevelData", .. LevelDataDefine.Fields.Select(f => Convert.ToString(typeof(LevelDataDefine).GetField(f.Name)!.GetValue(row), CultureInfo.InvariantCulture))]);
        }
    }

    private static void WriteRow(TextWriter output, IEnumerable<string?> cells)
    {
        output.Write(string.Join(',', cells.Select(Cell)));
        output.Write('\n');
    }

    // Absent: nothing between the commas. Empty: "". Quoted when it holds a comma, a quote or a space at an end.
    private static string Cell(string? value)
    {
        if (value is null) return "";
        if (value.Length == 0) return "\"\"";
        var text = Escaped(value);
        bool quote = text.AsSpan().IndexOfAny(',', '"') >= 0 || text[0] == ' ' || text[^1] == ' ';
        return quote ? $"\"{text.Replace("\"", "\"\"")}\"" : text;
    }

    private static string Escaped(string value)
    {
        if (!value.Any(Unprintable)) return value;
        var text = new StringBuilder(value.Length + 8);
        foreach (var c in value)
            if (Unprintable(c)) text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            else text.Append(c);
        return text.ToString();
    }

    // Control characters, and the marks that turn the terminal's text direction round (U+202E shows a line backwards).
    private static bool Unprintable(char c) => char.IsControl(c) || c is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    // A body that ends early fails its checksum too: read past the checksum, it says what it is.
    private static string BodyCutShort(TableHeader header, byte[] bytes)
    {
        if (header != TableHeader.Damaged || TableSeal.Resealed(bytes) is not { } resealed) return "";
        try { TableFile.Read(resealed, new Table()); }
        catch (EndOfStreamException e) { return $"; the body is cut short ({e.Message})"; }
        catch (TableFormatException) { }
        return "";
    }

    private static string Describe(TableHeader header, string? cut, int length) => header switch
    {
        TableHeader.Cut when length == 0 => "the file is empty",
        TableHeader.Cut => $"the header ({length} bytes in the file) is cut short or broken {cut}",
        TableHeader.WrongTag => $"the tag is not \"{TableFormat.FileTag}\"",
        TableHeader.WrongVersion => $"the version is not {TableFormat.Version}",
        TableHeader.WrongBuild => $"the build identifier is not {TableFormat.BuildID}",
        _ => "the checksum does not match the body",
    };
}
