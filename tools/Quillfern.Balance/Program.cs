using Quillfern.Balance.Pages;
using Quillfern.Balance.Runs;
using Quillfern.Balance.Statistics;

namespace Quillfern.Balance;

/// <summary>
/// Draws balancing reports from the games a run wrote with --report DIR: one run's page, or two runs compared.
/// Exit codes: 0 done, 1 a run's files cannot be read or the page cannot be written (one line says which), 2 bad usage.
/// </summary>
public static class Program
{
    private const string Usage = """
        usage: Quillfern.Balance DIR
                 draws DIR/report.html from the games DIR/games.csv and the run's facts DIR/run.json
               Quillfern.Balance compare A B [--out DIR]
                 compares run B with run A (each a report folder or its games.csv): prints what differs and
                 draws DIR/compare.html (default: the current folder)
        """;

    public static int Main(string[] args)
    {
        try
        {
            // The cases are tried from the top, so help is matched before a lone argument is taken
            // as a folder.
            switch (args)
            {
                case ["--help" or "-h"]:
                    Console.WriteLine(Usage);
                    return 0;
                // Excluding "compare" and a leading dash sends a bare "compare" or an unknown
                // option to the usage text instead of a search for a folder of that name. A folder
                // really called compare can be passed as "./compare".
                case [var folder] when folder != "compare" && !folder.StartsWith('-'):
                    return Report(folder);
                case ["compare", var a, var b]:
                    return Compare(a, b, Directory.GetCurrentDirectory());
                case ["compare", var a, var b, "--out", var output]:
                    return Compare(a, b, output);
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Quillfern.Balance: {e.Message}");
            return 1;
        }
    }

    private static int Report(string folder)
    {
        var run = BalanceRun.Read(folder, Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder))));
        string page = Path.Combine(Path.GetDirectoryName(run.Source)!, ReportPage.FileName);
        Write(page, ReportPage.Build(run));
        Console.WriteLine(page);
        return 0;
    }

    private static int Compare(string pathA, string pathB, string output)
    {
        var a = BalanceRun.Read(pathA, "A");
        var b = BalanceRun.Read(pathB, "B");
        var comparison = RunComparison.Of(a, b);
        // The page first: a folder it cannot go to stops the tool before anything is printed.
        string page = Path.Combine(Path.GetFullPath(output), ComparePage.FileName);
        Write(page, ComparePage.Build(a, b, comparison));
        Console.WriteLine($"A: {a.Source}");
        Console.WriteLine($"B: {b.Source}");
        var differences = RunDifferences.Of(a, b);
        foreach (var d in differences) Console.WriteLine($"{d.Fact}: A {d.A}, B {d.B}");
        if (differences.Count == 0) Console.WriteLine("the runs differ in nothing they recorded");
        if (RunDifferences.Warning(differences) is { } warning) Console.WriteLine($"warning: {warning}");
        Console.WriteLine(comparison.Pairing.Sentence);
        foreach (var difference in comparison.Differences) Console.WriteLine(difference.Sentence);
        Console.WriteLine(comparison.LuckNote);
        Console.WriteLine(page);
        return 0;
    }

    // Writes a page, its folder made if need be; what stands in the way is said in one line naming the page.
    private static void Write(string page, string html)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(page)!);
            File.WriteAllText(page, html);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string reason = e is UnauthorizedAccessException ? "permission denied" : e.Message;
            throw new IOException($"the page \"{page}\" cannot be written: {reason}", e);
        }
    }
}
