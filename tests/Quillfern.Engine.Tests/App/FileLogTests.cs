using Quillfern.Engine.App;

namespace Quillfern.Engine.Tests.App;

public class FileLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quillfern-log-").FullName;
    private string LogFile => Path.Combine(_dir, "quillfern.log");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_log_rotates_past_its_size_and_keeps_only_the_latest_files_in_order()
    {
        using (var sink = new FileLogSink(LogFile, limitBytes: 400, keep: 2))
            for (int i = 0; i < 100; i++) sink.Write(new LogEntry(LogLevel.Info, $"line {i:000}"));

        Assert.Equal(["quillfern.log", "quillfern.log.1", "quillfern.log.2"],
            Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        // Oldest to newest, the kept lines run on without a gap and end with the last one written.
        var numbers = new[] { ".2", ".1", "" }.SelectMany(suffix => File.ReadAllLines(LogFile + suffix))
            .Select(line => int.Parse(line[^3..])).ToArray();
        Assert.Equal(99, numbers[^1]);
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Length), numbers);
        Assert.All(Directory.GetFiles(_dir), file => Assert.InRange(new FileInfo(file).Length, 0, 400 + 60));
    }

    [Fact]
    public void A_large_log_from_an_earlier_run_is_moved_aside_when_the_next_run_opens_it()
    {
        File.WriteAllText(LogFile, new string('x', 500) + "\n");
        using (var sink = new FileLogSink(LogFile, limitBytes: 400, keep: 2)) sink.Write(new LogEntry(LogLevel.Warning, "new run"));
        Assert.EndsWith("[Warning] new run", File.ReadAllText(LogFile).TrimEnd());
        Assert.StartsWith("xxx", File.ReadAllText(LogFile + ".1"));
    }

    [Fact]
    public void A_small_log_from_an_earlier_run_is_appended_to()
    {
        File.WriteAllText(LogFile, "earlier\n");
        using (var sink = new FileLogSink(LogFile)) sink.Write(new LogEntry(LogLevel.Info, "later"));
        var lines = File.ReadAllLines(LogFile);
        Assert.Equal("earlier", lines[0]);
        Assert.EndsWith("later", lines[1]);
        Assert.False(File.Exists(LogFile + ".1"));
    }
}
