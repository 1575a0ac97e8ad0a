using BenchmarkDotNet.Running;
using Quillfern.Bench.Processes;

namespace Quillfern.Bench;

/// <summary>
/// Every figure the performance budgets name, in one run of about three minutes, each beside its reference from the
/// same run: games played headless by the built-in player (real time, frame cost, allocation, collections), the
/// jar soak against bare Aether, a balancing run on one host and on one per core against bare Aether on as many
/// threads, start-up to the menu and peak memory over a minute of play against the bare window (with a display),
/// and the micro-benchmarks of one physics step and of the table reader. Ends with the figures side by side. The
/// game started as a process is the Linux release's native executable when release/ holds it (see Commands.Game).
/// Run: xvfb-run -a dotnet run -c Release --project bench/Quillfern.Bench -- all
/// </summary>
public static class AllBench
{
    public static void Run()
    {
        var figures = new FigureTable();
        Section("games played headless by the built-in player, one host");
        var headless = Headless.HeadlessPlay.Run(8);
        Section("the jar soak: the play window's jar against bare Aether");
        var jar = Jar.JarSoak.Run(20f);
        Section("a balancing run on one host and on one host per core");
        var balancing = BalancingBench.Run(4);
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        StartupBench.Result? startup = null;
        PlayMemoryBench.Result? memory = null;
        Section("start-up to the main menu against a bare Raylib window");
        if (display) startup = StartupBench.Run(5);
        else Console.WriteLine("  skipped: no display (run under xvfb-run -a)");
        Section("peak memory over a minute of play against a bare Raylib window");
        if (display) memory = PlayMemoryBench.Run(60);
        else Console.WriteLine("  skipped: no display (run under xvfb-run -a)");
        Section("micro-benchmarks: one physics step, the table reader");
        BenchmarkSwitcher.FromAssembly(typeof(AllBench).Assembly)
            .Run(["--filter", "*PhysicsStepBench*", "*LocalizationBench.ReadTable*"], BenchConfig.Create());

        if (startup is not null)
        {
            figures.Add("start to the menu's first frame", $"{startup.GameMs:0} ms", $"bare window {startup.BareMs:0} ms", startup.Ratio, StartupBench.Goal, lowerIsBetter: true);
            figures.Add("same, against the bare window with the atlases", $"{startup.GameMs:0} ms", $"with atlases {startup.BareAtlasesMs:0} ms",
                startup.AtlasesRatio, StartupBench.AtlasesGoal, lowerIsBetter: true);
        }
        if (memory is not null)
        {
            figures.Add("peak memory, a minute of play", $"{memory.GameMiB:0} MiB", $"bare window {memory.BareMiB:0} MiB", memory.Ratio, PlayMemoryBench.Goal, lowerIsBetter: true);
            figures.Add("same, against the bare window with the atlases", $"{memory.GameMiB:0} MiB", $"with atlases {memory.BareAtlasesMiB:0} MiB",
                memory.AtlasesRatio, PlayMemoryBench.AtlasesGoal, lowerIsBetter: true);
            figures.Note("threads and collections, a minute of play", $"{memory.Threads} threads", "", memory.Collections);
        }
        figures.Add($"{balancing.Games} games, {balancing.Cores} hosts vs 1, share of bare's", $"{balancing.Speedup:0.00} x ({balancing.AllHostsS:0.00} s vs {balancing.OneHostS:0.00} s)",
            $"bare Aether {balancing.BareSpeedup:0.00} x", balancing.ShareOfBare, BalancingBench.Goal, lowerIsBetter: false);
        figures.Add("one headless host, real time (in the bench)", $"{headless.RealTime:0} x", "", headless.RealTime, Headless.HeadlessPlay.RealTimeGoal, lowerIsBetter: false);
        figures.Add("one headless host, real time (the game)", $"{balancing.OneHostRealTime:0} x", Commands.GameDescription, balancing.OneHostRealTime,
            Headless.HeadlessPlay.RealTimeGoal, lowerIsBetter: false);
        figures.Note("allocation while dropping (headless)", $"{headless.BytesPerFrame:0} B/frame", "", "no goal: what is left is Aether's own");
        figures.Add("jar soak dropping, mean / p99", $"{jar.DroppingRatio:0.00} x / {jar.DroppingP99Ratio:0.00} x", "bare Aether 1 x", jar.DroppingP99Ratio, 1.5, lowerIsBetter: true);
        figures.Add("jar soak settled", $"{jar.SettledBytes:0} B/frame, {jar.SettledFullCollections} gen2", "bare Aether", jar.SettledBytes, 1024, lowerIsBetter: true);
        Section("the figures beside their references (all from this run)");
        figures.Print();
    }

    private static void Section(string title)
    {
        Console.WriteLine();
        Console.WriteLine($"== {title}");
    }
}
