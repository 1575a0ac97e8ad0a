using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Storage;

namespace Quillfern.Engine.Tests.Storage;

public class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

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
        using (Host())
        {
            Assert.Equal(420, StoredSettings.GetInt("HighestScore"));
            Assert.Equal(-3, StoredSettings.GetInt("Guide"));
            Assert.Equal(7, StoredSettings.GetInt("absent", 7));
            Assert.False(StoredSettings.HasKey("absent"));
        }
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
        Assert.True(host.Logs.Contains(LogLevel.Warning, "settings.json"));
        var aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        StoredSettings.SetInt("HighestScore", 5);
        using var again = Host();
        Assert.Equal(5, StoredSettings.GetInt("HighestScore"));
    }

    [Fact]
    public void A_strange_value_reads_as_absent_while_the_good_keys_are_kept()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SettingsFile, "{ \"HighestScore\": 99, \"BgMusic\": \"yes\", \"Big\": 1e20 }");
        using var host = Host();
        Assert.Equal(99, StoredSettings.GetInt("HighestScore"));
        Assert.False(StoredSettings.HasKey("BgMusic"));
        Assert.False(StoredSettings.HasKey("Big"));
        Assert.True(host.Logs.Contains(LogLevel.Warning, "\"BgMusic\""));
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
        using (var first = Host()) Assert.True(first.Logs.Contains(LogLevel.Warning, "damaged"));
        using var next = Host();
        Assert.DoesNotContain(next.Logs.Entries, e => e.Level != LogLevel.Info);
        Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
        Assert.Equal(kept, StoredSettings.HasKey("HighestScore") ? StoredSettings.GetInt("HighestScore") : null);
        Assert.False(StoredSettings.HasKey("BgMusic"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_reported_kept_aside_whole_and_replaced_by_a_file()
    {
        Directory.CreateDirectory(Path.Combine(SettingsFile, "inside"));
        File.WriteAllText(Path.Combine(SettingsFile, "inside", "note.txt"), "keep me");
        using (var host = Host())
        {
            Assert.True(host.Logs.Contains(LogLevel.Warning, $"\"{SettingsFile}\" are a folder"));
            StoredSettings.SetInt("HighestScore", 8);
        }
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
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
            throw new IOException("disk full");
        }

        var store = new SettingsStore(SettingsFile, new Logger([memory]), HalfThenFail);
        store.SetInt("HighestScore", 999_999);

        Assert.Single(written); // the write went through the writer, not around it
        Assert.Equal(before, File.ReadAllBytes(SettingsFile));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        Assert.Contains(memory.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("could not be written"));
        Assert.Equal(999_999, store.GetInt("HighestScore")); // kept for this run
        using (Host()) Assert.Equal(420, StoredSettings.GetInt("HighestScore"));
    }
}
