using System.Globalization;
using System.Text.RegularExpressions;
using Quillfern.Bench.Processes;

namespace Quillfern.Bench;

/// <summary>
/// A balancing run as a maintainer starts it: the real game's `--autoplay --headless --games G --seed 1`, once on
/// one host and once on one host per core, whole processes timed from start to exit, with G a multiple of the
/// cores so every host plays the same number of games. Checks that both print the same table. The yardstick is
/// bare Aether filling the same jar G times on one thread and on one thread per core (this bench's
/// `bare-balancing` mode, in processes of its own, timed from its first filling: reading the game's jar first is
/// not part of the work).
/// Run: dotnet run -c Release --project bench/Quillfern.Bench -- balancing [games per core]
/// </summary>
public static partial class BalancingBench
{
    /// <summary>The game's speed-up on one host per core as a share of bare Aether's on as many threads.</summary>
    public const double Goal = 0.95;

    public sealed record Result(int Games, int Cores, double OneHostS, double AllHostsS, double BareOneS, double BareAllS, double OneHostRealTime)
    {
        public double Speedup => OneHostS / AllHostsS;
        public double BareSpeedup => BareOneS / BareAllS;
        public double ShareOfBare => Speedup / BareSpeedup;
    }

    public static Result Run(int gamesPerCore)
    {
        int cores = Environment.ProcessorCount;
        int games = gamesPerCore * cores;
        string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
        Child Game(int jobs) => Child.Start(Commands.Game("--autoplay", "--headless", "--games", Text(games), "--seed", "1", "--jobs", Text(jobs))).Wait();
        Child Bare(int jobs) => Child.Start(Commands.Bench("bare-balancing", Text(games), Text(jobs))).Wait();

        Bare(cores); // the first start warms the disk cache and is not counted
        using var bareOne = Bare(1);
        using var bareAll = Bare(cores);
        using var one = Game(1);
        using var all = Game(cores);
        bool sameTable = one.Output == all.Output;
        var result = new Result(games, cores, one.Wall.TotalSeconds, all.Wall.TotalSeconds, Jar.BareBalancing.Seconds(bareOne.Output),
            Jar.BareBalancing.Seconds(bareAll.Output), RealTime(one.Errors));
        Console.WriteLine($"{games} games from seed 1, whole processes, start to exit:");
        Console.WriteLine($"  game, 1 host:            {result.OneHostS,6:0.00} s ({result.OneHostRealTime:0} x real time by its own count)");
        Console.WriteLine($"  game, {cores} hosts:          {result.AllHostsS,6:0.00} s: {result.Speedup:0.0} x faster, {result.ShareOfBare:0.00} of bare Aether's speed-up (goal {Goal}); " +
            (sameTable ? "the same table" : "A DIFFERENT TABLE"));
        Console.WriteLine($"  bare Aether, {games} fillings of the jar: 1 thread {result.BareOneS:0.00} s, {cores} threads {result.BareAllS:0.00} s: {result.BareSpeedup:0.0} x faster");
        if (!sameTable) Console.WriteLine(Difference(one.Output, all.Output));
        return result;
    }

    // The run's last line on the error stream: "... N x real time".
    private static double RealTime(string errors) =>
        RealTimeLine().Match(errors) is { Success: true } m ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;

    private static string Difference(string a, string b)
    {
        var x = a.Split('\n');
        var y = b.Split('\n');
        for (int i = 0; i < Math.Min(x.Length, y.Length); i++)
            if (x[i] != y[i]) return $"  first difference, line {i + 1}:\n    1 host:  {x[i]}\n    all:     {y[i]}";
        return "  one table is longer than the other";
    }

    [GeneratedRegex(@"(\d+) x real time")]
    private static partial Regex RealTimeLine();
}
