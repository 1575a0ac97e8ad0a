using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Quillfern.Engine.Loop;

namespace Quillfern.Engine.Scene;

/// <summary>
/// A component with hooks. Order for one component: <see cref="Awake"/> (when created on an active object,
/// or at the object's first activation), <see cref="OnEnable"/>, <see cref="Start"/> (once, at the start of
/// the first frame in which it is enabled), then every frame <see cref="Update"/> and
/// <see cref="LateUpdate"/>; <see cref="OnDisable"/> when it or its object is switched off;
/// <see cref="OnDestroy"/> when it is removed. Timed routines belong to it and stop when its object is
/// deactivated or destroyed.
/// </summary>
// The frame loop visits only the classes that override a per-frame hook, which it finds by reflection.
[DynamicallyAccessedMembers(BehaviourHooks.Looked)]
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledHookRan;
    internal readonly BehaviourHooks Hooks;

    /// <summary>Made by <see cref="GameObject.AddComponent{T}"/> or a template, never directly.</summary>
    protected Behaviour() => Hooks = BehaviourHooks.For(GetType());

    /// <summary>Switches the behaviour's every-frame hooks on or off.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObjectOrNull is { } go) go.Owner.Lifecycle.BehaviourEnabledChanged(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObjectOrNull is { ActiveInHierarchy: true } && IsAlive;

    internal GameObject? GameObjectOrNull => AttachedTo;

    /// <summary>Wake-up: once, when the component is created on an active object or its object is first activated.</summary>
    protected virtual void Awake() { }

    /// <summary>The behaviour became enabled and active (after its wake-up, and on every later switch on).</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, at the start of the first frame in which the behaviour is enabled and active.</summary>
    protected virtual void Start() { }

    /// <summary>Every frame, after physics and before input.</summary>
    protected virtual void Update() { }

    /// <summary>Every frame, after tweens and before drawing.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>The behaviour was switched off, its object deactivated, or it is being destroyed.</summary>
    protected virtual void OnDisable() { }

    /// <summary>The behaviour or its object is removed (at the end of the frame, or at once for an immediate destroy).</summary>
    protected virtual void OnDestroy() { }

    // The engine calls the hooks through these, so subclasses in any assembly override plain protected members.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Starts a timed routine owned by this behaviour. Its first step runs inside the call.</summary>
    public Routine StartRoutine(IEnumerator routine) => GameObject.Owner.Routines.Start(this, routine);

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => GameObject.Owner.Routines.StopAll(this);
}
