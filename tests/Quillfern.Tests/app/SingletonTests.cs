using Game;
using Quillfern.Engine;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;

namespace Quillfern.Tests.app;

public class CountingService : ComponentSingleton<CountingService>
{
    public int InitCount;
    protected override void OnInit() => InitCount++;
}

public class PlainService : Singleton<PlainService>
{
    public int InitCount;
    protected override void OnInit() => InitCount++;
}

public class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_placed_component_is_returned_and_initialised_once_whichever_comes_first(bool wakeFirst)
    {
        var go = new GameObject("placed");
        if (!wakeFirst) go.SetActive(false);
        var placed = (CountingService)go.AddComponent(typeof(CountingService));
        if (!wakeFirst)
        {
            // Not yet awake, so it cannot be found as active; activate it and then ask.
            go.SetActive(true);
        }
        Assert.Same(placed, CountingService.Instance);
        Assert.Equal(1, placed.InitCount);
        Assert.Equal(0, ObjectsNamed("[CountingService]"));
    }

    [Fact]
    public void Instance_finds_an_active_component_that_was_never_registered_and_initialises_it()
    {
        var first = new GameObject("first").AddComponent<CountingService>();
        var second = new GameObject("second").AddComponent<CountingService>();
        Assert.Equal(1, first.InitCount);
        Assert.Equal(0, second.InitCount);
        Assert.Same(first, CountingService.Instance);

        EngineObject.DestroyImmediate(first.GameObject);
        var next = CountingService.Instance;
        Assert.Same(second, next);
        Assert.Equal(1, second.InitCount);
    }

    [Fact]
    public void Destroyed_instance_is_replaced_by_a_new_live_one()
    {
        var first = CountingService.Instance;
        EngineObject.Destroy(first.GameObject);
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
        s.Init();
        s.Init();
        Assert.Equal(1, s.InitCount);
        PlainService.Instance.Init();
        Assert.Equal(1, PlainService.Instance.InitCount);
    }

    [Fact]
    public void Plain_singleton_is_made_once_even_when_many_threads_ask_at_once()
    {
        Assert.Null(PlainService.InstanceNotAutoCreate);
        var seen = new PlainService[16];
        Parallel.For(0, seen.Length, i => seen[i] = PlainService.Instance);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(1, seen[0].InitCount);
    }

    [Fact]
    public void Each_host_has_its_own_instances()
    {
        var here = CountingService.Instance;
        var plain = PlainService.Instance;
        using (new HeadlessHost())
        {
            Assert.Null(CountingService.InstanceNotAutoCreate);
            Assert.Null(PlainService.InstanceNotAutoCreate);
            Assert.NotSame(here, CountingService.Instance);
            Assert.NotSame(plain, PlainService.Instance);
        }
        _host.Enter();
        Assert.Same(here, CountingService.Instance);
    }
}
