using System.Diagnostics;

namespace Quillfern.Bench.Processes;

/// <summary>
/// One started child process: its output gathered as it comes, its wall time from just before the start, and
/// the peak of its resident memory, sampled from the kernel's high-water mark (which no collection can lower)
/// until it exits, and the most threads it ran at once.
/// </summary>
internal sealed class Child : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _output, _errors;
    private readonly Stopwatch _clock;
    private long _peakKiB;
    private int _peakThreads;

    private Child(ProcessStartInfo start)
    {
        StartedAt = DateTime.Now;
        _clock = Stopwatch.StartNew();
        _process = Process.Start(start) ?? throw new InvalidOperationException($"\"{start.FileName}\" could not be started.");
        _output = _process.StandardOutput.ReadToEndAsync();
        _errors = _process.StandardError.ReadToEndAsync();
    }

    public static Child Start(ProcessStartInfo start) => new(start);

    /// <summary>The local time just before the child was started, to measure against time stamps it writes.</summary>
    public DateTime StartedAt { get; }

    /// <summary>Start to exit.</summary>
    public TimeSpan Wall { get; private set; }

    public int ExitCode => _process.ExitCode;
    public string Output => _output.Result;
    public string Errors => _errors.Result;

    /// <summary>Peak resident memory seen, in MiB.</summary>
    public double PeakMiB => _peakKiB / 1024.0;

    /// <summary>The most threads seen at once.</summary>
    public int PeakThreads => _peakThreads;

    /// <summary>Waits for the exit, sampling memory every <paramref name="sampleMs"/> ms; throws with the child's errors unless it ended with 0.</summary>
    public Child Wait(int sampleMs = 50)
    {
        while (!_process.WaitForExit(sampleMs)) Sample();
        Wall = _clock.Elapsed;
        _process.WaitForExit();
        if (_process.ExitCode != 0)
            throw new InvalidOperationException($"\"{_process.StartInfo.FileName} {string.Join(' ', _process.StartInfo.ArgumentList)}\" " +
                $"ended with {_process.ExitCode}: {Errors.Trim()}");
        return this;
    }

    private void Sample()
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{_process.Id}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    _peakKiB = Math.Max(_peakKiB, long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim()));
                else if (line.StartsWith("Threads:", StringComparison.Ordinal))
                    _peakThreads = Math.Max(_peakThreads, int.Parse(line.AsSpan(8).Trim()));
            }
        }
        catch (IOException) { } // it has just ended
    }

    public void Dispose() => _process.Dispose();
}
