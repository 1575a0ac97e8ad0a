using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tweening;

/// <summary>
/// One running animation of a value, made by <see cref="Tweens"/> or the transform extensions, with
/// chainable settings. Timing: a tween advances in the first tween phase that begins after it was made,
/// with that frame's delta — one made in an every-frame hook of frame N moves in frame N already, one
/// made by another tween's callback (or later in the frame) first moves in frame N+1. The start value is
/// read on its first advance past the delay. It ends on the advance where the time since the delay is
/// over reaches its duration (a 0.2 s move at 1/70 s frames ends on its 14th advance); the end value is
/// then written exactly, the per-step callback runs, and the completion runs once. A tween whose target
/// is no longer alive is dropped without its completion.
/// </summary>
public abstract class Tween
{
    // Summed frame deltas of 1/70 s fall a hair short of round durations; within this they count as there.
    private const double Epsilon = 1e-5;

    private double _elapsed;
    private bool _started;
    private Action? _onUpdate;
    private Action? _onComplete;

    internal Tween(EngineObject? target, float duration)
    {
        Target = target;
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>The object the tween animates; when it is removed the tween ends without completing.</summary>
    public EngineObject? Target { get; }

    /// <summary>Seconds from start to end value, after the delay.</summary>
    public float Duration { get; }

    /// <summary>Seconds to wait before the start value is read and the tween moves.</summary>
    public float Delay { get; private set; }

    /// <summary>The curve of the tween's progress (default <see cref="Tweening.Ease.OutQuad"/>).</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>A key for <see cref="Tweens.Kill"/>, or null.</summary>
    public object? Id { get; private set; }

    /// <summary>True when the tween runs on real time, unaffected by the time scale.</summary>
    public bool IgnoresTimeScale { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Sets the curve of the progress.</summary>
    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Sets the key by which <see cref="Tweens.Kill"/> finds this tween.</summary>
    public Tween SetId(object? id) { Id = id; return this; }

    /// <summary>Waits this many seconds before starting.</summary>
    public Tween SetDelay(float seconds) { Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f; return this; }

    /// <summary>Runs <paramref name="callback"/> after every value write.</summary>
    public Tween OnUpdate(Action callback) { _onUpdate += callback; return this; }

    /// <summary>Runs <paramref name="callback"/> once, after the end value is written.</summary>
    public Tween OnComplete(Action callback) { _onComplete += callback; return this; }

    /// <summary>With true the tween advances by real time, so it runs while the game is paused (time scale 0).</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true) { IgnoresTimeScale = ignore; return this; }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to the end value and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        bool targetGone = Target is not null && !Target.IsAlive;
        if (complete && !targetGone) Finish();
        else IsActive = false;
    }

    /// <summary>Reads the start value (on the first advance past the delay).</summary>
    private protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="eased"/>.</summary>
    private protected abstract void Write(float eased);

    /// <summary>Writes the end value exactly.</summary>
    private protected abstract void WriteEnd();

    /// <summary>Moves the tween on by <paramref name="delta"/> seconds (the manager picks scaled or real time).</summary>
    internal void Advance(float delta)
    {
        if (Target is not null && !Target.IsAlive) { IsActive = false; return; }
        _elapsed += delta;
        double position = _elapsed - Delay;
        if (position < -Epsilon) return;
        if (!_started) { _started = true; Begin(); }
        if (position >= Duration - Epsilon) { Finish(); return; }
        Write(Eases.Evaluate(Ease, (float)Math.Max(0.0, position / Duration)));
        _onUpdate?.Invoke();
    }

    private void Finish()
    {
        IsActive = false;
        WriteEnd();
        _onUpdate?.Invoke();
        _onComplete?.Invoke();
    }
}
