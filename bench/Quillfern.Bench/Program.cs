using BenchmarkDotNet.Running;

namespace Quillfern.Bench;

/// <summary>
/// Runs the benchmarks: `dotnet run -c Release --project bench/Quillfern.Bench -- --filter '*'`;
/// `-- jar [seconds]` runs the jar soak instead; `-- bare-window` opens and closes a bare window (the start-up yardstick).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "jar")
        {
            JarSoak.Run(args.Length > 1 && float.TryParse(args[1], out var s) ? s : 60f);
            return;
        }
        if (args.Length > 0 && args[0] == "bare-window")
        {
            BareWindow.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
