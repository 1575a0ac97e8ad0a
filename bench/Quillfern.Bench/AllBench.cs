using BenchmarkDotNet.Running;

namespace Quillfern.Bench;

/// <summary>
/// Every figure the performance budgets name, in one run of a few minutes, each beside its reference from the
/// same run: games played headless by the built-in player (simulated over wall time, frame cost, allocation,
/// collections), the jar soak against bare Aether, start-up and peak memory against the bare window (with a
/// display), and the micro-benchmarks of one physics step and of the table reader.
/// Run: xvfb-run -a dotnet run -c Release --project bench/Quillfern.Bench -- all
/// </summary>
public static class AllBench
{
    public static void Run()
    {
        Section("games played headless by the built-in player");
        Headless.HeadlessPlay.Run(8);
        Section("the jar soak: the play window's jar against bare Aether");
        Jar.JarSoak.Run(20f);
        Section("start-up and peak memory against a bare Raylib window");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Console.WriteLine("  skipped: no display (run under xvfb-run -a)");
        else StartupBench.Run(5);
        Section("micro-benchmarks: one physics step, the table reader");
        BenchmarkSwitcher.FromAssembly(typeof(AllBench).Assembly)
            .Run(["--filter", "*PhysicsStepBench*", "*LocalizationBench.ReadTable*"], BenchConfig.Create());
    }

    private static void Section(string title)
    {
        Console.WriteLine();
        Console.WriteLine($"== {title}");
    }
}
