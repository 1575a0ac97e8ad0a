/*
 * Drives a two second Timer_Stopwatch from a behaviour that updates it once per frame, on a host
 * whose frame lasts 1/60 s. Run only attaches the owner and the callback that notes the frame of
 * each finish; the countdown starts with Restart, so tests call both before stepping. Durations
 * are therefore counted in frames, 120 for the full time.
 */
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;

namespace Quillfern.Tests.gameplay;

/// <summary>Advances a stopwatch once per frame, as its owner does.</summary>
public class StopwatchOwner : Behaviour
{
    /// <summary>
    /// Stays null between AddComponent and the assignment that follows; Update then does nothing.
    /// </summary>
    public Timer_Stopwatch? Watch;
    protected override void Update() => Watch?.Update();
}

public class TimerStopwatchTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly HeadlessHost _host = new(frameTime: Frame);
    private readonly Timer_Stopwatch _watch = new(2f);
    private readonly List<int> _finishedAt = new();
    public void Dispose() => _host.Dispose();

    private void Run()
    {
        new GameObject("owner").AddComponent<StopwatchOwner>().Watch = _watch;
        _watch.onFinish = () => _finishedAt.Add(Quillfern.Engine.Loop.Time.FrameCount);
    }

    [Fact]
    public void Fires_one_frame_after_its_time_and_then_holds_minus_one_frame()
    {
        Run();
        Assert.False(_watch.isRun);
        Assert.Equal(0f, _watch.timer);
        _watch.Restart();
        // Runs past the latest expected frame, so a second firing would be caught too.
        _host.Step(130);
        // 120 updates of 1/60 s bring the countdown to about zero; it fires on the first update that finds
        // it below zero, the 121st or (if float rounding leaves a hair above zero) the 122nd.
        Assert.Single(_finishedAt);
        int fired = _finishedAt[0];
        Assert.InRange(fired, 121, 122);
        Assert.False(_watch.isRun);
        Assert.Equal(-Frame, _watch.timer, 5);
    }

    [Fact]
    public void Stop_keeps_the_time_left_and_never_fires()
    {
        Run();
        _watch.Restart();
        // 30 frames take 0.5 s off the 2 s, leaving about 1.5. The 200 frames after Stop would be
        // more than enough to use that up.
        _host.Step(30);
        _watch.Stop();
        float left = _watch.timer;
        _host.Step(200);
        Assert.Empty(_finishedAt);
        Assert.Equal(left, _watch.timer);
        Assert.InRange(left, 1.4f, 1.6f);
    }

    [Fact]
    public void Restart_during_a_run_starts_the_countdown_over()
    {
        Run();
        _watch.Restart();
        _host.Step(100);
        _watch.Restart();
        // 200 frames in all would have finished the first countdown, but only 100 count since the
        // second Restart. The 30 below bring that to 130, past the end.
        _host.Step(100);
        Assert.Empty(_finishedAt);
        _host.Step(30);
        Assert.Single(_finishedAt);
    }

    [Fact]
    public void A_callback_that_restarts_leaves_time_minus_that_frame_and_runs_on()
    {
        Run();
        _watch.time = 0.1f;
        // Replaces the callback set by Run, so it has to come after that call.
        _watch.onFinish = () => { _finishedAt.Add(Quillfern.Engine.Loop.Time.FrameCount); _watch.Restart(); };
        _watch.Restart();
        _host.Step(8); // 0.1 s is 6 frames; fires at the 8th update
        Assert.Single(_finishedAt);
        Assert.True(_watch.isRun);
        // The frame's own time is taken off after the callback, so the restarted countdown is
        // already one frame short.
        Assert.Equal(0.1f - Frame, _watch.timer, 5);
        _host.Step(8);
        Assert.Equal(2, _finishedAt.Count);
    }

    [Fact]
    public void Update_while_idle_does_nothing()
    {
        // Called directly, with no owner and no Restart: an idle watch must not count below zero.
        _watch.Update();
        Assert.Equal(0f, _watch.timer);
        Assert.False(_watch.isRun);
    }
}
