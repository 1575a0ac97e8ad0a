using System.Collections;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Loop;

/// <summary>Keeps the running routines of a host and resumes them at their points of the frame.</summary>
internal sealed class RoutineScheduler
{
    private readonly EngineContext _context;
    private readonly List<Routine> _routines = new();

    public RoutineScheduler(EngineContext context) => _context = context;

    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            _context.Log.Warning($"Routine not started: \"{owner.Name}\" is inactive or destroyed.");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        StepGuarded(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in _routines)
            if (routine.Owner == owner) routine.Stop();
    }

    /// <summary>Resumes every routine whose wait is over (the normal pass, or the end-of-frame pass).</summary>
    public void Resume(bool endOfFramePass)
    {
        var clock = _context.Clock;
        int count = _routines.Count; // routines started during the pass begin waiting from this frame
        for (int i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.ReadyToResume(clock, endOfFramePass)) StepGuarded(routine);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    private void StepGuarded(Routine routine)
    {
        try { routine.Step(_context.Clock); }
        catch (Exception e)
        {
            routine.Stop();
            _context.Log.Exception(e, $"routine of {routine.Owner.GetType().Name} on \"{routine.Owner.Name}\"");
        }
    }
}
