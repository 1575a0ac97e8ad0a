/*
 * Checks how BubbleAnimation moves an element by stepping a headless host at 0.05 s a frame. With
 * no randomness the position must follow the sine formula exactly; with randomness, many elements
 * are made and their speed and scale fields are read back after a step. The Bubble helper sets up
 * each element while it is switched off, so the component starts with its final settings.
 */
using System.Numerics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Tests.gameplay;

public class BubbleAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.05f);
    public void Dispose() => _host.Dispose();

    private BubbleAnimation Bubble(Vector3 at, float speed, float scale, float offset, float random)
    {
        var go = new GameObject("bubble");
        // Kept inactive until the position and fields are set; otherwise the component could start
        // from the origin with its default values.
        go.SetActive(false);
        go.Transform.Position = at;
        var b = go.AddComponent<BubbleAnimation>();
        (b.speed, b.scale, b.offset, b.random) = (speed, scale, offset, random);
        go.SetActive(true);
        return b;
    }

    [Fact]
    public void Without_randomness_it_bobs_with_exactly_its_speed_and_scale_in_real_time()
    {
        var b = Bubble(new Vector3(1, 2, 3), speed: 2f, scale: 0.5f, offset: 0.3f, random: 0f);
        Time.TimeScale = 0f; // real time keeps the bobbing going when the game is paused
        for (int i = 0; i < 10; i++)
        {
            _host.Step();
            float t = Time.RealtimeSinceStartup;
            var p = b.Transform.Position;
            Assert.Equal(1f, p.X, 5);
            // At t = 0.05, for example, the height is 2 + 0.5 · sin(0.4), about 2.195.
            Assert.Equal(2f + 0.5f * MathF.Sin(t * 2f + 0.3f), p.Y, 5);
            Assert.Equal(3f, p.Z, 5);
        }
    }

    [Fact]
    public void With_no_amplitude_the_element_stands_still_and_other_moves_are_overridden()
    {
        var b = Bubble(new Vector3(4, 5, 0), speed: 1f, scale: 0f, offset: 0f, random: 0f);
        _host.Step();
        b.Transform.Position = new Vector3(9, 9, 0);
        _host.Step(5);
        // The component writes its starting position plus the offset each frame, so a move made by
        // other code is lost even when the offset is 0.
        Assert.Equal(new Vector3(4, 5, 0), b.Transform.Position);
    }

    [Fact]
    public void Randomness_spreads_speed_and_scale_within_their_bounds()
    {
        // ToList matters: without it each later pass over the query would build 20 new bubbles
        // that were never stepped.
        var bubbles = Enumerable.Range(0, 20).Select(_ => Bubble(Vector3.Zero, 1f, 0.05f, 0f, 0.1f)).ToList();
        _host.Step();
        Assert.All(bubbles, b =>
        {
            // The drawn values replace the fields. A randomness of 0.1 moves the speed by up to
            // 0.1 and the scale by a tenth of that, 0.05 ± 0.01.
            Assert.InRange(b.speed, 0.9f, 1.1f);
            Assert.InRange(b.scale, 0.04f, 0.06f);
        });
        Assert.True(bubbles.Select(b => b.speed).Distinct().Count() > 1);
    }

    [Fact]
    public void The_height_varies_a_tenth_as_much_as_the_speed()
    {
        // A spread of 1: speeds anywhere in 1 ± 1, heights in 1 ± 0.1.
        var bubbles = Enumerable.Range(0, 40).Select(_ => Bubble(Vector3.Zero, 1f, 1f, 0f, 1f)).ToList();
        _host.Step();
        var speeds = bubbles.Select(b => b.speed).ToList();
        var scales = bubbles.Select(b => b.scale).ToList();
        Assert.All(scales, s => Assert.InRange(s, 0.9f, 1.1f));
        // The widest possible spread is 0.2, and 40 draws must cover at least three quarters of
        // it; the speeds below have the same rule with 2 and 1.5.
        Assert.InRange(scales.Max() - scales.Min(), 0.15f, 0.2f);
        Assert.InRange(speeds.Max() - speeds.Min(), 1.5f, 2f);
    }
}
