/*
 * Pins down on which frame a tween starts, writes and completes, under delays, time scale and
 * parent transforms. Each test steps a headless host by a counted number of frames and compares
 * values just before and on the expected last frame. Frame counts come from duration divided by
 * frame time: at the default step 0.2 seconds is 14 frames and 0.1 seconds is 7. The nested
 * behaviour starts its tween from inside the frame, to show the order of updates and tweens.
 */
using System.Numerics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;

namespace Quillfern.Engine.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// The frame count is the duration over the frame time, rounded up: 0.2 × 70 = 14, while 0.3 /
    /// 0.25 = 1.2 needs 2 frames. In that last case time runs past the end, yet the position must
    /// equal the end exactly.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1f / 70f, 14)]
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(1f, 1f / 70f, 70)]
    [InlineData(0.3f, 0.25f, 2)]
    public void A_move_ends_exactly_on_its_last_frame_and_completes_once(float duration, float frameTime, int frames)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        var transform = new GameObject("mover").Transform;
        var end = new Vector3(3f, -2f, 0f);
        int completions = 0;
        transform.TweenMove(end, duration).OnComplete(() => completions++);

        host.Step(frames - 1);
        Assert.NotEqual(end, transform.Position);
        Assert.Equal(0, completions);

        host.Step();
        Assert.Equal(end, transform.Position);
        Assert.Equal(1, completions);

        host.Step(10);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.Context.Systems.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_made_in_an_update_hook_moves_in_that_frame()
    {
        using var host = new HeadlessHost();
        var starter = new GameObject("starter").AddComponent<StartsTweenOnFirstUpdate>();

        host.Step();
        // One step already after the first frame means that tweens advance after the update hooks;
        // the other order would give 0 here.
        Assert.Equal(1, starter.Steps);
        Assert.True(starter.Transform.LocalPosition.X > 0f);

        host.Step(13);
        Assert.Equal(1f, starter.Transform.LocalPosition.X);
        Assert.Equal(14, starter.Steps);
    }

    [Fact]
    public void The_per_step_callback_sees_every_written_value()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        var seen = new List<float>();
        Tweens.To(null, () => value, v => value = v, 10f, 0.2f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(value));

        host.Step(20);

        // Six of the 20 frames come after the end and must add no callback.
        Assert.Equal(14, seen.Count);
        Assert.Equal(10f / 14f, seen[0], 1e-4f);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] > seen[i - 1]);
        Assert.Equal(10f, seen[^1]);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_is_over()
    {
        using var host = new HeadlessHost();
        var transform = new GameObject("late").Transform;
        int completions = 0;
        transform.TweenLocalMoveX(10f, 0.2f).SetDelay(0.1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        host.Step(3);
        Assert.Equal(0f, transform.LocalPosition.X);
        // Moving the object during the delay tells the two possible start values apart: read after
        // the delay the start is 4, read at creation it would be 0.
        transform.LocalPosition = new Vector3(4f, 1f, 0f);

        host.Step(11);  // 7 frames of delay, then half of the move
        // Halfway from 4 to 10 is 7; a start of 0 would give 5. Y stays at 1 because the tween
        // writes X alone.
        Assert.Equal(7f, transform.LocalPosition.X, 1e-4f);
        Assert.Equal(1f, transform.LocalPosition.Y);

        // This reaches frame 20, the 13th of the move's 14; the 21st frame completes it.
        host.Step(6);
        Assert.Equal(0, completions);
        host.Step();
        Assert.Equal(10f, transform.LocalPosition.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        using var host = new HeadlessHost();
        var scaled = new GameObject("scaled").Transform;
        var unscaled = new GameObject("unscaled").Transform;
        Time.TimeScale = 0f;
        scaled.TweenScale(2f, 0.2f);
        unscaled.TweenScale(2f, 0.2f).SetIgnoreTimeScale();

        host.Step(14);

        Assert.Equal(Vector3.One, scaled.LocalScale);
        Assert.Equal(new Vector3(2f), unscaled.LocalScale);

        Time.TimeScale = 1f;
        // The scaled tween still needs its full 14 frames, since no time passed for it while the
        // scale was zero.
        host.Step(14);
        Assert.Equal(new Vector3(2f), scaled.LocalScale);
    }

    [Fact]
    public void Single_axis_world_moves_keep_the_other_axes_under_a_moved_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(1f, 1f, 0f);
        parent.LocalScale = new Vector3(2f);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = new Vector3(1f, 2f, 0f);  // world (3, 5)

        child.TweenMoveY(-1f, 0.1f);
        host.Step(7);

        Assert.Equal(3f, child.Position.X, 1e-5f);
        Assert.Equal(-1f, child.Position.Y, 1e-5f);
        // The parent sits at 1 with scale 2, so world -1 is local (-1 - 1) / 2 = -1. The world X
        // of 3 must survive the write.
        Assert.Equal(-1f, child.LocalPosition.Y, 1e-5f);
    }

    private sealed class StartsTweenOnFirstUpdate : Behaviour
    {
        public int Steps;
        private bool _started;

        protected override void Update()
        {
            // Without this guard each frame would start another tween, and Steps would count them
            // all.
            if (_started) return;
            _started = true;
            Transform.TweenLocalMoveX(1f, 0.2f).OnUpdate(() => Steps++);
        }
    }
}
