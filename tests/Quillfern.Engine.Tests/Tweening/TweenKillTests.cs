/*
 * Covers how tweens end early or affect one another: kills by id or target, removed targets,
 * callbacks that change the running set, and setters that throw. Each test builds its own headless
 * host, starts tweens, steps whole frames and then reads values and callback counts. The frame
 * counts rest on the host's default step, at which 0.2 seconds takes 14 frames and 0.1 seconds
 * takes 7.
 */
using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;

namespace Quillfern.Engine.Tests.Tweening;

public class TweenKillTests
{
    [Fact]
    public void Kill_by_id_stops_those_tweens_without_completion_and_leaves_others_running()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var completed = new List<string>();
        var killed = a.TweenMoveX(5f, 0.2f).SetId("slide").OnComplete(() => completed.Add("a"));
        b.TweenMoveX(5f, 0.2f).SetId("other").OnComplete(() => completed.Add("b"));

        // Five of 14 frames leave both tweens midway, so a later change of a's position could only
        // come from a tween that is still running.
        host.Step(5);
        float whereKilled = a.Position.X;
        Tweens.Kill("slide");
        host.Step(20);

        Assert.False(killed.IsActive);
        Assert.Equal(whereKilled, a.Position.X);
        Assert.Equal(5f, b.Position.X);
        Assert.Equal(["b"], completed);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_completes_once()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").Transform;
        int completions = 0;
        t.TweenScale(new Vector3(3f, 2f, 1f), 1f).SetId(7).SetDelay(0.5f).OnComplete(() => completions++);

        // After two frames the tween is still inside its half-second delay, so completing it must
        // write the end value although it has not yet moved anything.
        host.Step(2);
        Tweens.Kill(7, complete: true);

        Assert.Equal(new Vector3(3f, 2f, 1f), t.LocalScale);
        Assert.Equal(1, completions);
        host.Step(100);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_whose_target_is_removed_is_dropped_without_completion(bool immediate)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("doomed");
        int completions = 0, steps = 0;
        var tween = go.Transform.TweenMove(Vector3.One, 0.2f).OnUpdate(() => steps++).OnComplete(() => completions++);

        host.Step(3);
        if (immediate) EngineObject.DestroyImmediate(go);
        else EngineObject.Destroy(go);
        host.Step(20);

        Assert.False(tween.IsActive);
        // DestroyImmediate removes the target before the fourth frame, leaving 3 steps. Destroy
        // takes effect later in the frame, after the tweens have run, so a fourth step still
        // happens.
        Assert.Equal(immediate ? 3 : 4, steps);
        Assert.Equal(0, completions);
        Assert.Equal(0, host.Context.Systems.Tweens.ActiveCount);
    }

    [Fact]
    public void KillAll_of_a_target_leaves_other_targets_alone()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.TweenMoveX(1f, 0.2f);
        a.TweenScale(2f, 0.2f);
        b.TweenMoveX(1f, 0.2f);

        // Two of 14 frames leave the move and the scale short of their ends, so values still below
        // the end 20 frames later show that both were killed.
        host.Step(2);
        Tweens.KillAll(a);
        host.Step(20);

        Assert.True(a.Position.X < 1f);
        Assert.True(a.LocalScale.X < 2f);
        Assert.Equal(1f, b.Position.X);
    }

    [Fact]
    public void A_completion_may_start_the_next_tween_of_the_same_target()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("chain").Transform;
        Tween? second = null;
        t.TweenMoveX(1f, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
            second = t.TweenMoveX(2f, 0.2f).SetEase(Ease.Linear));

        host.Step(14);
        Assert.Equal(1f, t.Position.X);
        Assert.NotNull(second);

        // Made during the tween phase of frame 14, it first advances in frame 15, from where the first ended.
        host.Step(7);
        // Frames 15 to 21 are 7 of the second tween's 14, and linear easing puts it halfway from 1
        // to 2.
        Assert.Equal(1.5f, t.Position.X, 1e-4f);
        host.Step(6);
        // Frame 27 is the second tween's 13th, so it is still active; the next step is its last.
        Assert.True(second!.IsActive);
        host.Step();
        Assert.Equal(2f, t.Position.X);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void Callbacks_may_kill_tweens_later_in_the_list_during_the_walk()
    {
        using var host = new HeadlessHost();
        float first = 0f, second = 0f;
        int secondCompletions = 0;
        // Both tweens are due to end in frame 7. The first is advanced first, and its completion
        // kills the second before that one's turn, so the second keeps its value from frame 6 and
        // never completes.
        Tweens.To(null, () => first, v => first = v, 1f, 0.1f).OnComplete(() => Tweens.Kill("second"));
        Tweens.To(null, () => second, v => second = v, 1f, 0.1f).SetId("second").OnComplete(() => secondCompletions++);

        host.Step(7);
        float secondWhenKilled = second;
        host.Step(5);

        Assert.Equal(1f, first);
        Assert.Equal(0, secondCompletions);
        Assert.True(secondWhenKilled < 1f);
        Assert.Equal(secondWhenKilled, second);
    }

    [Fact]
    public void A_failing_setter_is_logged_and_dropped_while_other_tweens_go_on()
    {
        using var host = new HeadlessHost();
        var broken = new GameObject("broken");
        float fine = 0f;
        Tweens.To(broken, () => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 0.2f);
        Tweens.To(null, () => fine, v => fine = v, 1f, 0.2f);

        host.Step(14);

        Assert.True(host.Logs.Contains(LogLevel.Error, "setter broke"));
        // The exception text holds "broke" but not "broken", so this match needs more than the
        // message, such as the target's name.
        Assert.True(host.Logs.Contains(LogLevel.Error, "broken"));
        // A single error after 14 frames shows that the tween was dropped at its first throw;
        // otherwise it would log again in the following frames.
        Assert.Equal(1, host.Logs.Entries.Count(e => e.Level == LogLevel.Error));
        Assert.Equal(1f, fine);
    }
}
