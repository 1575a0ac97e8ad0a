/*
 * Reads the committed size table through Rows and checks its levels, their growth and the range of
 * sizes they span.
 */
using System.Text.Json;
using Quillfern.Bake.Tests.Support;

namespace Quillfern.Bake.Tests;

public class SizeTableTests
{
    /// <summary>
    /// Rows come in file order, so the tests sort them. ToList runs the query before the document
    /// is disposed; a lazy result would read from it too late.
    /// </summary>
    private static List<(int Level, double Size)> Rows()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Baked.Committed("Config/VareredavoSizeConfig.json")));
        return doc.RootElement.GetProperty("vareredavoSizeDatas").EnumerateArray()
            .Select(r => (r.GetProperty("level").GetInt32(), r.GetProperty("size").GetDouble()))
            .ToList();
    }

    [Fact]
    public void HoldsEachLevelOnceWithStrictlyGrowingSizes()
    {
        var rows = Rows();
        // Range takes a start and a count, giving 1 to 11; a gap, a repeat or an extra level
        // breaks the equality.
        Assert.Equal(Enumerable.Range(1, 11), rows.Select(r => r.Level).Order());
        var bySize = rows.OrderBy(r => r.Level).Select(r => r.Size).ToList();
        // Pairs each size with the next level's, so equal neighbours fail too.
        Assert.All(bySize.Zip(bySize.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.Second} after {pair.First}"));
    }

    [Fact]
    public void SpansATenthToAHalfOfAThousandUnitJar()
    {
        var rows = Rows().OrderBy(r => r.Level).ToList();
        Assert.InRange(rows[0].Size, 80, 130);
        Assert.InRange(rows[^1].Size, 450, 560);
    }
}
