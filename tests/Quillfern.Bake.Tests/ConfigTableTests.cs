/*
 * Takes config tables through their whole path: CSV text is read by TableSources.Read, turned into
 * bytes by ConfigTableBaker.Export, then loaded into a Table by TableFile.Read or printed by
 * TableDump.Run. The export and dump tests work on small in-memory samples through the Export and
 * Dump helpers. Other tests load the committed table and hold it against the interface font, the
 * keys in the baked templates and the placeholder rules. The tests pass no state to one another,
 * so their order does not matter.
 */
using Quillfern.Bake.Config;
using Quillfern.Bake.Tests.Support;
using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Quillfern.Bake.Tests;

/// <summary>The exporter writes what the game's reader reads back, and the dump shows a file as a designer wrote it.</summary>
public class ConfigTableTests
{
    /// <summary>
    /// German stands before English here, so a reader that went by position instead of by column
    /// name would swap them. The quoted cell holds three quotes in a row, which is why the raw
    /// string opens and closes with four. In a raw string the \n is two characters, a backslash and
    /// an n.
    /// </summary>
    private const string Texts = """"
        ID,c_german,c_english,c_thai
        menu.play,Spielen,Play,เล่น
        quoted,"Komma, ""Zitat""","Line\nstays",ยกมา
        """";

    /// <summary>
    /// The step comes first and there is no Level_map column, so the tests see both reordering and
    /// a default. The second row leaves its condition empty.
    /// </summary>
    private const string Levels = """
        Level_step,ID,List,Success_condition
        20,1,1,reach:3
        35,2,-1,
        """;

    /// <summary>
    /// A table left out falls back to the valid sample, so a test can vary one source while the
    /// other stays good. The file names are labels for the reader's text; nothing is opened on
    /// disk.
    /// </summary>
    private static byte[] Export(string texts = Texts, string levels = Levels) => ConfigTableBaker.Export(
        TableSources.Read("language.csv", new StringReader(texts)), TableSources.Read("LevelData.csv", new StringReader(levels)));

    [Fact]
    public void Exported_rows_read_back_column_by_column_in_any_source_column_order()
    {
        var table = new Table();
        Assert.Equal(TableHeader.Ok, TableFile.Read(Export(), table));
        Assert.Equal(2, table.language.Count);
        var play = table.language[0];
        Assert.Equal(("menu.play", "Play", "Spielen", "เล่น"), (play.ID, play["c_english"], play["c_german"], play["c_thai"]));
        var quoted = table.language[1];
        Assert.Equal("Komma, \"Zitat\"", quoted["c_german"]);
        // The backslash and the n come back as the same two characters; neither the CSV reader nor
        // the export turns them into a line break.
        Assert.Equal("Line\\nstays", quoted["c_english"]);
        Assert.Equal("ยกมา", quoted["c_thai"]);
        Assert.Null(quoted["c_chs"]); // a column the source does not have
        // The source row 20,1,1,reach:3 is step, ID, list and condition. Level reorders it to
        // list, ID, condition, map, step, and the map is 0 because the source has no such column.
        Assert.Equal((1, 1, "reach:3", 0, 20), Level(table.LevelData[0]));
        // An empty cell in a column that exists reads back as "", unlike the missing c_chs column
        // above, which reads back as null.
        Assert.Equal((-1, 2, "", 0, 35), Level(table.LevelData[1]));
    }

    [Theory]
    [InlineData("Бросайте и соединяйте фрукты до самого арбуза", "Бросайте и\u00a0соединяйте фрукты до\u00a0самого арбуза")]
    [InlineData("В банке — и мелкие «на месте»", "В\u00a0банке\u00a0— и\u00a0мелкие «на\u00a0месте»")]
    [InlineData("Закрыть через {0} с", "Закрыть через {0} с")] // a short word at the end binds nothing
    [InlineData("Нет, спасибо", "Нет, спасибо")]
    public void Russian_short_words_and_dashes_are_bound_to_their_neighbours_on_export(string source, string exported)
    {
        var table = new Table();
        // Both texts are quoted in the CSV because some of the cases hold commas. The English cell
        // has a short word and a dash too and must come back unchanged, which shows that the
        // binding depends on the language column.
        TableFile.Read(Export($"ID,c_english,c_russian\nk,\"a b — c\",\"{source}\"\n"), table);
        Assert.Equal((exported, "a b — c"), (table.language[0]["c_russian"], table.language[0]["c_english"]));
    }

    /// <summary>
    /// Fixes the field order of the tuples the level assertions compare; List and ID are both
    /// integers, so swapping them would still compile.
    /// </summary>
    private static (int, int, string?, int, int) Level(LevelDataDefine l) => (l.List, l.ID, l.Success_condition, l.Level_map, l.Level_step);

    /// <summary>
    /// Each case breaks one rule: an unknown column, a repeated ID, an empty ID, an empty cell in a
    /// column that is present, a surplus cell, and an ID that is not a number.
    /// </summary>
    [Theory]
    [InlineData("ID,c_klingon\nk,x\n", "", "\"c_klingon\" is no column")]
    [InlineData("ID,c_english\nk,a\nk,b\n", "", "\"k\" is used twice")]
    [InlineData("ID,c_english\n,a\n", "", "has no ID")]
    [InlineData("ID,c_english,c_chs,c_german\nk,a,,c\n", "", "row 1 after the header: c_chs is empty")]
    [InlineData("ID,c_english\nk,a,extra\n", "", "language.csv")]
    [InlineData("ID,c_english\nk,a\n", "ID\nseven\n", "ID \"seven\" is not a whole number")]
    public void A_faulty_source_stops_the_export_naming_file_and_problem(string texts, string levels, string expected)
    {
        // An empty levels argument stands for a minimal valid level table, so the fault can come
        // from the texts alone.
        var fault = Assert.Throws<InvalidDataException>(() => Export(texts, levels.Length == 0 ? "ID\n1\n" : levels));
        Assert.Contains(expected, fault.Message);
    }

    [Fact]
    public void The_committed_file_holds_every_language_for_every_text_row()
    {
        var table = new Table();
        Assert.Equal(TableHeader.Ok, TableFile.Read(File.ReadAllBytes(Baked.Committed(ConfigTableBaker.Path)), table));
        // A lower bound on the rows, since the loops below would pass on an empty table without
        // checking anything.
        Assert.True(table.language.Count > 30, $"only {table.language.Count} text rows");
        foreach (var row in table.language)
            foreach (var column in languageDefine.Columns)
                Assert.False(string.IsNullOrWhiteSpace(row[column]), $"{row.ID} has no {column}");
    }

    [Fact]
    public void The_interface_font_has_a_glyph_for_every_character_of_every_text_and_language_name()
    {
        var table = new Table();
        TableFile.Read(File.ReadAllBytes(Baked.Committed(ConfigTableBaker.Path)), table);
        using var typeface = SKTypeface.FromFile(Baked.Committed("Fonts/QuillfernSans.ttf"));
        using var font = new SKFont(typeface);
        // The first column is the ID, a key that is not drawn, so it is sliced off. The languages'
        // own names are added because they come from the catalogue and not from a table row.
        var texts = table.language.SelectMany(row => languageDefine.Columns[1..]
                .Select(column => (Where: $"{row.ID} ({column})", Text: row[column]!)))
            .Concat(Languages.All.Select(l => (Where: $"the name of {l.ColumnName}", Text: l.OwnName)));
        // Collects the gaps instead of stopping at the first, so one failure lists them all. The
        // set drops repeats of a character within the same text.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // Steps over both halves of a surrogate pair at once. ConvertToUtf32 throws when it is
        // pointed at the second half alone.
        foreach (var (where, text) in texts)
            for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                int codePoint = char.ConvertToUtf32(text, i);
                // A word joiner (holding a Thai compound the dictionary does not know together) draws nothing.
                if (codePoint != 0x2060 && font.GetGlyph(codePoint) == 0) missing.Add($"U+{codePoint:X4} in {where}");
            }
        Assert.Empty(missing);
    }

    // The Chinese source draws the Japanese middle dot with the large dot of the bullet and of U+00B7.
    [Theory]
    [InlineData(0x30FB, 0x2022)]
    [InlineData(0x30FB, 0x00B7)]
    public void The_Japanese_middle_dot_has_a_glyph_of_its_own(int japanese, int other)
    {
        using var typeface = SKTypeface.FromFile(Baked.Committed("Fonts/QuillfernSans.ttf"));
        // At size 100 a full-width cell is 100 units wide, which the width check below relies on.
        using var font = new SKFont(typeface, 100);
        // Glyph 0 is what a font gives for a character it does not have.
        ushort own = font.GetGlyph(japanese);
        Assert.NotEqual(0, own);
        Assert.NotEqual(font.GetGlyph(other), own);
        // A full-width cell holding a dot smaller than the bullet's.
        Assert.Equal(100, font.GetGlyphWidths([own])[0], 1);
        // Compares the drawn outlines, not the advance widths, as the size of the dot is what
        // tells the two characters apart.
        Assert.True(font.GetGlyphPath(own).Bounds.Width < font.GetGlyphPath(font.GetGlyph(other)).Bounds.Width);
    }

    [Fact]
    public void Every_key_of_every_baked_template_has_a_text_row()
    {
        var table = new Table();
        TableFile.Read(File.ReadAllBytes(Baked.Committed(ConfigTableBaker.Path)), table);
        var ids = table.language.Select(r => r.ID).ToHashSet();
        // Reads the templates at any depth below UIPrefabs and keeps the file name beside each
        // key, so a failure shows which template asks for a missing text.
        var keys = Directory.GetFiles(Baked.Committed("UIPrefabs"), "*.json", SearchOption.AllDirectories)
            .SelectMany(f => KeysIn(JsonNode.Parse(File.ReadAllText(f), documentOptions: TemplateJson)!).Select(k => (File: Path.GetFileName(f), Key: k))).ToList();
        // Guards against a pass on nothing, for instance if the folder held no templates or the
        // labels' property were renamed.
        Assert.True(keys.Count > 30, $"only {keys.Count} localized labels in the templates");
        Assert.DoesNotContain(keys, k => !ids.Contains(k.Key));
    }

    // Window templates open with a line saying they are generated, as the game's template reader allows.
    private static readonly JsonDocumentOptions TemplateJson = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Walks the tree depth first, giving an object's own keyString before those of its children.
    /// The keyString value is visited again as a child but falls to the last arm, so it is not
    /// counted twice. {"keyString":"a","kids":[{"keyString":"b"},null]} gives a, b. A JSON null is
    /// a null node here, hence the filters.
    /// </summary>
    private static IEnumerable<string> KeysIn(JsonNode node) => node switch
    {
        JsonObject o => (o["keyString"] is JsonValue v ? [v.GetValue<string>()] : Array.Empty<string>())
            .Concat(o.Select(p => p.Value).Where(c => c is not null).SelectMany(c => KeysIn(c!))),
        JsonArray a => a.Where(c => c is not null).SelectMany(c => KeysIn(c!)),
        _ => [],
    };

    [Fact]
    public void A_text_with_numbers_in_it_keeps_each_of_its_placeholders_once_in_every_language()
    {
        var table = new Table();
        TableFile.Read(File.ReadAllBytes(Baked.Committed(ConfigTableBaker.Path)), table);
        // English decides which rows take part and how many placeholders the other languages must
        // have.
        foreach (var row in table.language.Where(r => r["c_english"]!.Contains('{')))
        {
            var english = row["c_english"]!;
            // Counts upwards from {0} and stops at the first number missing: "{0} of {1}" gives 2,
            // while a text with {0} and {2} gives 1 and then fails on the brace left over.
            int count = 0;
            while (english.Contains($"{{{count}}}")) count++;
            // The values 7, 8 and so on differ from each other and, for fewer than eight
            // placeholders, from the placeholder numbers, so a mix-up shows in the result.
            var values = Enumerable.Range(0, count).Select(n => (object)(7 + n)).ToArray();
            foreach (var column in languageDefine.Columns[1..])
            {
                var text = row[column]!;
                var rest = text;
                for (int n = 0; n < count; n++)
                {
                    // Splitting at a placeholder gives two pieces exactly when it occurs once; one
                    // piece means it is missing, three that it is repeated.
                    Assert.True(rest.Split($"{{{n}}}").Length == 2, $"{row.ID} ({column}): \"{text}\" lacks or repeats {{{n}}}");
                    rest = rest.Replace($"{{{n}}}", "");
                }
                // With the known placeholders taken out, any brace left is one string.Format would
                // trip over or treat as something else. A count of 0 means the English text has a
                // brace but no {0}.
                Assert.True(count > 0 && rest.IndexOfAny(['{', '}']) < 0, $"{row.ID} ({column}): \"{text}\"");
                // Builds the wanted text by plain replacement, so "{0} of {1}" becomes "7 of 8",
                // and checks that string.Format arrives at the same.
                var expected = text;
                for (int n = 0; n < count; n++) expected = expected.Replace($"{{{n}}}", values[n].ToString());
                Assert.Equal(expected, string.Format(text, values));
            }
        }
    }

    [Fact]
    public void Dump_prints_one_csv_row_per_record_and_exits_with_zero()
    {
        var (code, output, errors) = Dump(Export());
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        var lines = output.TrimEnd('\n').Split('\n');
        Assert.Equal("record," + string.Join(',', languageDefine.Columns), lines[0]);
        // The empty cells between the texts are languages the sample has no column for; the dump
        // keeps their places so that cells line up with the header.
        Assert.StartsWith("language,menu.play,Play,,,,,,,,เล่น,,,,Spielen", lines[1]);
        Assert.Contains("\"Komma, \"\"Zitat\"\"\"", lines[2]);
        Assert.Equal("record,List,ID,Success_condition,Level_map,Level_step", lines[3]);
        Assert.Equal("LevelData,1,1,reach:3,0,20", lines[4]);
        // Two headers, two text rows and two level rows. The sample's \n is not a real line break,
        // so it adds no line.
        Assert.Equal(6, lines.Length);
    }

    [Fact]
    public void Dump_of_a_refused_file_names_the_fault_and_exits_with_one()
    {
        var flipped = Export();
        // Flips one bit close to the end, in the body, and leaves the length and the header as
        // they were, so the checksum is what gives the change away.
        flipped[^3] ^= 0x20;
        var (code, output, errors) = Dump(flipped);
        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains("the game refuses this table file: the checksum does not match the body", errors);
    }

    public static TheoryData<string, byte[], string> RefusedHeaders()
    {
        // The damaged files start from one good export, apart from the empty and the random one.
        // Those edited in place are cloned first, since a change to the shared array would leak
        // into the other cases.
        var whole = Export();
        var countTooLarge = (byte[])whole.Clone();
        // The tag's byte count is the first four bytes, lowest first, so FF FF FF 7F reads as
        // 2147483647, the largest positive int.
        countTooLarge[0] = countTooLarge[1] = countTooLarge[2] = 0xFF;
        countTooLarge[3] = 0x7F;
        var countNegative = (byte[])whole.Clone();
        // Setting the top bit of the highest byte makes the count negative.
        countNegative[3] = 0x80;
        var random = new byte[300];
        // The fixed seed gives the same bytes on every run. Setting byte 3 to 1 keeps the count
        // between 16777216 and 33554431: positive, yet far more than the 300 bytes there are.
        new Random(3).NextBytes(random);
        random[3] = 0x01;
        var body = (byte[])whole.Clone();
        body[^3] ^= 0x20;
        // In the file cut at 40 bytes, the build identifier starts at byte 14, which leaves 40 -
        // 14 = 26 of its 32 bytes. The flipped-byte reason ends in a line break to show that
        // nothing is added after the checksum message.
        return new TheoryData<string, byte[], string>
        {
            { "empty", [], "the game refuses this table file: the file is empty" },
            { "cut at 40 bytes", whole[..40], "the header (40 bytes in the file) is cut short or broken at its build identifier: End of data: 32 bytes wanted at byte 14, 26 left" },
            { "tag count 0x7fffffff", countTooLarge, "is cut short or broken at its tag: End of data: 2147483647 bytes wanted at byte 4," },
            { "negative tag count", countNegative, "is cut short or broken at its tag: Negative byte count" },
            { "random bytes", random, "is cut short or broken at its tag: End of data:" },
            { "a body byte flipped", body, "the game refuses this table file: the checksum does not match the body\n" },
            { "cut short in its body", whole[..^5], "the game refuses this table file: the checksum does not match the body; the body is cut short (End of data" },
        };
    }

    [Theory]
    [MemberData(nameof(RefusedHeaders))]
    public void Dump_of_a_refused_header_gives_the_true_reason(string what, byte[] file, string reason)
    {
        var (code, output, errors) = Dump(file);
        Assert.True(code == 1, what);
        Assert.Equal("", output);
        Assert.Contains(reason, errors);
        // The reason must fit on one line, with no stack trace or follow-up message after it.
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Dump_reads_no_more_than_a_table_file_could_hold()
    {
        // A device that never ends: read whole, it grew the tool to 4 GB and aborted.
        var errors = new StringWriter();
        // The device has no end, so this returns only because the reader stops at its own limit
        // and does not wait for the end of the file.
        Assert.Equal(1, TableDump.Run("/dev/zero", TextWriter.Null, errors));
        Assert.Equal("/dev/zero: holds more than 64 MiB, far more than a table file; not read\n", errors.ToString());
    }

    [Fact]
    public void Dump_tells_an_absent_text_from_an_empty_one_and_escapes_control_characters()
    {
        var writer = new TableWriter();
        // A field's number is its place in languageDefine.Columns. A misspelt name would give -1,
        // so the names must match exactly.
        int Column(string name) => TableFormat.FieldTag(TableFormat.StringType, Array.IndexOf(languageDefine.Columns, name));
        // Written with TableWriter directly, as the export refuses an empty cell in a present
        // column.
        writer.AddRow(TableFormat.LanguageRowTag, [(Column("ID"), "k"), (Column("c_english"), ""), (Column("c_chs"), "\u001b[2Jgone\r\nnext\u0007\u009b\u202Eevil")]);
        var (code, output, errors) = Dump(writer.ToBytes());
        Assert.True(code == 0, errors);
        // Splitting at commas is enough because no cell in this row holds one. The third cell is
        // the empty text, printed as two quotes; the fifth is an absent text, printed as nothing.
        var row = output.Split('\n')[1].Split(',');
        Assert.Equal(["language", "k", "\"\"", "\\u001B[2Jgone\\u000D\\u000Anext\\u0007\\u009B\\u202Eevil", ""], row[..5]);
        // U+202E is a format character that IsControl does not count, so its escape is checked by
        // the row comparison above.
        Assert.DoesNotContain(output, c => char.IsControl(c) && c != '\n');
    }

    // A text that a CSV reader would split or trim is quoted, with its quotes doubled; any other is written as it is.
    [Theory]
    [InlineData("Play", "Play")]
    [InlineData("two words", "two words")]
    [InlineData("a, b", "\"a, b\"")]
    [InlineData("say \"hi\"", "\"say \"\"hi\"\"\"")]
    [InlineData(" lead", "\" lead\"")]
    [InlineData("trail ", "\"trail \"")]
    public void Dump_quotes_a_text_only_where_a_reader_would_misread_it(string text, string cell)
    {
        var writer = new TableWriter();
        int Column(string name) => TableFormat.FieldTag(TableFormat.StringType, Array.IndexOf(languageDefine.Columns, name));
        writer.AddRow(TableFormat.LanguageRowTag, [(Column("ID"), "k"), (Column("c_english"), text)]);
        var (code, output, errors) = Dump(writer.ToBytes());
        Assert.True(code == 0, errors);
        // The two commas after the cell show that it ends where it should and that the absent
        // column after it stays empty.
        Assert.StartsWith($"language,k,{cell},,", output.Split('\n')[1]);
    }

    /// <summary>
    /// An empty reason matches any message, so those two cases check just the exit code and the
    /// path at the start of the line.
    /// </summary>
    [Theory]
    [InlineData("missing", "Could not find file")]
    [InlineData("folder", "is a folder, not a table file")]
    [InlineData("empty", "")]
    [InlineData("nul", "")]
    public void Dump_of_a_path_it_cannot_read_says_why_and_exits_with_one(string what, string reason)
    {
        // The last arm is a path with a NUL character in it, which .NET refuses before looking at
        // the disk.
        var path = what switch
        {
            "missing" => Path.Combine(Path.GetTempPath(), "quillfern-no-such-" + Guid.NewGuid().ToString("N")),
            "folder" => Path.GetTempPath(),
            "empty" => "",
            _ => "Config\0.bytes",
        };
        var errors = new StringWriter();
        Assert.Equal(1, TableDump.Run(path, TextWriter.Null, errors));
        Assert.StartsWith(path + ": ", errors.ToString());
        Assert.Contains(reason, errors.ToString());
    }

    /// <summary>
    /// TableDump.Run takes a path, so the bytes go through a temporary file. Its unique name keeps
    /// parallel tests apart, and it is deleted even when Run throws.
    /// </summary>
    private static (int Code, string Output, string Errors) Dump(byte[] file)
    {
        var path = Path.Combine(Path.GetTempPath(), "quillfern-dump-" + Guid.NewGuid().ToString("N") + ".bytes");
        File.WriteAllBytes(path, file);
        try
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            int code = TableDump.Run(path, output, errors);
            return (code, output.ToString(), errors.ToString());
        }
        finally { File.Delete(path); }
    }
}
