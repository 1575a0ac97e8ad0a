using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Quillfern.Bench;

/// <summary>
/// The micro-benchmarks' job: run inside this process (no project is generated and built per class) with
/// a fixed count of warm-up and measured iterations, so `--filter '*'` finishes in a few minutes. Each
/// benchmark measures a steady state, so a dozen iterations give a stable mean.
/// </summary>
public static class BenchConfig
{
    public static IConfig Create() => DefaultConfig.Instance.AddJob(
        Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1).WithWarmupCount(4).WithIterationCount(12)
            .WithId("InProcess"));
}
