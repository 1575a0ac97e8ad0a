/*
 * Steps a headless host over a flat scene: one parent whose children each carry a counting
 * behaviour, some also an endless routine. Setup builds it for each parameter value, and the
 * benchmark then steps that same host again and again.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Bench;

/// <summary>Cost of one frame of the bare loop: many behaviours with every-frame hooks and waiting routines.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private HeadlessHost _host = null!;

    [Params(60, 600)]
    public int Behaviours;

    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        /// <summary>
        /// LateUpdate takes back what Update adds, so the count does not grow with the run.
        /// </summary>
        protected override void Update() => Ticks++;
        protected override void LateUpdate() => Ticks--;
    }

    private static IEnumerator Forever(WaitForFrames wait)
    {
        while (true) yield return wait;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(HeadlessHost.TemporarySettings() with { Width = GameWindow.Width, Height = GameWindow.Height });
        var parent = new GameObject("parent");
        for (int i = 0; i < Behaviours; i++)
        {
            var go = new GameObject($"t{i}");
            go.Transform.SetParent(parent.Transform);
            var t = go.AddComponent<Ticker>();
            // Every tenth behaviour waits: 6 routines for 60, 60 for 600.
            if (i % 10 == 0) t.StartRoutine(Forever(new WaitForFrames(1)));
        }
        // Start-up work happens here, outside the measured frames.
        _host.Step(2);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
