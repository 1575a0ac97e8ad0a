/*
 * Exercises the log file sink on real files: rotation by size, shared writing, write failures and
 * time stamps. The live file has no suffix, and a higher number means an older file. xUnit creates
 * a new instance per test, so each one works in its own temporary folder, which Dispose deletes.
 */
using System.Globalization;
using Quillfern.Engine.App;

namespace Quillfern.Engine.Tests.App;

public class FileLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quillfern-log-").FullName;
    private string LogFile => Path.Combine(_dir, "quillfern.log");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Lines come back in the order of the suffixes, with "" for the live file. A missing file
    /// throws, so a call also proves that the named files exist.
    /// </summary>
    private string[] KeptLines(params string[] suffixes) => suffixes.SelectMany(suffix => File.ReadAllLines(LogFile + suffix)).ToArray();

    [Fact]
    public void Runs_rotate_the_log_past_its_size_and_only_the_latest_files_are_kept_in_order()
    {
        // The counter runs on across the six runs, from 0 to 71, so a line lost at a rotation or
        // between runs shows up as a gap.
        int line = 0;
        for (int run = 0; run < 6; run++)
            using (var sink = new FileLogSink(LogFile, limitBytes: 400, keep: 2))
                for (int i = 0; i < 12; i++) sink.Write(new LogEntry(LogLevel.Info, $"line {line++:000}"));

        Assert.Equal(["quillfern.log", "quillfern.log.1", "quillfern.log.2"],
            Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        // Oldest to newest, the kept lines run on without a gap and end with the last one written.
        var numbers = KeptLines(".2", ".1", "").Select(text => int.Parse(text[^3..])).ToArray();
        Assert.Equal(line - 1, numbers[^1]);
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Length), numbers);
        // A file may pass the limit by up to 60 bytes, room for one of these short lines.
        Assert.All(Directory.GetFiles(_dir), file => Assert.InRange(new FileInfo(file).Length, 0, 400 + 60));
    }

    [Fact]
    public void A_run_that_fills_its_log_again_and_again_keeps_the_logs_of_the_runs_before_it()
    {
        for (int run = 1; run <= 2; run++)
            using (var sink = new FileLogSink(LogFile, limitBytes: 400, keep: 3))
                for (int i = 0; i < 12; i++) sink.Write(new LogEntry(LogLevel.Info, $"run {run} line {i:000}"));

        // A thousand lines fill the 400-byte limit dozens of times. If each rotation pushed the
        // older files up by one, the earlier runs would soon be gone; instead the flood may take
        // up only the live file and .1.
        using (var flood = new FileLogSink(LogFile, limitBytes: 400, keep: 3))
            for (int i = 0; i < 1000; i++) flood.Write(new LogEntry(LogLevel.Warning, $"flood {i:000}"));

        // The flood's latest lines, then the two runs before it: one of them in the oldest file kept.
        Assert.EndsWith("flood 999", KeptLines("")[^1]);
        Assert.Contains(KeptLines(".3", ".2"), text => text.Contains("run 2 line"));
        Assert.DoesNotContain(KeptLines(".1", ""), text => text.Contains("run "));
    }

    [Fact]
    public void Two_writers_on_one_log_keep_every_line_of_both()
    {
        using var first = new FileLogSink(LogFile);
        using var second = new FileLogSink(LogFile);
        for (int i = 0; i < 50; i++)
        {
            first.Write(new LogEntry(LogLevel.Info, $"first {i}"));
            second.Write(new LogEntry(LogLevel.Info, $"second {i}"));
        }
        // Both sinks are still open here, so a line must have reached the file by the time Write
        // returns. Strict alternation shows that neither writer overwrites or delays the other:
        // for i = 3 the lines are at 6 and 7.
        var lines = KeptLines("");
        Assert.Equal(100, lines.Length);
        for (int i = 0; i < 50; i++)
        {
            Assert.EndsWith($"first {i}", lines[2 * i]);
            Assert.EndsWith($"second {i}", lines[2 * i + 1]);
        }
    }

    [Fact]
    public void A_log_on_a_full_disk_says_so_once_and_closes_without_throwing()
    {
        // /dev/full refuses every write as a full disk does.
        var console = new StringWriter();
        // The fourth argument receives the sink's own failure notice. Five writes fail, yet only
        // one notice may appear, and Dispose must not throw either.
        var sink = new FileLogSink("/dev/full", FileLogSink.DefaultLimitBytes, FileLogSink.DefaultKeep, console);
        for (int i = 0; i < 5; i++) sink.Write(new LogEntry(LogLevel.Info, $"line {i}"));
        sink.Dispose();

        var line = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("[Warning] Log file \"/dev/full\" could not be written (No space left on device); later lines may be missing from it.", line);
    }

    /// <summary>
    /// These cultures default to other calendars; the Thai Buddhist year, for one, is 543 ahead. A
    /// stamp formatted with the current culture would miss today's date by far more than the day
    /// allowed below.
    /// </summary>
    [Theory]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void Log_times_are_written_in_the_invariant_calendar_whatever_the_locale(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using (var sink = new FileLogSink(LogFile)) sink.Write(new LogEntry(LogLevel.Info, "now"));
        }
        finally { CultureInfo.CurrentCulture = before; }
        // The format yyyy-MM-dd HH:mm:ss.fff is exactly 23 characters long.
        var stamp = KeptLines("")[0][..23];
        var time = DateTime.ParseExact(stamp, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        Assert.InRange((DateTime.Now - time).TotalDays, -1, 1);
    }

    [Fact]
    public void A_large_log_from_an_earlier_run_is_moved_aside_when_the_next_run_opens_it()
    {
        // At 501 bytes the file is already past the limit of 400, so it has to become .1 before
        // the new run's line is written.
        File.WriteAllText(LogFile, new string('x', 500) + "\n");
        using (var sink = new FileLogSink(LogFile, limitBytes: 400, keep: 2)) sink.Write(new LogEntry(LogLevel.Warning, "new run"));
        Assert.EndsWith("[Warning] new run", File.ReadAllText(LogFile).TrimEnd());
        Assert.StartsWith("xxx", File.ReadAllText(LogFile + ".1"));
    }

    /// <summary>
    /// The counterpart of the test above: starting a new run does not by itself rotate a log that
    /// is under the limit.
    /// </summary>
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
