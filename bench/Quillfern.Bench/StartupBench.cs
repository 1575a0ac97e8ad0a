using System.Globalization;
using Quillfern.Bench.Processes;

namespace Quillfern.Bench;

/// <summary>
/// Start-up as a player sees it: from process start to the first frame that shows the main menu, the real game
/// (a fresh data folder, its log's time stamp of the menu's first drawn frame) against the bare window's first
/// frame and against that of the bare window that decodes and draws the game's atlases, in fresh processes taken
/// in turn so all meet the same machine. Prints the medians and the ratios.
/// Run (needs a display): dotnet run -c Release --project bench/Quillfern.Bench -- startup [runs]
/// </summary>
public static class StartupBench
{
    public const double Goal = 1.3;
    public const double AtlasesGoal = 1.1;

    public sealed record Result(double GameMs, double BareMs, double BareAtlasesMs, int MenuFrame)
    {
        public double Ratio => GameMs / BareMs;
        public double AtlasesRatio => GameMs / BareAtlasesMs;
    }

    public static Result Run(int runs)
    {
        Bare("bare-window-atlases"); // the first start warms the disk cache and is not counted
        var bare = new List<double>();
        var bareAtlases = new List<double>();
        var game = new List<(double Ms, int Frame)>();
        for (int i = 0; i < runs; i++)
        {
            bare.Add(Bare("bare-window"));
            bareAtlases.Add(Bare("bare-window-atlases"));
            game.Add(Game());
        }
        var result = new Result(Median(game.Select(g => g.Ms)), Median(bare), Median(bareAtlases), game.Max(g => g.Frame));
        Console.WriteLine($"start-up over {runs} runs each (median), from process start; the game: {Commands.GameDescription}");
        Console.WriteLine($"  bare window, its first frame:        {result.BareMs,6:0} ms");
        Console.WriteLine($"  bare window with the {BareWindow.AtlasFiles().Length} atlases:      {result.BareAtlasesMs,6:0} ms");
        Console.WriteLine($"  game, the main menu's first frame:   {result.GameMs,6:0} ms (frame {result.MenuFrame} is the menu's first)");
        Console.WriteLine($"  game / bare window: {result.Ratio:0.00} x (goal {Goal} x); game / bare window with the atlases: {result.AtlasesRatio:0.00} x (goal {AtlasesGoal} x)");
        return result;
    }

    private static double Bare(string mode)
    {
        using var child = Child.Start(Commands.Bench(mode, "2")).Wait();
        var line = child.Output.Split('\n').FirstOrDefault(l => l.StartsWith(BareWindow.FirstFrameMark, StringComparison.Ordinal))
                   ?? throw new InvalidOperationException("The bare window drew no frame: " + child.Errors);
        return (Stamp(line[(BareWindow.FirstFrameMark.Length + 1)..]) - child.StartedAt).TotalMilliseconds;
    }

    // The game runs a few frames past the menu's first and exits; the menu's mark is read from its log afterwards.
    private static (double Ms, int Frame) Game()
    {
        var data = Commands.ScratchFolder("startup");
        try
        {
            using var child = Child.Start(Commands.Game("--data-dir", data, "--frames", "8")).Wait();
            var log = Path.Combine(data, Quillfern.Program.ProductName.ToLowerInvariant() + ".log");
            foreach (var line in File.ReadLines(log))
            {
                int at = line.IndexOf(GameStart.MenuShownMark, StringComparison.Ordinal);
                if (at < 0) continue;
                return ((Stamp(line[..BareWindow.StampFormat.Length]) - child.StartedAt).TotalMilliseconds, int.Parse(line[(at + GameStart.MenuShownMark.Length)..].Trim(), CultureInfo.InvariantCulture));
            }
            throw new InvalidOperationException($"The game's log \"{log}\" never says the main menu was drawn.");
        }
        finally { Commands.Remove(data); }
    }

    private static DateTime Stamp(string text) => DateTime.ParseExact(text.Trim(), BareWindow.StampFormat, CultureInfo.InvariantCulture);

    internal static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
