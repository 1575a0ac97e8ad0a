/*
 * Feeds hand-built table files to the reader at two levels. TableFile.Read is called directly to
 * see its rows, verdicts and exceptions, while ExcelDataMgr.ReadTable answers such faults with
 * false and a log line. TableBytes writes the bytes and lets a test put in a false tag, version,
 * build or byte count. Rows enter the table as they are read, so a body fault keeps those before
 * it, and a bad header leaves none. The last tests go through start-up loading from an assets
 * folder, to see which text tables it builds.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Tests.Support;
using static Quillfern.Tests.Support.TableBytes;

namespace Quillfern.Tests.data;

/// <summary>The table file read byte by byte: header checks, struct bounds, and faults that must never allocate.</summary>
public class TableFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test has a host and a log of its
    /// own, and log checks see no lines from another test.
    /// </summary>
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private static Table Read(byte[] file)
    {
        var table = new Table();
        Assert.Equal(TableHeader.Ok, TableFile.Read(file, table));
        return table;
    }

    [Fact]
    public void A_header_with_an_empty_body_reads_as_an_empty_table_without_a_fault()
    {
        var manager = ExcelDataMgr.Instance;
        Assert.True(manager.ReadTable(new TableBytes().File()));
        Assert.Empty(manager.Config.language);
        Assert.Empty(manager.Config.LevelData);
        Assert.False(_host.Logs.Contains(LogLevel.Info, "combine file crack!"));
    }

    public static TheoryData<string, byte[]> CrackedFiles()
    {
        // The flip is made after File() has worked out the checksum, so header and body no longer
        // agree. The cut file fails sooner: the checksum string alone takes 4 + 32 bytes, more
        // than the 20 that are left.
        var good = new TableBytes().TextRow("k", ("c_english", "Hello"));
        var flipped = good.File();
        flipped[^1] ^= 0x01;
        return new TheoryData<string, byte[]>
        {
            { "tag TX", good.File(tag: "TX") },
            { "version 3", good.File(version: 3) },
            { "another build", good.File(build: new string('0', 32)) },
            { "a flipped body byte", flipped },
            { "a header cut short", good.File()[..20] },
        };
    }

    [Theory]
    [MemberData(nameof(CrackedFiles))]
    public void A_header_failure_logs_the_crack_line_and_leaves_no_rows(string what, byte[] file)
    {
        var manager = ExcelDataMgr.Instance;
        Assert.False(manager.ReadTable(file), what);
        Assert.True(_host.Logs.Contains(LogLevel.Info, "combine file crack!"), what);
        Assert.Empty(manager.Config.language);
    }

    [Fact]
    public void Fields_in_any_order_or_left_out_read_as_full_rows_in_tag_order_do()
    {
        var inOrder = Read(new TableBytes()
            .TextRow("k", ("c_english", "Hi"), ("c_chs", "你好"), ("c_german", "Hallo"))
            .Row(TableFormat.LevelDataRowTag, [.. Number(0x10000, 2), .. Number(0x10001, 7), .. Text(0x60002, "reach:5"), .. Number(0x10003, 3), .. Number(0x10004, 40)])
            .File());
        // The same fields in another order: a value goes where its tag says, not where it stands.
        // 0x60000 is the text row's ID, for example, and 0x10001 the level's.
        var shuffled = Read(new TableBytes()
            .Row(TableFormat.LanguageRowTag, [.. Text(TagOf("c_german"), "Hallo"), .. Text(TagOf("c_chs"), "你好"), .. Text(0x60000, "k"), .. Text(TagOf("c_english"), "Hi")])
            .Row(TableFormat.LevelDataRowTag, [.. Number(0x10004, 40), .. Text(0x60002, "reach:5"), .. Number(0x10003, 3), .. Number(0x10001, 7), .. Number(0x10000, 2)])
            .File());
        foreach (var table in new[] { inOrder, shuffled })
        {
            var row = Assert.Single(table.language);
            Assert.Equal(("k", "Hi", "你好", "Hallo"), (row.ID, row["c_english"], row["c_chs"], row["c_german"]));
            Assert.Null(row["c_cht"]);
            Assert.Null(row["c_thai"]);
            var level = Assert.Single(table.LevelData);
            Assert.Equal((2, 7, "reach:5", 3, 40), (level.List, level.ID, level.Success_condition, level.Level_map, level.Level_step));
        }
        // Only the level's ID is written, so the other numbers stay 0 and the string stays null.
        var sparse = Assert.Single(Read(new TableBytes().Row(TableFormat.LevelDataRowTag, Number(0x10001, 9)).File()).LevelData);
        Assert.Equal((0, 9, null, 0, 0), (sparse.List, sparse.ID, sparse.Success_condition, sparse.Level_map, sparse.Level_step));
    }

    [Fact]
    public void A_backslash_and_n_stay_two_characters()
    {
        var row = Assert.Single(Read(new TableBytes().TextRow("k", ("c_english", @"one\ntwo")).File()).language);
        Assert.Equal("one\\ntwo", row["c_english"]);
        // The backslash and the n count as two, which makes 8; turned into a line break they would
        // make 7.
        Assert.Equal(8, row["c_english"]!.Length);
    }

    [Fact]
    public void A_string_running_past_its_struct_stops_reading_with_out_of_struct_bound()
    {
        // The string claims 6 bytes, the struct holds only 4 + 4 + 3 of them; the next row's bytes lie beyond.
        var field = (byte[])[.. Int(0x60000), .. Int(6), .. "abc"u8];
        // The struct holds 11 bytes, 3 short of what the string claims. A check against the end of
        // the file would pass, since the row "after" supplies the missing 3, so the bound has to
        // be the struct's own end.
        var file = new TableBytes().TextRow("first", ("c_english", "kept")).Row(TableFormat.LanguageRowTag, field).TextRow("after").File();
        var table = new Table();
        var fault = Assert.Throws<TableFormatException>(() => TableFile.Read(file, table));
        Assert.Equal("Out of struct bound", fault.Message);
        Assert.Equal("first", Assert.Single(table.language).ID);
    }

    [Fact]
    public void A_last_struct_longer_than_the_file_is_an_end_of_data_error()
    {
        var fields = Text(0x60000, "k");
        // The fields take 4 + 4 + 1 = 9 bytes while the count says 19, and nothing follows them.
        // That ends as end of data, not as a struct bound error, and the broken row is not added.
        var file = new TableBytes().TextRow("first").Row(TableFormat.LanguageRowTag, fields, count: fields.Length + 10).File();
        var table = new Table();
        Assert.Throws<EndOfStreamException>(() => TableFile.Read(file, table));
        Assert.Single(table.language);
    }

    [Theory]
    [InlineData(-1, "struct")]
    [InlineData(int.MinValue, "struct")]
    [InlineData(int.MaxValue, "struct")]
    [InlineData(-5, "string")]
    [InlineData(int.MaxValue, "string")]
    public void A_negative_or_huge_byte_count_is_a_reading_error_and_allocates_nothing_of_its_size(int count, string where)
    {
        // For "struct" the row's own count is false; for "string" the row's count is right and the
        // false one stands inside it, after the field's tag.
        var file = where == "struct"
            ? new TableBytes().Row(TableFormat.LanguageRowTag, Text(0x60000, "k"), count).File()
            : new TableBytes().Row(TableFormat.LanguageRowTag, [.. Int(0x60000), .. Int(count), .. "k"u8]).File();
        // The counter covers this thread only, and Read runs on it, so tests on other threads do
        // not disturb the figure. The limit is 1 << 20 = 1,048,576 bytes; a buffer of int.MaxValue
        // bytes would take about 2 GB.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var fault = Record.Exception(() => TableFile.Read(file, new Table()));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(fault is TableFormatException or EndOfStreamException, $"{count} as a {where} count gave {fault?.GetType().Name ?? "no fault"}");
        Assert.True(allocated < 1 << 20, $"{allocated} bytes allocated for a count of {count}");
    }

    [Fact]
    public void A_body_fault_keeps_the_rows_before_it_and_logs_what_went_wrong()
    {
        var file = new TableBytes().TextRow("first", ("c_english", "Hello")).Row(TableFormat.LanguageRowTag, Text(0x60000, "k"), count: -3).File();
        var manager = ExcelDataMgr.Instance;
        // False does not mean an empty table: the row before the fault stays in Config, so a
        // caller must go by the result and not by whether rows are there.
        Assert.False(manager.ReadTable(file));
        Assert.Single(manager.Config.language);
        Assert.True(_host.Logs.Contains(LogLevel.Error, "\"Config\": Negative byte count -3"));
    }

    // The struct's byte count rules: bytes after its last field, too few for a tag or a tag it does not know,
    // are passed over, and the next row starts where the count says.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    public void Padding_inside_a_struct_keeps_the_rows_after_it_in_step(int padding)
    {
        // 1 and 3 bytes are too few for a 4-byte tag, 4 read as tag 0, and 7 as tag 0 with 3 bytes
        // over. If they were not skipped, the reader would take them for the start of "second".
        var fields = (byte[])[.. Text(0x60000, "first"), .. Text(TagOf("c_english"), "One"), .. new byte[padding]];
        var table = Read(new TableBytes().Row(TableFormat.LanguageRowTag, fields).TextRow("second", ("c_english", "Two")).File());
        Assert.Equal([("first", "One"), ("second", "Two")], table.language.Select(r => (r.ID, r["c_english"])));
    }

    [Fact]
    public void A_body_read_error_of_the_table_file_builds_no_text_tables()
    {
        var assets = Path.Combine(Path.GetTempPath(), "quillfern-test-badbody-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(assets);
        try
        {
            // If text tables were built from this half-read file, the label at the end would show
            // "Play"; it must show its key.
            var file = new TableBytes().TextRow("menu.play", ("c_english", "Play"))
                .Row(TableFormat.LanguageRowTag, Text(0x60000, "k"), count: -3).File();
            File.WriteAllBytes(Path.Combine(assets, "Config.bytes"), file);
            // Made after _host, this host is the one whose log gets the lines of the static
            // managers used below. It is disposed on leaving the try block, before the folder is
            // deleted.
            using var bare = new HeadlessHost(HeadlessHost.TemporarySettings() with { AssetsDirectory = assets, Locale = "en" });
            ExcelDataMgr.Instance.InitData();
            Assert.True(bare.Logs.Contains(LogLevel.Error, "\"Config\": Negative byte count -3"));
            Assert.Single(ExcelDataMgr.Instance.Config.language); // the row before the fault was read...
            Assert.Empty(LocalizationMgr.m_AllLanguage);              // ...and still no table was built from a part
            var label = new Quillfern.Engine.Scene.GameObject("txt").AddComponent<LocalizationText>();
            label.keyString = "menu.play";
            Assert.Equal("menu.play", label.text);
        }
        finally { Directory.Delete(assets, recursive: true); }
    }

    [Fact]
    public void A_missing_table_file_is_logged_and_the_game_goes_on_with_keys_for_texts()
    {
        var assets = Path.Combine(Path.GetTempPath(), "quillfern-test-noconfig-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(assets);
        try
        {
            using var bare = new HeadlessHost(HeadlessHost.TemporarySettings() with { AssetsDirectory = assets });
            // The folder is empty, so InitData finds no table. It must log that and return, not
            // throw, and leave a Config whose rows can still be asked for.
            ExcelDataMgr.Instance.InitData();
            Assert.True(bare.Logs.Contains(LogLevel.Error, "TA: \"Config\" not found"));
            Assert.Empty(ExcelDataMgr.Instance.Config.language);
            var label = new Quillfern.Engine.Scene.GameObject("txt").AddComponent<LocalizationText>();
            label.keyString = "menu.play";
            Assert.Equal("menu.play", label.text);
        }
        finally { Directory.Delete(assets, recursive: true); }
    }

    [Fact]
    public void The_committed_table_file_is_read_at_start_up_by_player_data()
    {
        // Reading Instance is the step under test: making the player data loads the shipped table
        // and builds a text table for each of the 13 languages, so InitData is not called here.
        _ = GlobalDataManager.Instance;
        Assert.True(_host.Logs.Contains(LogLevel.Info, "TA: \"Config\""));
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.NotEmpty(ExcelDataMgr.Instance.Config.language);
        Assert.Equal(13, LocalizationMgr.m_AllLanguage.Count);
    }
}
