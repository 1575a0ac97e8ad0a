/*
 * Drives DelayedActionController on a headless host with 0.05 s frames and checks in which frame a
 * delayed action runs. The tests of timing ask for an action, step the host and compare the frame
 * numbers gathered in a shared list, so one comparison covers both the frame and the number of
 * runs. The test framework builds the class anew for each case, which gives each one its own host
 * and an empty list.
 */
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Loop;

namespace Quillfern.Tests.app;

public class DelayedActionTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.05f);
    private readonly List<int> _ranAt = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The frame count is read when the action runs, not when it is handed over, so the list holds
    /// the frames of the runs.
    /// </summary>
    private Action Mark => () => _ranAt.Add(Time.FrameCount);

    [Theory]
    [InlineData(-1f, 1)]     // a negative delay waits 0 s: the next frame, never inside the call
    [InlineData(0f, 1)]
    [InlineData(0.1f, 2)]    // 2 frames of 0.05 s
    [InlineData(0.12f, 3)]
    public void Seconds_delay_runs_once_on_the_first_frame_past_it(float delay, int frame)
    {
        DelayedActionController.Instance.DelayDoAction(delay, Mark);
        Assert.Empty(_ranAt);
        _host.Step(6);
        // For 0.12 s the frames end at 0.05, 0.10 and 0.15 s, so the third is the first past the
        // delay.
        Assert.Equal(new[] { frame }, _ranAt);
    }

    [Fact]
    public void Game_time_delay_follows_the_time_scale_and_real_time_delay_does_not()
    {
        Time.TimeScale = 0f;
        DelayedActionController.Instance.DelayDoAction(0.1f, Mark);
        // The minus sign marks the real-time action: a lone -2 shows that it ran in frame 2 and
        // that the game-time one never ran.
        DelayedActionController.Instance.DelayDoAction(0.1f, true, () => _ranAt.Add(-Time.FrameCount));
        _host.Step(4);
        Assert.Equal(new[] { -2 }, _ranAt);
    }

    [Fact]
    public void Null_action_does_nothing()
    {
        var controller = DelayedActionController.Instance;
        controller.DelayDoAction(0.1f, null);
        controller.DelayFrameDoAction(1, null);
        _host.Step(3);
        Assert.Empty(_host.Logs.Entries);
    }

    [Theory]
    [InlineData(0, false, 0)]   // zero frames: at once, inside the call
    [InlineData(-2, true, 0)]
    [InlineData(1, false, 1)]
    [InlineData(3, false, 3)]
    [InlineData(1, true, 0)]    // asked between frames: runs at the end of the next frame
    public void Frame_delay_counts_frames(int frames, bool endOfFrame, int extraFrames)
    {
        _host.Step();
        int asked = Time.FrameCount;
        DelayedActionController.Instance.DelayFrameDoAction(frames, endOfFrame, Mark);
        if (frames <= 0) Assert.Equal(new[] { asked }, _ranAt);
        _host.Step(5);
        Assert.Equal(new[] { asked + extraFrames + (endOfFrame && frames > 0 ? 1 : 0) }, _ranAt);
    }

    [Fact]
    public void Controller_object_survives_scene_changes_and_is_hidden()
    {
        var go = DelayedActionController.Instance.GameObject;
        Assert.Equal("[DelayedActionController]", go.Name);
        Assert.True(go.SurvivesSceneChanges);
        Assert.True(go.HiddenInHierarchy);
    }
}
