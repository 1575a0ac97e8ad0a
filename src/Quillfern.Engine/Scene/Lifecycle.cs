/*
 * Turns object state changes into hook calls and feeds the frame loop. Adding a component or
 * activating its object leads through Wake to Enable, which registers a behaviour for starts and
 * per-frame hooks; Disable takes it off the per-frame lists again. Destruction, queued or
 * immediate, goes through DestroyNow. The Awoken, EnabledHookRan and Started flags on each
 * behaviour keep hooks from repeating, and they are set before the hook runs because a hook may
 * call back into this class.
 */
namespace Quillfern.Engine.Scene;

/// <summary>
/// Runs the hooks of components as objects are created, switched on and off and destroyed, and keeps
/// the lists the frame loop walks: behaviours waiting for their start, behaviours with every-frame hooks,
/// and objects waiting to be destroyed at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineContext _context;
    private readonly List<Behaviour> _pendingStart = new();
    private readonly BehaviourList _updaters = new();
    private readonly BehaviourList _lateUpdaters = new();
    private readonly List<EngineObject> _pendingDestroy = new();
    private readonly List<EngineObject> _destroyBatch = new();
    /// <summary>
    /// Shared by the subtree walks and cleared by each; a hook can start a nested walk, so callers
    /// iterate over a copy.
    /// </summary>
    private readonly List<Component> _scratch = new();

    public Lifecycle(EngineContext context) => _context = context;

    public void ComponentAdded(Component component)
    {
        if (component is Behaviour b && component.GameObject.ActiveInHierarchy) Wake(b);
    }

    public void BehaviourEnabledChanged(Behaviour b)
    {
        // A behaviour not yet awoken is ignored here because Wake reads its Enabled value later.
        if (!b.IsAlive || !b.GameObject.ActiveInHierarchy || !b.Awoken) return;
        if (b.Enabled) Enable(b); else Disable(b);
    }

    /// <summary>Called after an object's own flag or parent changed; fires hooks if the effective state flipped.</summary>
    public void HierarchyActivationChanged(GameObject go, bool wasActive)
    {
        // Compares effective states, so wasActive must be taken before the change; switching a
        // child under an inactive parent gives false and false, and no hooks run.
        bool isActive = go.ActiveInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) ActivateSubtree(go); else DeactivateSubtree(go);
    }

    public void RunStarts()
    {
        // Behaviours enabled during a start hook wait for the next frame, like those enabled anywhere else.
        int count = _pendingStart.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _pendingStart[i];
            // Switching on, off and on before a start queues the behaviour twice; Started skips
            // the second entry. One that is inactive now is dropped and queued again by its next
            // Enable.
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Invoke(b, static x => x.CallStart());
        }
        // Removes only the entries walked: with 3 at the beginning and 1 added by a start hook,
        // that one stays for the next call.
        _pendingStart.RemoveRange(0, count);
    }

    public void RunUpdates() => _updaters.ForEachStarted(static b => b.CallUpdate(), this);

    public void RunLateUpdates() => _lateUpdaters.ForEachStarted(static b => b.CallLateUpdate(), this);

    public void QueueDestroy(EngineObject target)
    {
        if (!_pendingDestroy.Contains(target)) _pendingDestroy.Add(target);
    }

    public void RunPendingDestroys()
    {
        // Destroy hooks may queue more targets; these land in the emptied pending list, not the
        // batch being walked, and the loop handles them in the same call.
        while (_pendingDestroy.Count > 0)
        {
            _destroyBatch.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            foreach (var target in _destroyBatch) DestroyNow(target);
            _destroyBatch.Clear();
        }
    }

    public void DestroyNow(EngineObject target)
    {
        if (!target.IsAlive) return;
        switch (target)
        {
            case GameObject go: DestroyObject(go); break;
            // A transform cannot go alone, so its whole object goes with it.
            case Transform t: DestroyObject(t.GameObject); break;
            case Component c: DestroyComponent(c); break;
            default: target.MarkDead(); break;
        }
    }

    internal void Invoke(Behaviour b, Action<Behaviour> hook)
    {
        // A throwing hook is logged and the caller carries on, so one behaviour does not stop the
        // walk for the rest.
        try { hook(b); }
        catch (Exception e) { _context.Log.Exception(e, $"{b.GetType().Name} on \"{b.Name}\""); }
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Invoke(b, static x => x.CallAwake());
            // The wake-up hook may have destroyed the behaviour or deactivated its object, in
            // which case OnEnable must not follow.
            if (!b.IsAlive || !b.GameObject.ActiveInHierarchy) return;
        }
        if (b.Enabled) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        if (b.EnabledHookRan) return;
        b.EnabledHookRan = true;
        // Registration comes before the hook, so a behaviour that disables itself in OnEnable is
        // removed from these lists by Disable.
        if (b.Hooks.HasUpdate) _updaters.Add(b);
        if (b.Hooks.HasLateUpdate) _lateUpdaters.Add(b);
        if (!b.Started) _pendingStart.Add(b);
        Invoke(b, static x => x.CallOnEnable());
    }

    private void Disable(Behaviour b)
    {
        if (!b.EnabledHookRan) return;
        b.EnabledHookRan = false;
        _updaters.Remove(b);
        _lateUpdaters.Remove(b);
        Invoke(b, static x => x.CallOnDisable());
    }

    private void ActivateSubtree(GameObject go)
    {
        if (!go.ActiveSelf) return;
        _scratch.Clear();
        CollectBehaviours(go, _scratch);
        // Copy: hooks may add or remove components while we walk.
        foreach (var c in _scratch.ToArray())
            if (c is Behaviour b && b.IsAlive && b.GameObject.ActiveInHierarchy) Wake(b);
    }

    private void DeactivateSubtree(GameObject go)
    {
        _scratch.Clear();
        CollectBehaviours(go, _scratch);
        foreach (var c in _scratch.ToArray())
        {
            if (c is not Behaviour b || !b.IsAlive) continue;
            _context.Routines.StopAll(b);
            if (b.Awoken) Disable(b);
        }
    }

    private static void CollectBehaviours(GameObject go, List<Component> into)
    {
        // By index: a foreach over the read-only list would box its enumerator for every object.
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour) into.Add(components[i]);
        foreach (var child in go.Transform.ChildList)
            CollectBehaviours(child.GameObject, into);
    }

    private void DestroyObject(GameObject go)
    {
        // Disable hooks run across the whole subtree before the first destroy hook, while its
        // objects still count as alive.
        if (go.ActiveInHierarchy) DeactivateSubtree(go);
        DestroySubtree(go);
        go.Transform.DetachFromParent();
        _context.Scene.RemoveRoot(go);
    }

    private void DestroySubtree(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (!c.IsAlive) continue;
            if (c is Behaviour b)
            {
                _context.Routines.StopAll(b);
                if (b.Awoken) Invoke(b, static x => x.CallOnDestroy());
            }
            // Removal work runs while the component still counts as alive; marking it dead first
            // would break that order.
            c.OnRemoved();
            c.MarkDead();
        }
        foreach (var child in go.Transform.ChildList.ToArray()) DestroySubtree(child.GameObject);
        go.MarkDead();
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            _context.Routines.StopAll(b);
            if (b.Awoken && b.GameObject.ActiveInHierarchy) Disable(b);
            if (b.Awoken) Invoke(b, static x => x.CallOnDestroy());
        }
        c.OnRemoved();
        c.MarkDead();
        c.GameObject.RemoveComponentEntry(c);
    }
}
