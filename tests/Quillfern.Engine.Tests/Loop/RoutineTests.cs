/*
 * Tests when routines resume and what stops them. Steps is the usual probe: it writes "step0"
 * before its first wait and "stepN" after the Nth, each with the frame number, to the same journal
 * as the owner's hooks. Most tests run one frame first so that the owner has started, and start
 * their routine in frame 1; an expected frame is therefore 1 plus the frames waited. The frame
 * time of 1/70 s turns waits in seconds into whole frame counts.
 */
using Quillfern.Engine.App;
using System.Collections;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tests.Scene;

namespace Quillfern.Engine.Tests.Loop;

public class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 1f / 70f);
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The journal is cleared because adding the recorder may already have written hook entries to
    /// it, which tests comparing the whole list must not see.
    /// </summary>
    private HookRecorder Owner(string name = "owner")
    {
        var r = Recorders.Add(new GameObject(name), _journal, name);
        _journal.Clear();
        return r;
    }

    /// <summary>
    /// A single null wait has to be passed as new object?[] { null }: a bare null would be taken
    /// for the array itself, and reading its Length would fail. Two nulls, as in Steps(null, null),
    /// are fine.
    /// </summary>
    private IEnumerator Steps(params object?[] waits)
    {
        _journal.Add($"step0@{Time.FrameCount}");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            _journal.Add($"step{i + 1}@{Time.FrameCount}");
        }
    }

    [Fact]
    public void First_step_runs_inside_the_call_and_a_null_wait_resumes_after_the_update_hooks_of_the_next_frame()
    {
        var owner = Owner();
        _host.Step(); // frame 1: owner starts
        _journal.Clear();
        owner.StartRoutine(Steps(new object?[] { null }));
        Assert.Equal(new[] { "step0@1" }, _journal);
        _host.Step();
        // The place between Update and LateUpdate matters as much as the frame number, so the full
        // list is compared.
        Assert.Equal(new[] { "step0@1", "owner.Update", "step1@2", "owner.LateUpdate" }, _journal);
    }

    [Theory]
    [InlineData(0f, 2)]      // a zero wait still waits for the next frame
    [InlineData(0.2f, 15)]   // 14 frames of 1/70 s make 0.2 s, reached in frame 1 + 14
    [InlineData(1f, 71)]
    public void Seconds_wait_resumes_on_the_first_frame_at_or_past_its_end(float seconds, int expectedFrame)
    {
        // One second is 70 frames, so it ends in frame 71. As 1/70 has no exact float form, these
        // cases also guard against rounding that would add a frame.
        var owner = Owner();
        _host.Step();
        owner.StartRoutine(Steps(new WaitForSeconds(seconds)));
        // Runs past the expected frame, so a routine that resumes late does so under another
        // number and the check fails.
        _host.Step(expectedFrame + 2);
        Assert.Contains($"step1@{expectedFrame}", _journal);
    }

    [Fact]
    public void Game_time_waits_stop_with_the_time_scale_and_real_time_waits_do_not()
    {
        var owner = Owner();
        _host.Step();
        Time.TimeScale = 0f;
        owner.StartRoutine(Steps(new WaitForSeconds(0.1f)));
        owner.StartRoutine(Steps(new WaitForSecondsRealtime(0.1f)));
        // Twenty frames are about 0.29 s of real time, enough for the 0.1 s real-time wait, while
        // game time has not moved at all.
        _host.Step(20);
        Assert.Equal(1, _journal.Count(e => e.StartsWith("step1")));
        Time.TimeScale = 1f;
        // Ten frames give about 0.14 s of game time, enough for the wait that had been held up.
        _host.Step(10);
        Assert.Equal(2, _journal.Count(e => e.StartsWith("step1")));
    }

    [Theory]
    [InlineData(true, 3)]    // two 0.5 s frames make the real second
    [InlineData(false, 4)]   // game time is capped at 1/3 s a frame, so a long frame counts for less
    public void After_long_frames_real_time_waits_count_the_whole_frame_and_game_time_waits_the_capped_part(bool realtime, int expectedFrame)
    {
        var owner = Owner();
        _host.Step();
        // Set after the first frame, so only frames the routine waits through are long. Real time
        // reaches 1 s after two of them, in frame 3; game time needs three parts of 1/3 s and gets
        // there in frame 4.
        _host.FrameTime = 0.5f;
        owner.StartRoutine(Steps(realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f)));
        _host.Step(5);
        Assert.Contains($"step1@{expectedFrame}", _journal);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_late_update_in_the_same_frame()
    {
        var owner = Owner();
        _host.Step();
        _journal.Clear();
        owner.OnUpdate = self =>
        {
            // The routine starts inside the update hook of frame 2, so its first step is noted
            // between Update and LateUpdate.
            if (Time.FrameCount == 2) self.StartRoutine(Steps(new WaitForEndOfFrame()));
        };
        _host.Step();
        Assert.Equal(new[] { "owner.Update", "step0@2", "owner.LateUpdate", "step1@2" }, _journal);
    }

    [Fact]
    public void Routine_can_wait_for_another_routine_and_for_a_condition()
    {
        var owner = Owner();
        _host.Step();
        bool flag = false;
        // Started in frame 1 with a wait of 3 frames, the inner routine ends in frame 4, well
        // within the five frames run below.
        var inner = owner.StartRoutine(Steps(new WaitForFrames(3)));
        owner.StartRoutine(WaitFor(inner, () => flag));
        _host.Step(5);
        Assert.Contains("inner-done", _journal);
        Assert.DoesNotContain("flag-seen", _journal);
        flag = true;
        _host.Step(2);
        Assert.Contains("flag-seen", _journal);
        Assert.True(_journal.IndexOf("step1@4") < _journal.IndexOf("inner-done"));
    }

    /// <summary>
    /// Waits for a routine that is already running, then for a condition; the two entries show
    /// which of the waits is over.
    /// </summary>
    private IEnumerator WaitFor(Routine inner, Func<bool> condition)
    {
        yield return inner;
        _journal.Add("inner-done");
        yield return new WaitUntil(condition);
        _journal.Add("flag-seen");
    }

    [Fact]
    public void Nested_iterators_run_in_place()
    {
        var owner = Owner();
        _host.Step();
        owner.StartRoutine(Outer());
        _host.Step(3);
        // The inner first step shares frame 1 with the outer one, so nesting costs no extra frame.
        // Hook entries are filtered out, as only the routine's order matters here.
        Assert.Equal(new[] { "outer-begin", "step0@1", "step1@2", "outer-end" }, _journal.Where(e => !e.StartsWith("owner.")));

        IEnumerator Outer()
        {
            _journal.Add("outer-begin");
            yield return Steps(new object?[] { null });
            _journal.Add("outer-end");
        }
    }

    /// <summary>
    /// Covers the owner's own object, its destruction and a parent, since a routine must also stop
    /// when its owner becomes inactive only through the hierarchy.
    /// </summary>
    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("deactivate-parent")]
    public void Routines_stop_with_their_owner(string how)
    {
        var parent = new GameObject("parent");
        var owner = Owner();
        owner.Transform.SetParent(parent.Transform);
        _host.Step();
        var routine = owner.StartRoutine(Steps(new WaitForFrames(2)));
        switch (how)
        {
            case "deactivate": owner.GameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(owner.GameObject); break;
            case "deactivate-parent": parent.SetActive(false); break;
        }
        // The wait would be over in frame 3, so four frames are enough to catch a routine that was
        // not stopped.
        _host.Step(4);
        // Switching the objects on again shows that the routine was ended and not just paused. A
        // destroyed owner cannot be switched on, so that case leaves it out.
        if (how != "destroy") owner.GameObject.SetActive(true);
        parent.SetActive(true);
        _host.Step(4);
        Assert.True(routine.IsDone);
        Assert.DoesNotContain(_journal, e => e.StartsWith("step1"));
    }

    [Fact]
    public void Disabling_the_behaviour_alone_keeps_its_routines()
    {
        var owner = Owner();
        _host.Step();
        owner.StartRoutine(Steps(new object?[] { null }));
        // Unlike deactivating the object, this turns off only the behaviour, and the routine on it
        // must go on.
        owner.Enabled = false;
        _host.Step();
        Assert.Contains(_journal, e => e.StartsWith("step1"));
    }

    [Fact]
    public void Failing_routine_is_logged_and_stopped_without_stopping_others()
    {
        var owner = Owner();
        _host.Step();
        var bad = owner.StartRoutine(Throws());
        // Needs frames 2 and 3 to reach "step2", so it has to survive the frame in which the other
        // routine throws.
        owner.StartRoutine(Steps(null, null));
        _host.Step(3);
        Assert.True(bad.IsDone);
        Assert.Contains(_journal, e => e.StartsWith("step2"));
        Assert.True(_host.Logs.Contains(LogLevel.Error, "broken routine"));

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }

    [Fact]
    public void Stopped_routine_never_resumes()
    {
        var owner = Owner();
        _host.Step();
        var routine = owner.StartRoutine(Steps(new object?[] { null }));
        // Stopped before its next frame, while the routine is suspended at its first wait; only
        // "step0" may have been written.
        owner.StopRoutine(routine);
        _host.Step(2);
        Assert.DoesNotContain(_journal, e => e.StartsWith("step1"));
    }
}
