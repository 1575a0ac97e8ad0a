/*
 * Runs the program's entry point inside the test process, on small run folders, and checks its
 * exit code, output and error text. RunFolder writes a games table into a temporary folder that
 * Dispose deletes, and Main swaps the console's writers for the length of one call. Those writers
 * are shared by the whole process, so the collection is kept from running beside other tests.
 */
using Quillfern.Autoplay;

namespace Quillfern.Balance.Tests;

/// <summary>The console's stand-ins are the process's: these tests run alone.</summary>
[CollectionDefinition(nameof(ProgramTests), DisableParallelization = true)]
public sealed class ConsoleCollection;

[Collection(nameof(ProgramTests))]
public sealed class ProgramTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quillfern-balance-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // A run folder of ten games from seed 1, scores rising by step.
    private string RunFolder(string name, int step)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_dir, name)).FullName;
        // Header and rows come from GameTable itself, so the fixture follows the format when it
        // changes. No run.json is written, which is why the comparison reports the facts as not
        // known.
        File.WriteAllLines(Path.Combine(folder, GameTable.FileName),
            [GameTable.Header, .. Enumerable.Range(1, 10).Select(i => GameTable.Row(new GameRecord(i, 400 + i * step, 8 + i % 2, 90, 80, GameEnd.Lost, [])))]);
        return folder;
    }

    private static (int Code, string Output, string Errors) Main(params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        // Tuple elements are evaluated left to right, so the program has finished before the two
        // writers are read.
        try { return (Program.Main(args), output.ToString(), errors.ToString()); }
        finally
        {
            // Restored even when the program throws, or later tests would write into these
            // abandoned writers.
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }

    [Fact]
    public void An_out_folder_that_cannot_be_written_is_said_in_one_line_before_anything_is_printed()
    {
        string a = RunFolder("a", 10), b = RunFolder("b", 20);
        // A file standing where a parent folder is needed makes the write fail without relying on
        // permissions.
        var blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "");
        var (code, output, errors) = Main("compare", a, b, "--out", Path.Combine(blocker, "pages"));
        Assert.Equal(1, code);
        // Nothing on the output shows that the page is tried before the comparison is printed.
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Quillfern.Balance: the page \"{Path.Combine(blocker, "pages", "compare.html")}\" cannot be written: ", line);
    }

    [Fact]
    public void A_comparison_prints_what_differs_and_writes_its_page()
    {
        string a = RunFolder("a", 10), b = RunFolder("b", 20);
        var (code, output, errors) = Main("compare", a, b, "--out", Path.Combine(_dir, "pages"));
        Assert.True(code == 0, errors);
        Assert.Contains("the runs' facts: A not known (no run.json), B not known (no run.json)", output);
        Assert.Contains("same seeds: games compared as pairs", output);
        // The page's path must be the last line printed.
        Assert.EndsWith(Path.Combine(_dir, "pages", "compare.html") + Environment.NewLine, output);
        Assert.True(File.Exists(Path.Combine(_dir, "pages", "compare.html")));
    }
}
