/*
 * Exercises the settings file on a real disk: restarts, damage, failed writes, rival writers,
 * leftovers and links. Each test prepares a private folder, then opens the store either through a
 * headless host, which puts it behind the static StoredSettings, or directly, to pass in a log or
 * a writer delegate that fails on cue. Opening reads the file and deals with damage; each change
 * is saved at once. Opening a second host or store on the same folder stands for a restart, and
 * the checks look at both the values and the files left behind.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Storage;

namespace Quillfern.Engine.Tests.Storage;

public class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row of a theory also
    /// gets its own folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Only the data folder of the temporary settings is replaced, so hosts opened one after
    /// another in a test share one settings file.
    /// </summary>
    private HeadlessHost Host() => new(HeadlessHost.TemporarySettings() with { DataDirectory = _dir });
    private string SettingsFile => Path.Combine(_dir, "settings.json");

    [Fact]
    public void Values_survive_a_restart_of_the_host()
    {
        using (Host())
        {
            StoredSettings.SetInt("HighestScore", 420);
            StoredSettings.SetInt("Guide", -3);
        }
        // The first host is disposed by now, so these values can only come from the file.
        using (Host())
        {
            Assert.Equal(420, StoredSettings.GetInt("HighestScore"));
            Assert.Equal(-3, StoredSettings.GetInt("Guide"));
            Assert.Equal(7, StoredSettings.GetInt("absent", 7));
            Assert.False(StoredSettings.HasKey("absent"));
        }
        // Saving goes through a .tmp file beside the settings, and a finished save must leave
        // none.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Theory]
    [InlineData("{ \"HighestScore\": 12, \"Guide\": ")]   // cut off mid-write by an old crash
    [InlineData("\u0000\u0000garbage")]
    [InlineData("[1, 2, 3]")]
    public void Damaged_file_is_kept_aside_and_play_goes_on_with_defaults(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SettingsFile, content);
        using var host = Host();
        Assert.Equal(0, StoredSettings.GetInt("HighestScore"));
        Assert.True(host.Logs.Contains(LogLevel.Warning, "play goes on with defaults"));
        var aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
        // The damaged text must survive unchanged, so that a player's data can still be recovered
        // by hand.
        Assert.Equal(content, File.ReadAllText(aside));

        // The damaged file must not block later saves: this value has to reach a new file that the
        // next host can read.
        StoredSettings.SetInt("HighestScore", 5);
        using var again = Host();
        Assert.Equal(5, StoredSettings.GetInt("HighestScore"));
    }

    [Fact]
    public void A_strange_value_reads_as_absent_while_the_good_keys_are_kept()
    {
        Directory.CreateDirectory(_dir);
        // One good value and two that are no int: a string, and 1e20, far above the int limit of
        // 2,147,483,647.
        File.WriteAllText(SettingsFile, "{ \"HighestScore\": 99, \"BgMusic\": \"yes\", \"Big\": 1e20 }");
        using var host = Host();
        Assert.Equal(99, StoredSettings.GetInt("HighestScore"));
        Assert.False(StoredSettings.HasKey("BgMusic"));
        Assert.False(StoredSettings.HasKey("Big"));
        Assert.True(host.Logs.Contains(LogLevel.Warning, "\"BgMusic\""));
        Assert.True(host.Logs.Contains(LogLevel.Warning, "play goes on with the values that could be read"));
        // Even a partly readable file is kept aside, since the values that were dropped exist
        // nowhere else.
        Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
    }

    [Theory]
    [InlineData("{ \"HighestScore\": 12, \"Guide\": ", null)]
    [InlineData("[1, 2, 3]", null)]
    [InlineData("{ \"HighestScore\": 99, \"BgMusic\": \"yes\" }", 99)]
    public void A_damaged_file_is_reported_once_and_the_next_start_keeps_what_could_be_read(string content, int? kept)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SettingsFile, content);
        // Nothing is stored through this host, so opening it must by itself leave the folder in a
        // state the next start finds no fault with.
        using (var first = Host()) Assert.True(first.Logs.Contains(LogLevel.Warning, "damaged"));
        using var next = Host();
        Assert.DoesNotContain(next.Logs.Entries, e => e.Level != LogLevel.Info);
        Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
        // HasKey is asked first because GetInt gives 0 for an absent key, which would hide the
        // difference between absent and a stored 0.
        Assert.Equal(kept, StoredSettings.HasKey("HighestScore") ? StoredSettings.GetInt("HighestScore") : null);
        Assert.False(StoredSettings.HasKey("BgMusic"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_reported_kept_aside_whole_and_replaced_by_a_file()
    {
        // Creating a folder below the settings path makes settings.json itself a folder.
        Directory.CreateDirectory(Path.Combine(SettingsFile, "inside"));
        File.WriteAllText(Path.Combine(SettingsFile, "inside", "note.txt"), "keep me");
        using (var host = Host())
        {
            Assert.True(host.Logs.Contains(LogLevel.Warning, $"\"{SettingsFile}\" are a folder"));
            StoredSettings.SetInt("HighestScore", 8);
        }
        // The folder is moved as a whole, so it is looked for among directories and its nested
        // note must still be there.
        var aside = Assert.Single(Directory.GetDirectories(_dir, "settings.json.damaged-*"));
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(aside, "inside", "note.txt")));
        using var next = Host();
        Assert.Equal(8, StoredSettings.GetInt("HighestScore"));
        Assert.DoesNotContain(next.Logs.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Deleting_a_key_is_written_through()
    {
        using (Host())
        {
            StoredSettings.SetInt("a", 1);
            StoredSettings.DeleteKey("a");
        }
        // A delete made only in memory would let the key come back here, since SetInt had already
        // written it.
        using (Host()) Assert.False(StoredSettings.HasKey("a"));
    }

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_old_file_whole()
    {
        using (Host()) StoredSettings.SetInt("HighestScore", 420);
        var before = File.ReadAllBytes(SettingsFile);
        var memory = new MemoryLogSink();
        var written = new List<string>();
        // Writes half of what it is given to the named file, then fails as a full disk or a crash would.
        void HalfThenFail(string path, byte[] bytes)
        {
            written.Add(path);
            // The half goes to whatever path the store hands over. If that were the settings file
            // itself, the comparison with the earlier bytes below would fail.
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
            throw new IOException("disk full");
        }

        var store = new SettingsStore(SettingsFile, new Logger([memory]), HalfThenFail);
        store.SetInt("HighestScore", 999_999);

        Assert.Single(written); // the write went through the writer, not around it
        Assert.Equal(before, File.ReadAllBytes(SettingsFile));
        // The half-written temporary file has to be removed after the failure as well.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        Assert.Contains(memory.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("could not be written"));
        Assert.Equal(999_999, store.GetInt("HighestScore")); // kept for this run
        using (Host()) Assert.Equal(420, StoredSettings.GetInt("HighestScore"));
    }

    [Fact]
    public void Writes_failing_on_a_full_disk_are_reported_once_until_one_gets_through()
    {
        Directory.CreateDirectory(_dir);
        var memory = new MemoryLogSink();
        // The local function captures this variable, so changing it between saves fills or frees
        // the disk for the same store.
        bool full = true;
        void Write(string path, byte[] bytes)
        {
            if (full) throw new IOException("No space left on device");
            File.WriteAllBytes(path, bytes);
        }
        var store = new SettingsStore(SettingsFile, new Logger([memory]), Write);
        int Errors() => memory.Entries.Count(e => e.Level == LogLevel.Error);

        for (int i = 1; i <= 5; i++) store.SetInt("HighestScore", i);
        Assert.Equal(1, Errors());
        full = false;
        // A save that succeeds arms the report again: 1 to 5 fail with one error, 6 is written, 7
        // fails with the second error, and 8 fails silently.
        store.SetInt("HighestScore", 6);
        full = true;
        store.SetInt("HighestScore", 7);
        store.SetInt("HighestScore", 8);
        Assert.Equal(2, Errors());
        // The file keeps the last value that got through, not the later 7 and 8.
        Assert.Contains("\"HighestScore\": 6", File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void Two_writers_on_one_file_never_fail_each_others_writes()
    {
        Directory.CreateDirectory(_dir);
        var memory = new MemoryLogSink();
        var log = new Logger([memory]);
        // Declared before the local function that uses it and assigned after the first store is
        // built. That order works because opening a store on an empty folder does not call the
        // writer.
        SettingsStore? other = null;
        // The first writer's file is written, and before it is renamed into place the second writer saves.
        void WriteThenLetTheOtherSave(string path, byte[] bytes)
        {
            File.WriteAllBytes(path, bytes);
            other!.SetInt("Other", 2);
        }
        var first = new SettingsStore(SettingsFile, log, WriteThenLetTheOtherSave);
        // This store uses the default writer, not the hook, so its save does not call back into
        // itself.
        other = new SettingsStore(SettingsFile, log, flushToDisk: false);

        // Runs both saves nested: the first temporary file is written, the second store saves
        // completely, then the first is renamed. With a shared temporary name, the second save
        // would take the first one's file away.
        first.SetInt("First", 1);

        Assert.Empty(memory.Entries);
        // The first store renames last, so its key must be in the file; nothing is asserted about
        // the other key.
        Assert.Equal(1, new SettingsStore(SettingsFile, log).GetInt("First"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void Damaged_files_kept_aside_in_the_same_second_each_keep_their_own_name()
    {
        Directory.CreateDirectory(_dir);
        // Whichever second the damage is found in, a file kept aside in it is there already.
        var now = DateTime.UtcNow;
        // Offsets run from -1 to 6, giving eight names. Starting at 12:00:00 they cover 11:59:59
        // to 12:00:06, so both stores below must find their damage within that span to meet a
        // taken name. The format has to match the stamp the store uses.
        var earlier = Enumerable.Range(-1, 8)
            .Select(s => $"{SettingsFile}.damaged-{now.AddSeconds(s).ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture)}")
            .ToArray();
        foreach (var file in earlier) File.WriteAllText(file, "kept earlier");
        var memory = new MemoryLogSink();

        for (int i = 0; i < 2; i++)
        {
            File.WriteAllText(SettingsFile, $"damaged {i}");
            // Opening the store is enough to move the damaged file aside, which frees the path for
            // the next round.
            _ = new SettingsStore(SettingsFile, new Logger([memory]));
        }

        Assert.All(earlier, file => Assert.Equal("kept earlier", File.ReadAllText(file)));
        // Except compares the path strings, leaving just the files the two stores made. The texts
        // are sorted because the directory listing promises no order.
        var kept = Directory.GetFiles(_dir, "settings.json.damaged-*").Except(earlier).Select(File.ReadAllText).Order();
        Assert.Equal(["damaged 0", "damaged 1"], kept);
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_writer_is_swept_at_the_next_start_and_a_fresh_one_is_not()
    {
        Directory.CreateDirectory(_dir);
        var stale = Path.Combine(_dir, "settings.json.4242-0123456789abcdef.tmp");
        var fresh = Path.Combine(_dir, "settings.json.4343-0123456789abcdef.tmp");
        var unrelated = Path.Combine(_dir, "other.json.4242-0123456789abcdef.tmp");
        foreach (var file in new[] { stale, fresh, unrelated }) File.WriteAllText(file, "{}");
        // The stale and fresh files differ in age, the stale and unrelated ones in the name before
        // the suffix. So both the age and the settings file's own name must decide what is swept.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        File.SetLastWriteTimeUtc(unrelated, DateTime.UtcNow.AddHours(-1));

        _ = new SettingsStore(SettingsFile, new Logger([]));

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh), "a writer that may still be at work lost its file");
        Assert.True(File.Exists(unrelated));
    }

    // A settings file is a few keys: one past the bound is damage, kept aside unread, and play goes on.
    [Theory]
    [InlineData(SettingsStore.MaxFileBytes, 5)]
    [InlineData(SettingsStore.MaxFileBytes + 1, 0)]
    public void A_file_larger_than_any_settings_file_is_kept_aside_unread(int bytes, int kept)
    {
        Directory.CreateDirectory(_dir);
        const string content = "{\"HighestScore\": 5}";
        // The text is ASCII, so one character is one byte and the file is exactly the given size.
        // JSON allows trailing spaces, so size alone separates the two cases.
        File.WriteAllText(SettingsFile, content + new string(' ', bytes - content.Length));

        using var host = Host();

        Assert.Equal(kept, StoredSettings.GetInt("HighestScore"));
        // The expected value doubles as the flag: 0 means the file was refused, so one copy is
        // aside and a warning is logged; 5 means neither.
        Assert.Equal(kept == 0 ? 1 : 0, Directory.GetFiles(_dir, "settings.json.damaged-*").Length);
        Assert.Equal(kept == 0, host.Logs.Contains(LogLevel.Warning, "larger than 1024 KiB"));
    }

    // A data folder that cannot be written: what is stored is read, changes last for the run, and nothing is written or moved.
    [Fact]
    public void A_store_that_keeps_nothing_reads_the_file_and_leaves_the_folder_as_it_was()
    {
        Directory.CreateDirectory(_dir);
        // The string value would normally cause a copy to be kept aside, so this file also tests
        // that keep: false suppresses that.
        File.WriteAllText(SettingsFile, "{\"HighestScore\": 4, \"Music\": \"on\"}");
        var log = new MemoryLogSink();
        var store = new SettingsStore(SettingsFile, new Logger([log]), keep: false);

        store.SetInt("HighestScore", 9);
        store.DeleteKey("Guide");

        Assert.Equal(9, store.GetInt("HighestScore"));
        // Files and folders are both listed, so a temporary file or a damaged copy would show up
        // here.
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
        Assert.Contains("\"HighestScore\": 4", File.ReadAllText(SettingsFile));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    // A dotfile manager keeps the file elsewhere and links it in: writes go to its target, and the link stays.
    [Fact]
    public void A_linked_settings_file_is_written_through_the_link()
    {
        // The folder lies inside the test's own, so Dispose removes it too, and creating it also
        // creates the parent.
        var elsewhere = Directory.CreateDirectory(Path.Combine(_dir, "dotfiles")).FullName;
        var target = Path.Combine(elsewhere, "settings.json");
        File.WriteAllText(target, "{\"HighestScore\": 3}");
        File.CreateSymbolicLink(SettingsFile, target);

        using (Host())
        {
            Assert.Equal(3, StoredSettings.GetInt("HighestScore"));
            StoredSettings.SetInt("HighestScore", 8);
        }

        // LinkTarget is null for an ordinary file, so this fails if a save replaces the link by
        // renaming over it.
        Assert.Equal(target, new FileInfo(SettingsFile).LinkTarget);
        Assert.Contains("\"HighestScore\": 8", File.ReadAllText(target));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        // The temporary file may be made beside the link or beside its target, so both folders are
        // checked.
        Assert.Empty(Directory.GetFiles(elsewhere, "*.tmp"));
    }
}
