using Quillfern.Engine.Typography;

namespace Quillfern.Engine.Tests.Typography;

/// <summary>The stand-in breaks used while ICU loads: '|' marks every place a line may begin.</summary>
public class SimpleLineBreakTests
{
    [Theory]
    [InlineData("one two  three", "one |two  |three")] // after the spaces, never before them
    [InlineData("你好世界。再见", "你|好|世|界。|再|见")] // between ideographs, never before closing punctuation
    [InlineData("「開始」です", "「開|始」|で|す")] // nor after opening punctuation
    [InlineData("ちょっと", "ちょっ|と")] // nor before a small kana
    [InlineData("เกมของเรา", "เก|ม|ข|อ|ง|เร|า")] // Thai between letters, a leading vowel kept with its consonant
    [InlineData("ที่นี่", "ที่|นี่")] // marks stay with their letter
    [InlineData("게임에 오신", "게임에 |오신")] // Hangul at spaces
    [InlineData("Un record\u202f! Fermer dans 9\u00a0s", "Un |record\u202f! |Fermer |dans |9\u00a0s")] // never after a no-break space
    public void Stand_in_opportunities(string text, string expected)
    {
        var breaks = new List<int>();
        SimpleLineBreaks.Opportunities(text, 0, text.Length, breaks);

        var parts = breaks.Prepend(0).Zip(breaks, (from, to) => text[from..to]);
        Assert.Equal(expected, string.Join("|", parts));
    }
}
