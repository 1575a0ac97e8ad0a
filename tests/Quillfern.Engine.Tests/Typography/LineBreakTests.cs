using System.Numerics;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Tests.Typography;

/// <summary>Wrapping at Unicode line-break opportunities, script by script, into a rectangle as wide as a given text.</summary>
public class LineBreakTests
{
    [Theory]
    // text, the text whose width (plus a pixel) is the rectangle's ("" = the widest expected line), expected lines
    [InlineData("Willkommen im Spiel, viel Glück", "", "Willkommen im|Spiel, viel Glück")]
    [InlineData("Добро пожаловать в игру", "", "Добро пожаловать|в игру")]
    [InlineData("Chào mừng bạn đến với trò chơi", "", "Chào mừng bạn|đến với trò chơi")]
    [InlineData("สวัสดียินดีต้อนรับสู่เกมของเรา", "", "สวัสดียินดี|ต้อนรับสู่เกม|ของเรา")] // Thai between words, by the dictionary
    [InlineData("ความคิดเห็น ข้อ\u2060เสนอ\u2060แนะ", "ความคิดเห็น ข้อเสนอ", "ความคิดเห็น|ข้อ\u2060เสนอ\u2060แนะ")] // a word joiner holds a compound it does not know
    [InlineData("欢迎来到水果游戏", "", "欢迎来到|水果游戏")] // Chinese and Japanese between words, by the dictionary
    [InlineData("两个相同的水果碰到一起", "两个相同的水", "两个相同的|水果碰到一起")]
    [InlineData("ようこそゲームへ", "", "ようこそ|ゲームへ")]
    [InlineData("同じフルーツがふれ合うと", "同じフルー", "同じ|フルーツが|ふれ合うと")]
    [InlineData("フルーツ", "フル", "フ|ルー|ツ")] // a word wider than the line breaks between its characters
    [InlineData("你好世界。再见", "你好世界", "你好|世界。|再见")] // never before closing punctuation
    [InlineData("する「開始」", "する「", "する|「開|始」")] // nor after opening punctuation
    [InlineData("게임에 오신 것을 환영합니다", "", "게임에 오신 것을|환영합니다")]
    [InlineData("과일이 자리를 비켜요", "과일이 자", "과일이|자리를|비켜요")] // Korean keeps its words whole
    [InlineData("Donaudampfschifffahrt ist lang", "Donau", "Donaudampfschifffahrt|ist|lang")] // a word wider than the line runs over alone
    [InlineData("one\ntwo three", "", "one|two three")] // a line feed always breaks
    [InlineData("このゲームはいかがですか？", "このゲームはいかがです", "このゲームは|いかがですか？")] // Japanese between phrases: after a particle
    [InlineData("Quillfern：スイカまで合体させよう！", "Quillfern：スイカまで合体さ", "Quillfern：スイカまで|合体させよう！")] // a verb keeps its endings
    [InlineData("落として、転がして、合体させて、大きなスイカを目指そう。", "落として、転がして、合体させ", "落として、転がして、|合体させて、大きなスイカを|目指そう。")]
    [InlineData("ご意見・ご要望などをお聞かせください。", "ご意見・ご要望などをお聞", "ご意見・ご要望などを|お聞かせください。")] // nor a prefix its word
    [InlineData("上のほうをドラッグしてねらって、離す", "上のほうをドラッグしてね", "上のほうを|ドラッグしてねらって、|離す")] // "ね" here is no particle
    [InlineData("Tonton buah-buah kecil", "Tonton buah-bu", "Tonton|buah-buah kecil")] // a reduplicated word stays whole
    [InlineData("Tonton buah-buahan kecil", "Tonton buah-bu", "Tonton|buah-buahan|kecil")]
    [InlineData("Tonton dua-tiga kecil", "Tonton dua-ti", "Tonton dua-|tiga kecil")] // other hyphens break after
    [InlineData("Que pensez-vous de notre jeu ?", "Que pensez-vous de notre", "Que pensez-vous de|notre jeu ?")]
    public void Lines_break_at_opportunities_and_fill_greedily_without_a_lone_last_word(string content, string widthOf, string expected)
    {
        var lines = expected.Split('|');
        using var f = new TextFixture();
        var probe = f.Label(widthOf.Length > 0 ? widthOf : lines.MaxBy(Width(f))!, 30, new Vector2(10, 50));
        probe.HorizontalOverflow = HorizontalWrapMode.Overflow;
        f.UI.Host.Step();
        float width = probe.Lines[0].Width + 1;

        var label = f.Label(content, 30, new Vector2(width, 400));
        f.UI.Host.Step();

        Assert.Equal(lines, label.Lines.Select(l => l.Text));
    }

    private static Func<string, float> Width(TextFixture f) => text =>
    {
        var probe = f.Label(text, 30, new Vector2(10, 50));
        probe.HorizontalOverflow = HorizontalWrapMode.Overflow;
        f.UI.Host.Step();
        return probe.Lines[0].Width;
    };
}
