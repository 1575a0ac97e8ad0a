using System.Diagnostics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Loop;

namespace Quillfern.Bench.Headless;

/// <summary>
/// Times a headless host's frames from the frame loop's step marks: each frame's length, the bytes it
/// allocated and the bodies in the world, and the time spent in each step summed over the run. Its storage
/// is made up front, so the marks allocate nothing inside the frames they time.
/// </summary>
public sealed class StepClock
{
    private static readonly int StepCount = Enum.GetValues<FrameStep>().Length;
    private readonly long[] _stepTicks = new long[StepCount];
    private readonly double[] _frameMs;
    private readonly long[] _frameBytes;
    private readonly int[] _frameBodies;
    private readonly HeadlessHost _host;
    private FrameStep _step;
    private long _stepStart, _frameStart, _frameBytesStart;
    private bool _inFrame;

    public StepClock(HeadlessHost host, int capacity)
    {
        _host = host;
        _frameMs = new double[capacity];
        _frameBytes = new long[capacity];
        _frameBodies = new int[capacity];
        host.Context.Loop.StepStarting = Mark;
    }

    public int Frames { get; private set; }
    public ReadOnlySpan<double> FrameMs => _frameMs.AsSpan(0, Frames);
    public ReadOnlySpan<long> FrameBytes => _frameBytes.AsSpan(0, Frames);
    public ReadOnlySpan<int> FrameBodies => _frameBodies.AsSpan(0, Frames);
    public long TicksIn(FrameStep step) => _stepTicks[(int)step];

    /// <summary>Closes the last frame (its end is only known once the next one begins) and stops listening.</summary>
    public void Stop()
    {
        Mark(FrameStep.Time);
        _inFrame = false;
        _host.Context.Loop.StepStarting = null;
    }

    private void Mark(FrameStep step)
    {
        long now = Stopwatch.GetTimestamp();
        if (_inFrame) _stepTicks[(int)_step] += now - _stepStart;
        if (step == FrameStep.Time)
        {
            if (_inFrame && Frames < _frameMs.Length)
            {
                _frameMs[Frames] = Stopwatch.GetElapsedTime(_frameStart, now).TotalMilliseconds;
                _frameBytes[Frames] = GC.GetAllocatedBytesForCurrentThread() - _frameBytesStart;
                _frameBodies[Frames] = _host.Context.Systems.Physics.BodyCount;
                Frames++;
            }
            _frameStart = now;
            _frameBytesStart = GC.GetAllocatedBytesForCurrentThread();
            _inFrame = true;
        }
        _step = step;
        _stepStart = now;
    }
}
