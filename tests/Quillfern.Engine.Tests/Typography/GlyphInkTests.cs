using System.Numerics;
using Quillfern.Engine.Tests.UI;

namespace Quillfern.Engine.Tests.Typography;

/// <summary>
/// What the font's placement rules draw, read from the glyphs' ink on screen: Thai marks stacked over each other
/// and over tall consonants stay apart, and Latin punctuation is as wide as its letters, not a CJK cell.
/// </summary>
public class GlyphInkTests
{
    // Coverage above this counts as ink; the anti-aliased fringe of two neighbours may touch.
    private const byte Ink = 96;

    [Theory]
    // a tone mark over an upper vowel
    [InlineData("ที่", 1, 2)]
    [InlineData("ชั่ว", 1, 2)]
    [InlineData("ปี้", 1, 2)]
    // a mark over a consonant whose stem rises to the marks' height
    [InlineData("ปั", 0, 1)]
    [InlineData("ฝิ", 0, 1)]
    [InlineData("ฟ่", 0, 1)]
    [InlineData("ปั่", 0, 2)]
    public void Thai_marks_keep_clear_of_each_other_and_of_a_tall_stem(string word, int first, int second)
    {
        using var f = new TextFixture();
        f.Label(word, 64, new Vector2(600, 120));
        f.UI.Host.Step();

        var glyphs = f.Renderer.Glyphs;
        Assert.True(glyphs.Count > Math.Max(first, second), $"{glyphs.Count} glyphs drawn");
        var a = InkOf(glyphs[first]);
        var b = InkOf(glyphs[second]);
        Assert.True(a.Count > 20 && b.Count > 20, $"{a.Count} and {b.Count} inked pixels");
        a.IntersectWith(b);
        Assert.True(a.Count == 0, $"glyphs {first} and {second} of {word} share {a.Count} inked pixels");
    }

    [Theory]
    [InlineData("aa", "a\u2019a", null, 10, 40)]       // jusqu’à
    [InlineData("aaa", "a\u201Ca\u201Da", null, 20, 120)] // two quotes
    [InlineData("дд", "д\u2019д", "ru", 10, 40)]
    [InlineData("aa", "a\u2019a", "vi", 10, 40)]
    [InlineData("中中", "中\u201C中", "zh-Hans", 90, 110)] // Chinese keeps its full-width cell
    [InlineData("好好", "好\u2019好", "zh-Hant", 90, 110)]
    [InlineData("Quillfern", "Quillfern\u201C", "zh-Hans", 90, 110)] // even after a Latin word
    public void Quotes_take_the_width_their_language_sets_them_in(string without, string with, string? language, float least, float most)
    {
        using var f = new TextFixture();
        var bare = f.Label(without, 100, new Vector2(1000, 150));
        var quoted = f.Label(with, 100, new Vector2(1000, 150));
        (bare.Language, quoted.Language) = (language, language);
        f.UI.Host.Step();

        float quotes = quoted.Lines[0].Width - bare.Lines[0].Width;
        Assert.True(quotes >= least && quotes <= most, $"the quotes of \"{with}\" take {quotes} px at 100 px");
    }

    [Theory]
    [InlineData("gặp, quy\nẾ Ổ Ữ Ẫ")]
    [InlineData("Quả nhỏ, gọn\nẲNG ỄNH ỘI")]
    public void Vietnamese_lines_keep_their_descenders_clear_of_the_next_lines_marks(string content)
    {
        using var f = new TextFixture();
        var label = f.Label(content, 40, new Vector2(900, 300));
        label.Language = "vi";
        f.UI.Host.Step();

        Assert.Equal(2, label.Lines.Count);
        var glyphs = f.Renderer.Glyphs;
        int split = glyphs.Count - label.Lines[1].Text.Count(c => !char.IsWhiteSpace(c));
        int lowestAbove = glyphs.Take(split).SelectMany(InkOf).Max(p => p.Y);
        int highestBelow = glyphs.Skip(split).SelectMany(InkOf).Min(p => p.Y);
        Assert.True(highestBelow - lowestAbove >= 3, $"the second line's marks reach row {highestBelow}, the first line's ink row {lowestAbove}");
    }

    // The screen pixels a drawn glyph inks: its quad is placed pixel for pixel from its atlas box.
    private static HashSet<(int X, int Y)> InkOf((Quillfern.Engine.Typography.GlyphAtlasPage Page, Quillfern.Engine.Graphics.Quad Quad, Quillfern.Engine.Graphics.Color Color) glyph)
    {
        var (x, y, w, h) = RecordingRenderer.Bounds(glyph.Quad);
        var page = glyph.Page;
        int u = (int)MathF.Round(glyph.Quad.A.UV.X * page.Size), v = (int)MathF.Round(glyph.Quad.A.UV.Y * page.Size);
        var ink = new HashSet<(int, int)>();
        for (int row = 0; row < (int)MathF.Round(h); row++)
            for (int column = 0; column < (int)MathF.Round(w); column++)
                if (page.Pixels[(v + row) * page.Size + u + column] > Ink) ink.Add(((int)MathF.Round(x) + column, (int)MathF.Round(y) + row));
        return ink;
    }
}
