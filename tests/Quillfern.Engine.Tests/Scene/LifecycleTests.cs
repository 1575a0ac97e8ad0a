/*
 * Checks when behaviour hooks run as objects are activated, disabled, stepped and destroyed. Each
 * test gets a fresh host and journal, because xUnit makes a new instance of the class for every
 * test, and the host exists before the test creates its objects. Recorders write their hooks into
 * the journal, Step plays whole frames, and the test compares the entries with the expected order.
 * CallbackBehaviour lets a test act from inside a frame.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tests.Scene;

public class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Hooks_run_in_engine_order_with_start_before_the_first_update()
    {
        var go = new GameObject("a");
        Recorders.Add(go, _journal, "a");
        // No frame has run yet: activation alone brings Awake and OnEnable, while Start waits for
        // the first step.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _journal);

        _host.Step(2);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate" }, _journal);
    }

    [Fact]
    public void Component_on_inactive_object_wakes_at_first_activation_only()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // Recorders.Add is not needed here: the inactive parent holds back every hook until the
        // journal is in place.
        var r = child.AddComponent<HookRecorder>();
        r.Journal = _journal;
        _host.Step();
        Assert.Empty(_journal);

        // No frame runs between these calls, so they show what activation does by itself: Awake
        // comes once, OnEnable on each activation, and Start not at all.
        parent.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable" }, _journal);
        _host.Step();
        Assert.Contains("r.Start", _journal);
        // Start runs once although the behaviour was enabled twice before the step.
        Assert.Single(_journal, "r.Start");
    }

    [Fact]
    public void Behaviour_added_during_update_starts_and_updates_from_the_next_frame()
    {
        var go = new GameObject("a");
        var spawner = Recorders.Add(go, _journal, "a");
        spawner.OnUpdate = self =>
        {
            // The null check keeps later frames from adding a second one.
            if (self.GameObject.GetComponent<Spawned>() is null) self.GameObject.AddComponent<Spawned>().Journal = _journal;
        };
        _host.Step(); // a starts and updates, adds Spawned
        Assert.DoesNotContain("s.Start", _journal);
        _host.Step();
        int start = _journal.IndexOf("s.Start");
        int update = _journal.IndexOf("s.Update");
        // IndexOf gives -1 for a missing entry, so start >= 0 also proves that Start ran.
        Assert.True(start >= 0 && update > start, string.Join(",", _journal));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_object_then_counts_as_none()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        Recorders.Add(parent, _journal, "p");
        Recorders.Add(child, _journal, "c");
        _host.Step();
        _journal.Clear();

        bool? aliveDuringFrame = null;
        var killer = new GameObject("killer").AddComponent<CallbackBehaviour>();
        killer.OnUpdate = () =>
        {
            // Step(2) comes here twice; the guard keeps the second frame from overwriting what the
            // first one saw.
            if (aliveDuringFrame is not null) return;
            EngineObject.Destroy(parent);
            // Read straight after Destroy, in the same frame, when the object must still count as
            // alive.
            aliveDuringFrame = parent.IsAlive && parent.Alive();
        };
        _host.Step(2);

        Assert.True(aliveDuringFrame);
        Assert.False(parent.Alive());
        // Only the parent was passed to Destroy; the child goes with it.
        Assert.False(child.Alive());
        // The filter drops Update and LateUpdate, which share the ending. What is left is the
        // teardown: the whole tree is disabled, parent first, before the first OnDestroy.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy" },
            _journal.Where(e => !e.EndsWith("Update")).ToArray());
        Assert.DoesNotContain(_host.Context.Scene.Roots, r => r.Name == "parent");
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void DestroyImmediate_removes_a_component_at_once()
    {
        var go = new GameObject("a");
        var r = Recorders.Add(go, _journal, "a");
        // Unlike Destroy, this runs OnDisable and OnDestroy within the call, with no step needed.
        EngineObject.DestroyImmediate(r);
        Assert.False(r.Alive());
        Assert.Null(go.GetComponent<HookRecorder>());
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnDestroy" }, _journal);
        // The recorder was still waiting for its Start; this frame shows that the pending call
        // went with it.
        _host.Step();
        Assert.DoesNotContain("a.Start", _journal);
    }

    [Fact]
    public void Disabled_behaviour_skips_its_frame_hooks_until_enabled_again()
    {
        var go = new GameObject("a");
        var r = Recorders.Add(go, _journal, "a");
        _host.Step();
        _journal.Clear();
        r.Enabled = false;
        _host.Step();
        Assert.Equal(new[] { "a.OnDisable" }, _journal);
        r.Enabled = true;
        _host.Step();
        // Start does not come again on re-enabling, since it already ran in the first step.
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate" }, _journal);
    }

    [Fact]
    public void Exception_in_a_hook_is_logged_and_other_behaviours_still_run()
    {
        var bad = new GameObject("bad").AddComponent<CallbackBehaviour>();
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        var good = new GameObject("good");
        Recorders.Add(good, _journal, "g");
        _host.Step(2);
        // Two updates in two frames: the exception neither cuts the frame short for others nor
        // stops the next one.
        Assert.Equal(2, _journal.Count(e => e == "g.Update"));
        Assert.True(_host.Logs.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void Find_and_component_queries_honour_the_active_flag()
    {
        var root = new GameObject("root");
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.AddComponent<CallbackBehaviour>();
        hidden.SetActive(false);

        Assert.Null(GameObject.Find("hidden"));
        Assert.Null(_host.Context.Scene.FindComponent<CallbackBehaviour>());
        Assert.NotNull(_host.Context.Scene.FindComponent<CallbackBehaviour>(includeInactive: true));
        // Looking up a child through its parent's transform finds inactive objects too, unlike
        // GameObject.Find.
        Assert.Same(hidden, root.Transform.Find("hidden")!.GameObject);
        hidden.SetActive(true);
        Assert.Same(hidden, GameObject.Find("hidden"));
        // A slash walks down from a parent to its child by name.
        Assert.Same(hidden, GameObject.Find("root/hidden"));
    }
}

/// <summary>A behaviour whose every-frame hook runs a given action.</summary>
public class CallbackBehaviour : Behaviour
{
    public Action? OnUpdate;
    protected override void Update() => OnUpdate?.Invoke();
}

public class Spawned : Behaviour
{
    /// <summary>
    /// Setting this just after AddComponent is early enough, because the first entry is written in
    /// Start, one frame later.
    /// </summary>
    public List<string> Journal = new();
    protected override void Start() => Journal.Add("s.Start");
    protected override void Update() => Journal.Add("s.Update");
}
