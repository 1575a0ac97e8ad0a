/*
 * Turns two runs and their finished comparison into one HTML string, which the caller writes to
 * disk. Build appends to a single Html, so the order of its calls is the order of the page. The
 * statistics arrive ready in the RunComparison; the differing facts are looked up here through
 * RunDifferences, and the helpers shape both into sentences and table rows.
 */
using Quillfern.Balance.Plots;
using Quillfern.Balance.Runs;
using Quillfern.Balance.Statistics;

namespace Quillfern.Balance.Pages;

/// <summary>Two runs side by side: what B's difference from A is, in sentences and a table, then the plots overlaid.</summary>
public static class ComparePage
{
    /// <summary>The file name of the page.</summary>
    public const string FileName = "compare.html";

    /// <summary>
    /// The comparison must come from these same two runs in this order, since its sentences and
    /// signs are printed beside their names.
    /// </summary>
    public static string Build(BalanceRun a, BalanceRun b, RunComparison comparison)
    {
        var page = new Html();
        DifferencesSection(page, RunDifferences.Of(a, b));
        page.Heading("What changed in the games");
        page.Paragraph(PairingText(comparison.Pairing));
        page.Paragraph($"Intervals: 95 %, bootstrap over the games ({Bootstrap.Resamples} resamples). A difference whose interval holds 0 is not claimed.");
        foreach (var difference in comparison.Differences) page.Claim(difference.Sentence);
        page.Table(SummaryTable(comparison));
        page.Paragraph(comparison.LuckNote);
        page.Heading("The runs");
        page.Table(ReportPage.SummaryRows([a, b]));
        // The position in the list picks the colour: a at index 0 is drawn in wood, b in berry.
        foreach (var (plot, description) in RunPlots.All([a, b])) page.Picture(plot, description);
        ReportPage.RunFactsSection(page, a);
        ReportPage.RunFactsSection(page, b);
        return page.Page($"{a.Name} against {b.Name}");
    }

    // What B was played with that A was not, before any outcome: the rules, then whatever else differs, with a warning.
    private static void DifferencesSection(Html page, List<FactDifference> differences)
    {
        page.Heading("What differs between the runs");
        if (differences.Count == 0)
        {
            page.Paragraph("Nothing: the same rules, options, seeds, version and assets.");
            return;
        }
        // Html.Table makes the first row the head, so the column names go in before the data.
        var rows = new List<IReadOnlyList<string>> { new[] { "", "A", "B" } };
        rows.AddRange(differences.Select(d => (IReadOnlyList<string>)[d.Fact, d.A, d.B]));
        page.Table(rows);
        // Warning is also null for an empty list, so the early return above keeps identical runs
        // from being said to differ in their rules.
        if (RunDifferences.Warning(differences) is { } warning) page.Warning(warning);
        else page.Paragraph("The runs differ in their rules alone.");
    }

    /// <summary>
    /// The arms are tried in order: the full match must precede the general paired case, or it
    /// would report 0 games left out.
    /// </summary>
    private static string PairingText(SeedPairing pairing) => pairing switch
    {
        { Paired: true, LeftOutA: 0, LeftOutB: 0 } => "Both runs played the same seeds, so each game of B is compared with A's game of the same seed.",
        { Paired: true } => $"{pairing.Shared} seeds were played in both runs: each of those games of B is compared with A's game of the same seed, "
                            + $"and the others ({pairing.LeftOutA} of A's, {pairing.LeftOutB} of B's) are left out.",
        _ => $"The runs played different seeds ({pairing.Shared} in both): the games of each side are resampled on their own.",
    };

    private static List<IReadOnlyList<string>> SummaryTable(RunComparison comparison)
    {
        var rows = new List<IReadOnlyList<string>> { new[] { "B against A", "difference", "95 % interval", "clear" } };
        foreach (var d in comparison.Differences)
        {
            rows.Add([d.Statistic, Signed(d.Value.Estimate) + d.Unit, $"{Signed(d.Value.Low)} to {Signed(d.Value.High)}{d.Unit}",
                d.Value.ExcludesZero ? "yes" : "no"]);
        }
        return rows;
    }

    /// <summary>
    /// The three formats serve positive, negative and zero: 2.34 gives "+2.3", -2.34 gives "-2.3",
    /// and 0.04, which rounds to zero, gives "0.0" without a sign.
    /// </summary>
    private static string Signed(double value) => value.ToString("+0.0;-0.0;0.0", System.Globalization.CultureInfo.InvariantCulture);
}
