using System.Diagnostics;

namespace Quillfern.Bench.Jar;

/// <summary>
/// Times and allocation of frames, measured around the frame only: the log's own storage is made up front,
/// so nothing it does counts as the frame's.
/// </summary>
public sealed class FrameLog(int capacity)
{
    private readonly double[] _ms = new double[capacity];
    private long _bytes;
    private int _count;

    public void Measure(IJarRun jar)
    {
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        jar.Step();
        long end = Stopwatch.GetTimestamp();
        _bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        _ms[_count++] = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
    }

    public int Frames => _count;
    public double BytesPerFrame => _count == 0 ? 0 : _bytes / (double)_count;
    public double Mean => _count == 0 ? 0 : _ms.AsSpan(0, _count).ToArray().Average();
    public double Median => Quantile(0.5);

    /// <summary>Milliseconds of the first <paramref name="frames"/> frames together.</summary>
    public double SumOfFirst(int frames)
    {
        double sum = 0;
        foreach (var ms in _ms.AsSpan(0, Math.Min(frames, _count))) sum += ms;
        return sum;
    }
    public double P99 => Quantile(0.99);
    public double Max => Quantile(1);

    private double Quantile(double q)
    {
        var sorted = _ms.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(_count - 1, (int)(q * _count))];
    }
}
