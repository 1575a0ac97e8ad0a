/*
 * Guards the per-frame path of the tween manager against garbage. Set-up, with its closures and
 * tween objects, happens before the measurement, and only RunFrame is measured.
 */
using System.Numerics;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;

namespace Quillfern.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void Advancing_running_tweens_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var manager = host.Context.Systems.Tweens;
        int steps = 0;
        var color = Color.White;
        for (int i = 0; i < 20; i++)
        {
            var t = new GameObject($"t{i}").Transform;
            t.TweenMove(new Vector3(i, 1f, 0f), 60f).SetEase((Ease)(i % 31)).OnUpdate(() => steps++);
            t.TweenLocalMoveY(3f, 60f).SetDelay(0.5f);
            t.TweenScale(2f, 60f).SetIgnoreTimeScale();
        }
        Tweens.To(null, () => color, c => color = c, Color.Black, 60f);
        Tweens.To(null, () => Vector2.Zero, _ => { }, Vector2.One, 60f);
        host.Step(60);  // past the delays: every tween is moving

        int frames = 0;
        long allocated = SteadyAllocation.Of(() =>
        {
            manager.RunFrame();
            frames++;
        });

        Assert.Equal(0, allocated);
        // Three tweens for each of 20 objects plus the two free ones make 62; the 60-second
        // durations keep them from ending during the measurement.
        Assert.Equal(62, manager.ActiveCount);
        // The helper decides how often its delegate runs, so the frames are counted: 20 callbacks
        // in each of the 60 host steps and in each measured frame.
        Assert.Equal(20 * (60 + frames), steps);
    }
}
