using System.Globalization;
using BenchmarkDotNet.Running;

namespace Quillfern.Bench;

/// <summary>
/// Runs the benchmarks: `-- all` prints every budgeted figure with its reference; `-- headless [games]` times
/// games played by the built-in player; `-- --filter '*'` (or a narrower BenchmarkDotNet filter) runs the micro-benchmarks;
/// `-- jar [seconds]` the jar soak; `-- balancing [games per core]` a balancing run on one host and on one per core;
/// `-- startup [runs]` the start-up to the menu against the bare window; `-- play-memory [seconds]` peak memory
/// while playing against the bare window; `-- bare-window [frames]` opens the bare window once;
/// `-- first-show` times the first show of a window of new CJK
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
            case "play-memory":
                PlayMemoryBench.Run(double.TryParse(Arg(1), CultureInfo.InvariantCulture, out var seconds) && seconds > 0 ? seconds : 60);
                return;
            case "balancing":
                BalancingBench.Run(int.TryParse(Arg(1), out var perCore) && perCore > 0 ? perCore : 4);
                return;
            case "bare-balancing": // a child process of "balancing"
                Jar.BareBalancing.Run(int.Parse(Arg(1)!, CultureInfo.InvariantCulture), int.Parse(Arg(2)!, CultureInfo.InvariantCulture));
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
            case "bare-window": // a child process of "startup" and "play-memory"
                BareWindow.Run(int.TryParse(Arg(1), out var frames) && frames > 0 ? frames : 2, withAtlases: false);
                return;
            case "bare-window-atlases":
                BareWindow.Run(int.TryParse(Arg(1), out var shown) && shown > 0 ? shown : 2, withAtlases: true);
                return;
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, BenchConfig.Create());
                return;
        }
    }
}
