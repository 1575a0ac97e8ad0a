using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tweening;

/// <summary>
/// The host's running tweens, advanced once per frame in the tween phase. Tweens made at any time wait in
/// a pending list and join at the start of the next tween phase, so callbacks may start and kill tweens
/// while the list is walked; killed and finished tweens are swept out in place after the walk.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _pending = new();
    private readonly EngineContext _context;

    internal TweenManager(EngineContext context) => _context = context;

    /// <summary>Tweens that are active, running or waiting to join.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _running.Count; i++) if (_running[i].IsActive) count++;
            for (int i = 0; i < _pending.Count; i++) if (_pending[i].IsActive) count++;
            return count;
        }
    }

    /// <summary>Adds a tween; it first advances in the next tween phase.</summary>
    public Tween Add(Tween tween)
    {
        _pending.Add(tween);
        return tween;
    }

    /// <summary>Stops every tween with this id; with <paramref name="complete"/> they jump to their end and complete.</summary>
    public void Kill(object id, bool complete = false)
    {
        KillWhere(_running, id, null, complete);
        KillWhere(_pending, id, null, complete);
    }

    /// <summary>Stops every tween of <paramref name="target"/> without completing it.</summary>
    public void KillAll(EngineObject target)
    {
        KillWhere(_running, null, target, complete: false);
        KillWhere(_pending, null, target, complete: false);
    }

    /// <summary>Advances all tweens by this frame's time.</summary>
    public void RunFrame()
    {
        var clock = _context.Clock;
        _running.AddRange(_pending);
        _pending.Clear();
        // Only the tweens present now are walked; those added by callbacks wait in the pending list.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (!tween.IsActive) continue;
            try { tween.Advance(tween.IgnoresTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime); }
            catch (Exception e)
            {
                tween.Kill();
                _context.Log.Exception(e, $"tween of {tween.Target?.ToString() ?? "no target"}");
            }
        }
        Sweep(_running);
    }

    private static void KillWhere(List<Tween> tweens, object? id, EngineObject? target, bool complete)
    {
        // By index: a completion run here may add tweens to the list being walked.
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive) continue;
            bool match = target is not null ? ReferenceEquals(tween.Target, target) : Equals(tween.Id, id);
            if (match) tween.Kill(complete);
        }
    }

    private static void Sweep(List<Tween> tweens)
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].IsActive) tweens[kept++] = tweens[i];
        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
