namespace Quillfern.Engine.Loop;

/// <summary>
/// What a timed routine waits for when it yields. A routine that yields null waits for the next frame.
/// A wait is first tested in the frame after the one it began in, except the end-of-frame wait.
/// </summary>
public abstract class YieldInstruction
{
    internal virtual bool ResumesAtEndOfFrame => false;

    /// <summary>Called once when a routine starts waiting on this instruction.</summary>
    internal virtual void Begin(FrameClock clock) { }

    /// <summary>True while the routine must keep waiting.</summary>
    internal abstract bool KeepWaiting(FrameClock clock);
}

/// <summary>Waits a number of game seconds (slowed and stopped by the time scale).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double _until;
    internal override void Begin(FrameClock clock) => _until = clock.Time + seconds;
    internal override bool KeepWaiting(FrameClock clock) => clock.Time + TimeEpsilon < _until;
    internal const double TimeEpsilon = 1e-6;
}

/// <summary>Waits a number of real seconds, whatever the time scale, counting the whole of a long frame.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double _until;
    // Real time is not capped as game time is: after a stall the wait is over when the clock says so.
    internal override void Begin(FrameClock clock) => _until = clock.RealtimeSinceStartup + seconds;
    internal override bool KeepWaiting(FrameClock clock) => clock.RealtimeSinceStartup + WaitForSeconds.TimeEpsilon < _until;
}

/// <summary>Waits for the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    internal override bool ResumesAtEndOfFrame => true;
    internal override bool KeepWaiting(FrameClock clock) => false;
}

/// <summary>Waits a number of frames.</summary>
public sealed class WaitForFrames(int frames) : YieldInstruction
{
    private int _until;
    internal override void Begin(FrameClock clock) => _until = clock.FrameCount + frames;
    internal override bool KeepWaiting(FrameClock clock) => clock.FrameCount < _until;
}

/// <summary>Waits until a condition holds; tested once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(FrameClock clock) => !condition();
}

/// <summary>Waits while a condition holds; tested once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(FrameClock clock) => condition();
}

/// <summary>An operation that finishes later, on the main thread, between frames (a resource load, say).</summary>
public abstract class AsyncOperation : YieldInstruction
{
    /// <summary>True once the operation has finished.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Runs when the operation finishes (at once if it already has).</summary>
    public event Action<AsyncOperation>? Completed
    {
        add
        {
            if (IsDone) value?.Invoke(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    private Action<AsyncOperation>? _completed;

    /// <summary>Marks the operation finished and runs its completion callbacks.</summary>
    protected void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        var callbacks = _completed;
        _completed = null;
        callbacks?.Invoke(this);
    }

    internal override bool KeepWaiting(FrameClock clock) => !IsDone;
}
