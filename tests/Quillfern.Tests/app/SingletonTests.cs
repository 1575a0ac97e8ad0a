/*
 * Pins down how the two singleton bases find, create, initialise and replace their instance:
 * ComponentSingleton for components in the scene, Singleton for plain classes. The small services
 * count their OnInit calls, so a test can tell a reused instance from one that was initialised
 * again. The component tests vary how the service comes about: created on demand, placed and
 * awake, placed but not yet awake, duplicated or destroyed. The rest cover threads asking at the
 * same time and the separate instances of each host.
 */
using Quillfern.Engine;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;

namespace Quillfern.Tests.app;

public class CountingService : ComponentSingleton<CountingService>
{
    public int InitCount;
    protected override void OnInit() => InitCount++;
}

public class ServiceAsker : Behaviour
{
    public CountingService? Seen;
    /// <summary>
    /// Asks during its own wake-up, which lets a test reach the service before that service has
    /// woken.
    /// </summary>
    protected override void Awake() => Seen = CountingService.Instance;
}

public class PlainService : Singleton<PlainService>
{
    public int InitCount;
    protected override void OnInit() => InitCount++;
}

/// <summary>A service whose making waits at a gate, so a test can ask for it again while it is being made.</summary>
public class GatedService : Singleton<GatedService>
{
    /// <summary>
    /// Static, like the counter below, and not closed again once a test has set it.
    /// </summary>
    public static readonly ManualResetEventSlim Gate = new();
    public static int Made;

    public GatedService()
    {
        // The count goes up before the wait, so a test can see that the making has begun while the
        // constructor is still held. The time limit lets the constructor go on even if nobody
        // opens the gate.
        Interlocked.Increment(ref Made);
        Gate.Wait(TimeSpan.FromSeconds(10));
    }
}

public class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looks only at the root objects of this class's own host, not at those of a host made inside
    /// a test.
    /// </summary>
    private int ObjectsNamed(string name) => _host.Context.Scene.Roots.Count(r => r.Name == name);

    [Fact]
    public void Asking_with_none_in_the_scene_creates_one_object_named_after_the_class()
    {
        Assert.Null(CountingService.InstanceNotAutoCreate);
        Assert.Equal(0, ObjectsNamed("[CountingService]"));

        var a = CountingService.Instance;
        var b = CountingService.Instance;
        Assert.Same(a, b);
        Assert.Equal(1, ObjectsNamed("[CountingService]"));
        Assert.Equal(1, a.InitCount);
        Assert.Same(a, CountingService.InstanceNotAutoCreate);
    }

    [Fact]
    public void A_placed_component_that_woke_first_is_returned_and_initialised_once()
    {
        // The object is active, so the component wakes and registers inside AddComponent, before
        // anything asks for it.
        var placed = new GameObject("placed").AddComponent<CountingService>();
        Assert.Same(placed, CountingService.InstanceNotAutoCreate);
        Assert.Same(placed, CountingService.Instance);
        Assert.Equal(1, placed.InitCount);
        Assert.Equal(0, ObjectsNamed("[CountingService]"));
    }

    [Fact]
    public void A_placed_component_asked_for_before_it_woke_is_returned_and_initialised_once()
    {
        // A template wakes its components only after all exist: the asker's wake-up finds the service not yet awake.
        var assets = Path.Combine(Path.GetTempPath(), "quillfern-singleton-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(assets);
        // The order matters: the asker comes first, so its wake-up runs while the service exists
        // but still sleeps.
        File.WriteAllText(Path.Combine(assets, "Pair.json"),
            """{ "name": "pair", "components": [ { "type": "ServiceAsker" }, { "type": "CountingService" } ] }""");
        try
        {
            using var host = new HeadlessHost(HeadlessHost.TemporarySettings() with { AssetsDirectory = assets });
            var pair = Resources.Load<ObjectTemplate>("Pair")!.Instantiate();
            var placed = pair.GetComponent<CountingService>()!;
            Assert.Same(placed, pair.GetComponent<ServiceAsker>()!.Seen);
            Assert.Same(placed, CountingService.Instance);
            Assert.Equal(1, placed.InitCount);
            Assert.Equal(0, host.Context.Scene.Roots.Count(r => r.Name == "[CountingService]"));
        }
        finally { Directory.Delete(assets, recursive: true); }
    }

    [Fact]
    public void Destroying_an_unregistered_duplicate_keeps_the_registered_instance()
    {
        var keeper = new GameObject("keeper");
        var first = keeper.AddComponent<CountingService>();
        // The first one is already registered, so this one stays an unregistered duplicate, and
        // destroying it must not clear the registration.
        var second = new GameObject("second").AddComponent<CountingService>();
        keeper.SetActive(false); // a scene search could no longer find the first one
        EngineObject.DestroyImmediate(second.GameObject);
        Assert.Same(first, CountingService.InstanceNotAutoCreate);
        Assert.Same(first, CountingService.Instance);
        Assert.Equal(0, ObjectsNamed("[CountingService]"));
    }

    [Fact]
    public void Instance_finds_an_active_component_that_was_never_registered_and_initialises_it()
    {
        var first = new GameObject("first").AddComponent<CountingService>();
        var second = new GameObject("second").AddComponent<CountingService>();
        Assert.Equal(1, first.InitCount);
        // A duplicate is not initialised when it wakes; that happens only once it is chosen as the
        // instance, as below.
        Assert.Equal(0, second.InitCount);
        Assert.Same(first, CountingService.Instance);

        EngineObject.DestroyImmediate(first.GameObject);
        // The registered one is gone, so the search finds the second, still active component and
        // initialises it instead of creating an object.
        var next = CountingService.Instance;
        Assert.Same(second, next);
        Assert.Equal(1, second.InitCount);
    }

    [Fact]
    public void Destroyed_instance_is_replaced_by_a_new_live_one()
    {
        var first = CountingService.Instance;
        EngineObject.Destroy(first.GameObject);
        // Destroy takes effect in the frame, unlike DestroyImmediate, so a step is needed before
        // the instance counts as dead.
        _host.Step();
        Assert.False(first.Alive());
        Assert.Null(CountingService.InstanceNotAutoCreate);
        var second = CountingService.Instance;
        Assert.True(second.Alive());
        Assert.NotSame(first, second);
        Assert.Equal(1, second.InitCount);
    }

    [Fact]
    public void Init_twice_runs_OnInit_once()
    {
        var s = CountingService.Instance;
        // Instance has already initialised the service, so these two calls are repeats and the
        // count must stay at 1.
        s.Init();
        s.Init();
        Assert.Equal(1, s.InitCount);
        PlainService.Instance.Init();
        Assert.Equal(1, PlainService.Instance.InitCount);
    }

    [Fact]
    public void A_second_thread_asking_while_the_first_makes_the_plain_singleton_waits_for_that_one()
    {
        GatedService? a = null, b = null;
        var first = new Thread(() => a = GatedService.Instance);
        first.Start();
        // Waits until the first thread is inside the constructor; only then does the second one
        // surely ask during the making.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref GatedService.Made) == 1, TimeSpan.FromSeconds(10)));
        var second = new Thread(() => b = GatedService.Instance);
        second.Start();

        // Without the lock the second thread makes its own at once and counts it; with it, it blocks and stays blocked.
        int blockedChecks = 0;
        Assert.True(SpinWait.SpinUntil(() =>
        {
            // A second making ends the wait at once, and the comparison with 1 below then fails.
            if (Volatile.Read(ref GatedService.Made) > 1) return true;
            // Asks for 20 blocked sightings in a row, 5 ms apart, so about 100 ms; one sighting of
            // a running thread starts the count again. A single sighting could be a passing wait
            // on the way to the lock.
            blockedChecks = (second.ThreadState & ThreadState.WaitSleepJoin) != 0 ? blockedChecks + 1 : 0;
            Thread.Sleep(5);
            return blockedChecks >= 20;
        }, TimeSpan.FromSeconds(10)));
        // Read before the gate opens, so the number shows what was made while the first thread was
        // still held.
        int made = Volatile.Read(ref GatedService.Made);
        GatedService.Gate.Set();
        // Both threads must have ended before a and b are compared, as they write them.
        first.Join();
        second.Join();

        Assert.Equal(1, made);
        Assert.Same(a, b);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DontDes_set_in_authoring_keeps_the_object_across_scene_changes(bool dontDes)
    {
        var go = new GameObject("service");
        go.SetActive(false); // as a template sets members before the wake-up
        go.AddComponent<CountingService>().DontDes = dontDes;
        go.SetActive(true);
        Assert.Equal(dontDes, go.SurvivesSceneChanges);
    }

    [Fact]
    public void Each_host_has_its_own_instances()
    {
        var here = CountingService.Instance;
        var plain = PlainService.Instance;
        // A new host becomes the current one, so the static properties answer for it and begin
        // with no instance.
        using (new HeadlessHost())
        {
            Assert.Null(CountingService.InstanceNotAutoCreate);
            Assert.Null(PlainService.InstanceNotAutoCreate);
            Assert.NotSame(here, CountingService.Instance);
            Assert.NotSame(plain, PlainService.Instance);
        }
        // The inner host is gone; entering the outer one makes it current again, and its service
        // must still be there.
        _host.Enter();
        Assert.Same(here, CountingService.Instance);
    }
}
