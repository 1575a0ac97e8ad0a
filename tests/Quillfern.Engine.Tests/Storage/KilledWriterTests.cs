using System.Diagnostics;
using System.Text.Json;
using Quillfern.Engine.App;
using Quillfern.Engine.Storage;

namespace Quillfern.Engine.Tests.Storage;

/// <summary>
/// A process killed while it writes its settings, many times over: the file always reads whole, and every key
/// holds the value before the interrupted write or the one after it.
/// </summary>
public class KilledWriterTests : IDisposable
{
    private const int Trials = 16;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-killed-writer-" + Guid.NewGuid().ToString("N"));
    private string SettingsFile => Path.Combine(_dir, "settings.json");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Settings_killed_mid_write_always_read_back_as_the_old_or_the_new_values()
    {
        var random = new Random(7);
        int lastC = 0;
        for (int trial = 0; trial < Trials; trial++)
        {
            KillWhileWriting(TimeSpan.FromMilliseconds(random.Next(0, 150)) + TimeSpan.FromTicks(random.Next(0, 10_000)));
            var values = ReadWhole(trial);
            for (int i = 0; i < 200; i++) Assert.Equal(i, values[$"filler{i:000}"]);
            int a = values.GetValueOrDefault("a"), b = values.GetValueOrDefault("b"), c = values.GetValueOrDefault("c");
            // Round n writes a, then b, then c: a kill leaves (n, n-1, n-1), (n, n, n-1) or a finished round.
            Assert.True(a >= b && b >= c && a - c <= 1, $"trial {trial}: a={a} b={b} c={c} are not one write apart");
            Assert.True(c >= lastC, $"trial {trial}: c went back from {lastC} to {c}");
            lastC = c;

            var memory = new MemoryLogSink();
            var reopened = new SettingsStore(SettingsFile, new Logger([memory]));
            Assert.Equal(c, reopened.GetInt("c"));
            Assert.Empty(memory.Entries);
        }
        // A busy disk makes each write slow; some rounds must still have been cut by the kills.
        Assert.True(lastC > 0, "the writer never finished a round");
    }

    private void KillWhileWriting(TimeSpan after)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        // A killed child cannot remove its diagnostics pipes from the temp folder; it opens none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillfern.SettingsWriter.dll"));
        start.ArgumentList.Add(SettingsFile);
        using var child = Process.Start(start)!;
        try
        {
            Assert.Equal("writing", child.StandardOutput.ReadLine());
            var wait = Stopwatch.StartNew();
            while (wait.Elapsed < after) Thread.SpinWait(100);
            Assert.False(child.HasExited, "the writer stopped by itself");
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
    }

    private Dictionary<string, int> ReadWhole(int trial)
    {
        var text = File.ReadAllText(SettingsFile);
        try { return JsonSerializer.Deserialize<Dictionary<string, int>>(text)!; }
        catch (JsonException e) { throw new Xunit.Sdk.XunitException($"trial {trial}: the file does not read ({e.Message}): {text}"); }
    }
}
