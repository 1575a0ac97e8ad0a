using System.Globalization;
using BenchmarkDotNet.Running;

namespace Quillfern.Bench;

/// <summary>
/// Runs the benchmarks: `-- all` prints every budgeted figure with its reference; `-- headless [games]` times
/// games played by the built-in player; `-- --filter '*'` (or a narrower BenchmarkDotNet filter) runs the micro-benchmarks;
/// `-- jar [seconds]` the jar soak; `-- startup [runs]` the start-up time against the bare window;
/// `-- bare-window` opens the bare window once; `-- first-show` times the first show of a window of new CJK
/// characters; `-- text-sheet FILE` saves a sheet of labels in seven scripts at three sizes;
/// `-- bursts FILE.png [age] [from] [to]` pictures merge bursts (the last three need a display).
/// Each is run as
/// `dotnet run -c Release --project bench/Quillfern.Bench -- MODE`.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "";
        string? Arg(int i) => args.Length > i ? args[i] : null;
        switch (mode)
        {
            case "jar":
                Jar.JarSoak.Run(float.TryParse(Arg(1), out var s) ? s : 60f);
                return;
            case "all":
                AllBench.Run();
                return;
            case "headless":
                Headless.HeadlessPlay.Run(int.TryParse(Arg(1), out var games) && games > 0 ? games : 8);
                return;
            case "startup":
                StartupBench.Run(int.TryParse(Arg(1), out var runs) && runs > 0 ? runs : 9);
                return;
            case "first-show":
                FirstShowBench.Run();
                return;
            case "text-sheet":
                TextSheet.Run(Arg(1) ?? throw new ArgumentException("text-sheet needs a file to save"));
                return;
            case "bursts":
                BurstSheet.Run(Arg(1) ?? "bursts.png", float.TryParse(Arg(2), CultureInfo.InvariantCulture, out var age) ? age : 0.15f,
                    int.TryParse(Arg(3), out var from) ? from : 1, int.TryParse(Arg(4), out var to) ? to : 11);
                return;
            case "bare-window":
                BareWindow.Run();
                return;
            case "startup-game": // a child process of "startup"
                GameStartupRun.Run(Arg(1) ?? throw new ArgumentException("startup-game needs a data folder"));
                return;
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, BenchConfig.Create());
                return;
        }
    }
}
