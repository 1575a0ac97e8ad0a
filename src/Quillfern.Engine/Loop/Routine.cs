using System.Collections;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Loop;

/// <summary>
/// A timed routine: an iterator that yields what it waits for (null for the next frame, a
/// <see cref="YieldInstruction"/>, another <see cref="Routine"/>, or a nested iterator that runs in place).
/// Another routine may yield this one to wait until it has finished.
/// </summary>
public sealed class Routine : YieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();
    private YieldInstruction? _wait;
    private int _waitFrame;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    /// <summary>The behaviour that owns the routine.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Stops the routine where it is.</summary>
    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _wait = null;
    }

    internal bool WaitsForEndOfFrame => _wait is { ResumesAtEndOfFrame: true };

    internal bool ReadyToResume(FrameClock clock, bool endOfFramePass)
    {
        if (IsDone) return false;
        if (endOfFramePass) return WaitsForEndOfFrame;
        if (WaitsForEndOfFrame || clock.FrameCount <= _waitFrame) return false;
        return _wait is null || !_wait.KeepWaiting(clock);
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Step(FrameClock clock)
    {
        _wait = null;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case YieldInstruction instruction:
                    _wait = instruction;
                    instruction.Begin(clock);
                    break;
                case null:
                    break;
                default:
                    throw new InvalidOperationException($"A routine yielded {top.Current.GetType().Name}, which is not something to wait for.");
            }
            _waitFrame = clock.FrameCount;
            return;
        }
        IsDone = true;
    }

    internal override bool KeepWaiting(FrameClock clock) => !IsDone;
}
