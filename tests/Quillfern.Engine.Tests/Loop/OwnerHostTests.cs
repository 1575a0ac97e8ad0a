/*
 * Tests that ownership decides which host does the work, not which host is current. The
 * constructor makes two objects in host _a and then creates _b, which stays current during the
 * tests. Each test acts on the objects of _a and checks that its systems changed while those of _b
 * did not.
 */
using System.Numerics;
using Quillfern.Engine.Audio;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Tests.Loop;

/// <summary>Engine parts act in the host their object belongs to, even while another host is current.</summary>
public class OwnerHostTests : IDisposable
{
    private readonly HeadlessHost _a = new(frameTime: 0.1f);
    private readonly HeadlessHost _b;
    private readonly GameObject _inA;
    private readonly GameObject _childInA;

    public OwnerHostTests()
    {
        // Both objects must be made before _b exists, because new objects join the current host.
        _inA = new GameObject("in-a");
        _childInA = new GameObject("child-a");
        _childInA.Transform.SetParent(_inA.Transform);
        _b = new HeadlessHost();   // current from here on
    }

    public void Dispose()
    {
        _b.Dispose();
        _a.Dispose();
    }

    [Fact]
    public void Components_added_from_another_host_join_their_object_s_systems()
    {
        var canvas = _inA.AddComponent<Canvas>();
        _childInA.AddComponent<Camera>();
        _inA.AddComponent<Rigidbody2D>();

        Assert.Same(canvas, _a.Context.Systems.UI.FirstRootCanvas());
        Assert.Null(_b.Context.Systems.UI.FirstRootCanvas());
        Assert.Single(_a.Context.Systems.UI.Cameras);
        Assert.Empty(_b.Context.Systems.UI.Cameras);
        Assert.Equal(1, _a.Context.Systems.Physics.BodyCount);
        Assert.Equal(0, _b.Context.Systems.Physics.BodyCount);
    }

    [Fact]
    public void Tweens_and_destroys_of_an_object_run_in_its_own_host()
    {
        var doomed = _childInA.AddComponent<AudioSource>();
        // The move goes from 0 to 10 in one second, with linear easing so that the halfway value
        // is easy to work out.
        _inA.Transform.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        EngineObject.Destroy(doomed);

        Assert.Equal(1, _a.Context.Systems.Tweens.ActiveCount);
        Assert.Equal(0, _b.Context.Systems.Tweens.ActiveCount);
        // A frame of the other host must neither carry out the queued destroy nor move the tween
        // forward.
        _b.Step();
        Assert.True(doomed.IsAlive);
        _a.Step(5);
        Assert.False(doomed.IsAlive);
        // Five frames of 0.1 s are half of the second, so X is 5. Had the step of _b counted too,
        // it would be further along.
        Assert.Equal(5f, _inA.Transform.Position.X, 3);
    }
}
