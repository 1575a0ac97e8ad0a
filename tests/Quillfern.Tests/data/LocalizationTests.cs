/*
 * Drives localisation from raw table bytes to the text on a label. A test starts a LanguageHost
 * with a locale, Load reads a table built in memory and turns its rows into one dictionary per
 * language, and Label makes a LocalizationText that looks up its key. EveryLanguageFile stores
 * column names as texts, so the text shown names the language in use. The host comes first,
 * because settings and managers are reached through static members, and a stored choice must be
 * there before Load, so that it counts when the language is picked.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Storage;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.data;

/// <summary>Text tables built from the table file's rows, the language chosen from the device, and labels that follow it.</summary>
public class LocalizationTests
{
    /// <summary>One row "greet" whose every column holds its own column name.</summary>
    private static byte[] EveryLanguageFile() =>
        new TableBytes().TextRow("greet", languageDefine.Columns[1..].Select(c => (c, c)).ToArray()).File();

    /// <summary>
    /// ReadTable only fills the rows and ProcessLanguage builds the dictionaries from them, so the
    /// order matters. The assert stops a test at a table that did not read, before a lookup fails
    /// for a less clear reason.
    /// </summary>
    private static void Load(byte[] file)
    {
        Assert.True(ExcelDataMgr.Instance.ReadTable(file));
        ExcelDataMgr.Instance.ProcessLanguage();
    }

    private static LocalizationText Label(string key)
    {
        var label = new GameObject("txt_label").AddComponent<LocalizationText>();
        label.keyString = key;
        return label;
    }

    [Theory]
    [InlineData("zh-CN", "c_chs")]
    [InlineData("zh", "c_chs")]
    [InlineData("zh_TW.UTF-8", "c_cht")]
    [InlineData("ja_JP", "c_japanese")]
    [InlineData("th", "c_thai")]
    [InlineData("de_AT", "c_german")]
    [InlineData("pt_BR", "c_portuguese")]
    [InlineData("he_IL", "c_english")]
    [InlineData("id_ID", "c_indonesia")]
    [InlineData("in_ID.UTF-8", "c_indonesia")]
    [InlineData("it_IT", "c_english")]
    [InlineData("tlh", "c_english")]
    [InlineData("en_GB", "c_english")]
    [InlineData("af_ZA", "c_english")] // the starting device language: no switch is raised, the label still follows the filled table
    public void The_device_language_picks_the_table_and_labels_show_its_text(string locale, string column)
    {
        using var run = new LanguageHost(locale);
        // The label exists before the table is filled, so the load has to bring its text up to
        // date. The region counts for Chinese, where zh_TW gives c_cht and plain zh gives c_chs;
        // de_AT falls back to German, and it_IT, which has no column, to English.
        var label = Label("greet");
        Load(EveryLanguageFile());
        Assert.Equal(column, LocalizationMgr.currentLanguageName);
        Assert.Equal(column, label.text);
    }

    [Fact]
    public void The_first_row_of_a_key_wins_and_each_language_logs_the_duplicate_once()
    {
        using var run = new LanguageHost("de");
        // The same text stands in all 13 language columns, so the log line is word for word the
        // same for each language, and counting equal messages counts the languages that met the
        // duplicate.
        var second = languageDefine.Columns[1..].Select(c => (c, "second")).ToArray();
        Load(new TableBytes()
            .TextRow("dup", languageDefine.Columns[1..].Select(c => (c, "first")).ToArray())
            .TextRow("dup", second).File());
        Assert.Equal("first", Label("dup").text);
        var duplicates = run.Host.Logs.Entries.Count(e => e.Message == "重复添加了语言key值-->key:dup,value:second");
        Assert.Equal(13, duplicates);
    }

    [Fact]
    public void A_row_missing_a_column_adds_the_languages_before_it_and_none_after()
    {
        using var run = new LanguageHost("en");
        // Columns are taken in their own order: c_chs and c_english come before c_cht, the first
        // one missing. The row is given up there, so c_japanese gets no dictionary although its
        // text is in the file.
        Load(new TableBytes().TextRow("partial", ("c_english", "Hello"), ("c_chs", "你好"), ("c_japanese", "こんにちは")).File());
        Assert.True(run.Host.Logs.Contains(LogLevel.Error, "获取多语言字段内容失败c_cht"));
        Assert.Equal(new[] { "c_chs", "c_english" }, LocalizationMgr.m_AllLanguage.Keys.Order());
        Assert.Equal("Hello", LocalizationMgr.m_AllLanguage["c_english"]["partial"]);
    }

    [Fact]
    public void A_text_row_without_an_id_is_left_out_with_a_warning_and_the_rows_after_it_are_added()
    {
        using var run = new LanguageHost("en");
        // The first row is built by hand because TextRow takes an ID; its one field is the English
        // text. The log counts rows from 1.
        Load(new TableBytes()
            .Row(TableFormat.LanguageRowTag, TableBytes.Text(TableBytes.TagOf("c_english"), "orphan"))
            .TextRow("greet", ("c_english", "Hello")).File());
        Assert.True(run.Host.Logs.Contains(LogLevel.Warning, "text row 1 has no ID"));
        Assert.Equal(new[] { "greet" }, LocalizationMgr.m_AllLanguage["c_english"].Keys);
        Assert.Equal("Hello", Label("greet").text);
    }

    [Theory]
    [InlineData("no ID", LogLevel.Warning, "has no ID", "\"Config\": text rows without an ID: 99997 more like the lines above were not logged, 100000 in all.")]
    [InlineData("no English", LogLevel.Error, "获取多语言字段内容失败", "\"Config\": text rows missing a language's text: 99997 more like the lines above were not logged, 100000 in all.")]
    public void A_hundred_thousand_bad_rows_give_a_few_lines_and_a_count(string fault, LogLevel level, string start, string summary)
    {
        using var run = new LanguageHost("en");
        var rows = new TableBytes();
        // Three bad rows are logged in full and the other 100,000 - 3 = 99,997 only counted. The
        // good row added after the loop shows that reading went on, and it is not part of the
        // 100,000.
        for (int i = 0; i < 100_000; i++)
            if (fault == "no ID") rows.Row(TableFormat.LanguageRowTag, TableBytes.Text(TableBytes.TagOf("c_english"), "orphan"));
            else rows.TextRow($"key{i}", ("c_chs", "你好"));
        if (fault == "no ID") rows.TextRow("greet", ("c_english", "Hello"));
        Load(rows.File());

        var lines = run.Host.Logs.Entries.Where(e => e.Level == level).Select(e => e.Message).ToList();
        // The summary line does not contain the words in `start`, so this counts the full lines
        // alone.
        Assert.Equal(3, lines.Count(m => m.Contains(start, StringComparison.Ordinal)));
        Assert.Equal(summary, Assert.Single(lines, m => m.Contains("in all", StringComparison.Ordinal)));
        Assert.True(lines.Count < 10, $"{lines.Count} lines");
        if (fault == "no ID") Assert.Equal("Hello", Label("greet").text);
    }

    [Fact]
    public void A_key_with_white_space_around_it_is_stored_trimmed_and_shown_at_once()
    {
        using var run = new LanguageHost("fr");
        Load(EveryLanguageFile());
        var label = Label("  greet \t");
        // No frame is stepped before the text is read. The table holds the key without blanks, so
        // a lookup with the untrimmed key would miss.
        Assert.Equal("greet", label.keyString);
        Assert.Equal("c_french", label.Content);
    }

    [Fact]
    public void A_label_enabled_before_the_tables_are_filled_shows_its_key_then_its_text()
    {
        using var run = new LanguageHost("ko");
        var label = Label("greet");
        // This gives the label a frame without a table, in which it falls back to its key and logs
        // the miss. The load then switches the language to Korean, which refreshes the label.
        run.Host.Step();
        Assert.Equal("greet", label.text);
        Assert.True(run.Host.Logs.Contains(LogLevel.Error, "greet 当前语言没有配置"));
        Load(EveryLanguageFile());
        Assert.True(run.Host.Logs.Contains(LogLevel.Info, "检测到需要动态切换语言c_korean"));
        Assert.Equal("c_korean", label.text);
    }

    [Fact]
    public void A_text_written_into_a_label_stands_until_the_language_changes()
    {
        using var run = new LanguageHost("en");
        var label = Label("greet");
        label.GameObject.SetActive(false); // hidden, as a card's button is, while the table comes in
        Load(EveryLanguageFile());
        label.GameObject.SetActive(true);
        // Reading Content must return the written text and not look up "greet" again. A switch
        // does look the key up, so the written text then gives way to the German one.
        label.Content = "Close in 9 s";
        Assert.Equal("Close in 9 s", label.Content);
        LocalizationMgr.SwitchLanguage(Languages.Named("c_german")!);
        Assert.Equal("c_german", label.Content);
    }

    [Fact]
    public void A_key_missing_from_the_table_shows_the_key_and_is_logged_once_per_lookup_not_per_frame()
    {
        using var run = new LanguageHost("vi");
        Load(EveryLanguageFile());
        var label = Label("no.such.key");
        // Five reads without a switch must share one lookup; a lookup per read would log the
        // missing key five times.
        for (int frame = 0; frame < 5; frame++) Assert.Equal("no.such.key", label.Content);
        Assert.Single(run.Host.Logs.Entries, e => e.Message == "no.such.key 当前语言没有配置");
    }

    // The menu is made again on every return to it: its labels, once gone, must not be called on every switch.
    [Theory]
    [InlineData("enabled", 1)]
    [InlineData("disabled", 0)]
    [InlineData("destroyed", 0)]
    public void Only_an_enabled_label_hears_a_language_switch(string state, int lookups)
    {
        using var run = new LanguageHost("en");
        Load(EveryLanguageFile());
        var label = Label("no.such.key"); // every lookup of a missing key is logged once
        if (state == "disabled") label.GameObject.SetActive(false);
        if (state == "destroyed") EngineObject.Destroy(label.GameObject);
        // A frame runs before the count is taken, so lookups caused by making, hiding or
        // destroying the label fall into `before`, and the difference holds only what the switch
        // causes.
        run.Host.Step();
        int before = Lookups(run);
        LocalizationMgr.SwitchLanguage(Languages.Named("c_german")!);
        Assert.Equal(lookups, Lookups(run) - before);
    }

    private static int Lookups(LanguageHost run) => run.Host.Logs.Entries.Count(e => e.Message == "no.such.key 当前语言没有配置");

    [Fact]
    public void A_switched_language_is_stored_and_chosen_again_at_the_next_start()
    {
        var data = Path.Combine(Path.GetTempPath(), "quillfern-test-lang-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first host is disposed before the second starts on the same folder. Both have
            // the locale "en", so Thai can only come from the stored choice. The second is
            // disposed on leaving the try block, before the folder is deleted.
            using (new LanguageHost("en", data))
            {
                Load(EveryLanguageFile());
                var label = Label("greet");
                LocalizationMgr.SwitchLanguage(Languages.Named("c_thai")!);
                Assert.Equal("c_thai", label.text);
                Assert.Equal("th", label.Language); // shaped as Thai, and Japanese as Japanese
                Assert.Equal(Languages.Named("c_thai")!.Number, StoredSettings.GetInt(LocalizationMgr.ChoiceKey));
            }
            using var second = new LanguageHost("en", data);
            Load(EveryLanguageFile());
            Assert.Equal("c_thai", Label("greet").text);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [Theory]
    [InlineData("ja", "c_japanese")]    // --lang wins over the stored choice
    [InlineData("it", "c_english")]     // a language the game has not reads English, as on such a device
    [InlineData("klingon", "c_thai")]   // a code that names no language leaves the stored choice
    public void A_language_given_for_the_run_wins_over_the_stored_choice_without_being_stored(string forRun, string shown)
    {
        using var run = new LanguageHost("de_DE.UTF-8", forRun: forRun);
        // The locale says German and the store says Thai, so the text shown tells which source
        // won. The last assert checks that a language given for one run leaves the stored number
        // as it was.
        StoredSettings.SetInt(LocalizationMgr.ChoiceKey, Languages.Named("c_thai")!.Number);
        Load(EveryLanguageFile());
        Assert.Equal(shown, Label("greet").text);
        Assert.Equal(Languages.Named("c_thai")!.Number, StoredSettings.GetInt(LocalizationMgr.ChoiceKey));
    }

    [Theory]
    [InlineData("klingon", "fr_FR.UTF-8", null, "c_french")]    // a --lang that names no language leaves it to the locale
    [InlineData(null, "en_US.UTF-8", "fr:en", "c_french")]       // LANGUAGE's list comes before the locale
    [InlineData(null, "en_US.UTF-8", "it:de_AT:fr", "c_german")] // its first language the game has
    [InlineData(null, "de_DE.UTF-8", "eo:it", "c_german")]       // then the locale's
    [InlineData(null, "ru_RU.UTF-8", "", "c_russian")]
    [InlineData(null, "C", "fr", "c_english")]                   // with the C locale the list does not count, as in gettext
    [InlineData("ja", "en_US.UTF-8", "fr", "c_japanese")]       // --lang before it
    public void Without_a_stored_choice_the_language_comes_from_lang_then_LANGUAGE_then_the_locale(string? forRun, string locale, string? list, string shown)
    {
        // The list is walked until an entry names a language the game has: neither part of "eo:it"
        // does, so de_DE.UTF-8 gives c_german. A null list and an empty one both leave it to the
        // locale.
        using var run = new LanguageHost(locale, forRun: forRun, languageList: list);
        Load(EveryLanguageFile());
        Assert.Equal(shown, Label("greet").text);
    }

    [Fact]
    public void A_stored_choice_that_is_no_language_is_logged_and_the_device_language_used()
    {
        using var run = new LanguageHost("es");
        // No language has the number 99, so the locale "es" decides as if nothing were stored, and
        // the warning names the value found.
        StoredSettings.SetInt(LocalizationMgr.ChoiceKey, 99);
        Load(EveryLanguageFile());
        Assert.Equal("c_spanish", LocalizationMgr.currentLanguageName);
        Assert.True(run.Host.Logs.Contains(LogLevel.Warning, "\"Language\" holds 99"));
    }
}
