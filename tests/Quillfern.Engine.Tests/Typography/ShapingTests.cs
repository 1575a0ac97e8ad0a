using System.Numerics;
using Quillfern.Engine.Tests.UI;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Tests.Typography;

/// <summary>Shaped labels: marks placed by the font, and widths that match what is drawn.</summary>
public class ShapingTests
{
    [Fact]
    public void Thai_marks_take_no_advance_and_sit_over_their_base()
    {
        using var f = new TextFixture();
        var word = f.Label("สวัสดี", 48, new Vector2(800, 100));
        var bases = f.Label("สวสด", 48, new Vector2(800, 100));
        f.UI.Host.Step();

        // Without the marks ั and ี the word is just as wide: a mark advances nothing.
        Assert.Equal(bases.Lines[0].Width, word.Lines[0].Width, 0.01f);
        var glyphs = f.Renderer.Glyphs.Take(6).Select(g => RecordingRenderer.Bounds(g.Quad)).ToArray();
        // Glyphs 2 and 5 are the marks over ว (1) and ด (4): within their base's columns and above its top.
        foreach (var (mark, over) in new[] { (2, 1), (5, 4) })
        {
            float middle = glyphs[mark].X + glyphs[mark].W / 2;
            Assert.InRange(middle, glyphs[over].X, glyphs[over].X + glyphs[over].W);
            Assert.True(glyphs[mark].Y + glyphs[mark].H <= glyphs[over].Y + 4, $"mark {mark} ends at {glyphs[mark].Y + glyphs[mark].H}, base starts at {glyphs[over].Y}");
        }
    }

    [Theory]
    // Vietnamese typed as letters and stacked marks (as some keyboards send it) shapes as the composed letters
    [InlineData("Vie\u0323\u0302t Tie\u0302\u0301ng", "Việt Tiếng")]
    [InlineData("a\u0306\u0300 o\u031B\u0303", "ằ ỡ")]
    public void Vietnamese_marks_typed_apart_shape_as_the_composed_letters(string decomposed, string composed)
    {
        using var f = new TextFixture();
        var marks = f.Label(decomposed, 48, new Vector2(800, 100));
        var letters = f.Label(composed, 48, new Vector2(800, 100));
        f.UI.Host.Step();

        Assert.Equal(letters.Lines[0].Width, marks.Lines[0].Width, 0.5f);
    }

    [Theory]
    [InlineData("Tiếng Việt: chào mừng, ộ ẫ ở")]
    [InlineData("Добро пожаловать в игру")]
    [InlineData("Willkommen im Spiel – Größe")]
    [InlineData("欢迎来到游戏。最高分")]
    [InlineData("ようこそ、ゲームへ")]
    [InlineData("게임에 오신 것을 환영합니다")]
    [InlineData("Score 1234 分数 สวัสดี Привет")]
    public void A_centred_line_is_drawn_as_wide_as_it_measures(string content)
    {
        using var f = new TextFixture();
        var label = f.Label(content, 30, new Vector2(1000, 60), TextAnchor.MiddleCenter);
        f.UI.Host.Step();

        var line = Assert.Single(label.Lines);
        var ink = Ink(f.Renderer);
        // The rectangle spans x 40..1040 on the 1080-wide screen; a width measured apart from the drawing
        // would shift the ink off centre. Side bearings leave a pixel or two at either end.
        Assert.Equal(540f, (ink.Left + ink.Right) / 2, 2f);
        Assert.InRange(ink.Right - ink.Left, line.Width - 6, line.Width + 2);
    }

    [Fact]
    public void Every_label_of_one_font_shares_its_atlas_and_each_glyph_is_rasterized_once_per_size()
    {
        using var f = new TextFixture();
        f.Label("abc", 20, new Vector2(400, 50));
        f.UI.Host.Step();
        int held = f.Font.GlyphImageCount;
        var page = f.Font.AtlasPages[0];
        var before = page.Pixels.ToArray();

        f.Label("cab", 20, new Vector2(400, 50)); // the same glyphs at the same size: nothing new
        f.UI.Host.Step();
        Assert.Equal(held, f.Font.GlyphImageCount);
        f.Label("abc", 21, new Vector2(400, 50)); // another size: three new images
        f.Label("xyz", 20, new Vector2(400, 50));
        f.UI.Host.Step();
        Assert.Equal(held + 6, f.Font.GlyphImageCount);

        // Pixels held before are never drawn again: new glyphs only fill empty room.
        var after = page.Pixels;
        for (int i = 0; i < before.Length; i++)
            if (before[i] != 0) Assert.Equal(before[i], after[i]);
    }

    [Fact]
    public void A_full_page_is_followed_by_another_and_its_glyphs_still_draw()
    {
        using var f = new TextFixture();
        // 260 ideographs at 90 pixels do not fit one 1024-pixel page.
        var content = new string(Enumerable.Range(0x4E00, 260).Select(c => (char)c).ToArray());
        var label = f.Label(content, 90, new Vector2(1000, 1800));
        f.UI.Host.Step();

        Assert.True(f.Font.AtlasPages.Count >= 2, $"{f.Font.AtlasPages.Count} page(s)");
        Assert.Equal(260, f.Renderer.Glyphs.Count);
        Assert.Equal(f.Font.AtlasPages.Count, f.Renderer.Glyphs.Select(g => g.Page).Distinct().Count());
    }

    [Fact]
    public void A_font_file_that_is_not_a_font_is_logged_once_and_its_labels_draw_nothing()
    {
        using var f = new TextFixture();
        var label = f.Label("hello", 20, new Vector2(400, 50));
        label.Font = new Quillfern.Engine.UI.Font("Broken", "not a font at all"u8.ToArray(), ".ttf");
        f.UI.Host.Step(3);

        Assert.Empty(f.Renderer.Glyphs);
        var error = Assert.Single(f.UI.Host.Logs.Entries, e => e.Message.Contains("Broken.ttf"));
        Assert.Contains("cannot be used", error.Message);
    }

    // The ink's horizontal extent over all drawn glyph quads, less the pixel of margin round each.
    internal static (float Left, float Right) Ink(RecordingRenderer renderer)
    {
        var boxes = renderer.Glyphs.Select(g => RecordingRenderer.Bounds(g.Quad)).ToArray();
        return (boxes.Min(b => b.X) + 1, boxes.Max(b => b.X + b.W) - 1);
    }
}
