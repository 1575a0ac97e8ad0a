/*
 * Checks the styling options of Text labels and when their layout is made anew. Most tests build a
 * label through TextFixture, set its options, step the UI host so that layout and drawing happen,
 * and then read the label or the glyph quads kept by the recording renderer. Options must be set
 * before the step whose result is read. The template test instead loads a label from JSON and
 * reads its properties without stepping.
 */
using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tests.Assets;
using Quillfern.Engine.Tests.UI;
using Quillfern.Engine.UI;
using Color = Quillfern.Engine.Graphics.Color;

namespace Quillfern.Engine.Tests.Typography;

/// <summary>Outline, shadow, best fit, and a layout that is made again only when something it depends on changed.</summary>
public class LabelOptionsTests
{
    [Fact]
    public void Shadow_then_outline_then_fill_are_drawn_each_in_its_colour()
    {
        using var f = new TextFixture();
        var label = f.Label("Ab", 40, new Vector2(400, 60));
        // The label's alpha multiplies into the other two colours: the shadow's 0.6 becomes 0.6 ×
        // 0.5 = 0.3 and the opaque outline becomes 0.5, so a faded label fades its shadow and
        // outline too.
        label.Color = new Color(1, 1, 1, 0.5f);
        (label.OutlineWidth, label.OutlineColor) = (3, new Color(0, 0, 1));
        (label.ShadowOffset, label.ShadowColor) = (new Vector2(4, -5), new Color(0, 0, 0, 0.6f));
        f.UI.Host.Step();

        var drawn = f.Renderer.Glyphs;
        // Two letters in three passes make six quads: 0 and 1 are the shadow, 2 and 3 the outline,
        // 4 and 5 the fill. Indices 0, 2 and 4 below are thus the same letter in each pass.
        Assert.Equal(6, drawn.Count);
        Assert.Equal([new Color(0, 0, 0, 0.3f), new Color(0, 0, 1, 0.5f), new Color(1, 1, 1, 0.5f)],
            drawn.Select(d => d.Color).Distinct().ToArray());
        var shadow = RecordingRenderer.Bounds(drawn[0].Quad);
        var outline = RecordingRenderer.Bounds(drawn[2].Quad);
        var fill = RecordingRenderer.Bounds(drawn[4].Quad);
        // The shadow is the outlined shape moved 4 right and 5 down (screen y runs down); the outline is
        // three pixels wider than the fill on every side.
        Assert.Equal((outline.X + 4, outline.Y + 5, outline.W, outline.H), shadow);
        Assert.Equal(fill.W + 6, outline.W, 1f);
        Assert.Equal(fill.X - 3, outline.X, 1f);
    }

    [Theory]
    [InlineData("Short", 10, 60, 60)] // fits at the largest size
    [InlineData("A rather longer caption that must shrink to fit", 10, 60, 0)] // some size between
    [InlineData("Far too long a caption for so small a box, even at its smallest size, however it is broken into lines and whatever its size may be", 30, 60, 30)] // the smallest
    public void Best_fit_takes_the_largest_size_whose_lines_fit(string content, int min, int max, int expected)
    {
        using var f = new TextFixture();
        var label = f.Label(content, 14, new Vector2(300, 130));
        (label.BestFit, label.MinSize, label.MaxSize) = (true, min, max);
        f.UI.Host.Step();

        int size = label.ShownFontSize;
        if (expected > 0) Assert.Equal(expected, size);
        else
        {
            // Strict bounds keep size + 1 within the maximum, so the second probe below tests a
            // size that best fit was free to take.
            Assert.InRange(size, min + 1, max - 1);
            Assert.True(Fits(f, content, size), $"size {size} does not fit");
            Assert.False(Fits(f, content, size + 1), $"size {size + 1} fits too");
        }
    }

    [Theory]
    // text, whether it may break below its smallest size, expected lines and size (0: any between the bounds)
    [InlineData("Short caption", true, 1, 40)]                   // one line at the largest size
    [InlineData("A longer caption", true, 1, 0)]                 // shrunk on one line while that is enough
    [InlineData("A caption far too long for one line", true, 2, 0)] // broken into lines below the smallest size
    [InlineData("A caption far too long for one line", false, 1, 30)] // else left at the smallest, too long
    public void A_caption_breaks_into_lines_only_when_its_smallest_size_is_too_long_for_one(string content, bool wrapBelow, int lines, int size)
    {
        using var f = new TextFixture();
        var label = f.Label(content, 40, new Vector2(300, 130));
        (label.BestFit, label.MinSize, label.MaxSize, label.HorizontalOverflow, label.WrapBelowMinSize) = (true, 30, 40, HorizontalWrapMode.Overflow, wrapBelow);
        f.UI.Host.Step();

        Assert.Equal(lines, label.Lines.Count);
        // The caption broken into two lines lands between the bounds too: on one line it is too
        // long even at 30, but once broken it has room to grow again.
        if (size > 0) Assert.Equal(size, label.ShownFontSize);
        else Assert.InRange(label.ShownFontSize, 31, 39);
        // Skipped for one line at a fixed size, since the caption that may not wrap is expected to
        // run past 300 pixels.
        if (lines > 1 || size == 0) Assert.True(label.Lines.Max(l => l.Width) <= 300.5f && label.LinesHeight <= 130.5f, "the lines do not fit");
    }

    [Theory]
    [InlineData("ja", 1.45f)]
    [InlineData("zh-Hant", 1.45f)]
    [InlineData("ko", 1.45f)]
    [InlineData("th", 1.2f)]
    [InlineData(null, 1.2f)]
    public void Chinese_Japanese_and_Korean_lines_take_their_own_line_spacing(string? language, float spacing)
    {
        using var f = new TextFixture();
        // The characters are the same in every case, so only Language can decide the spacing.
        // Three lines would be 40 × 1.45 × 3 = 174 high, against 144 at 1.2.
        var label = f.Label("一二三四五六七八九十一二三四五六七八九十", 40, new Vector2(300, 400));
        (label.Language, label.LineSpacing, label.IdeographicLineSpacing) = (language, 1.2f, 1.45f);
        f.UI.Host.Step();

        Assert.True(label.Lines.Count > 1);
        Assert.Equal(40 * spacing * label.Lines.Count, label.LinesHeight, 1f);
    }

    /// <summary>
    /// Measures apart from best fit, with a second label of fixed size in a rectangle that must
    /// match the calling test's. A line counts as size pixels high: four lines at 32 make 128 and
    /// fit, at 33 they make 132 and do not.
    /// </summary>
    private static bool Fits(TextFixture f, string content, int size)
    {
        var probe = f.Label(content, size, new Vector2(300, 130));
        f.UI.Host.Step();
        return probe.Lines.Count * size <= 130.5f && probe.Lines.Max(l => l.Width) <= 300.5f;
    }

    [Fact]
    public void The_layout_is_made_again_only_when_text_size_rectangle_or_font_change()
    {
        using var f = new TextFixture();
        var label = f.Label("Score 10", 30, new Vector2(300, 60));
        f.UI.Host.Step(3);
        int version = label.LayoutVersion;

        label.Content = string.Concat("Score ", "10"); // equal text, another string
        label.RectTransform.AnchoredPosition = new Vector2(50, 80); // moving is not a change of layout
        f.UI.Host.Step(2);
        Assert.Equal(version, label.LayoutVersion);

        (string Name, Action Change)[] changes =
        [
            ("text", () => label.Content = "Score 11"),
            ("size", () => label.FontSize = 32),
            ("rectangle", () => label.RectTransform.SizeDelta = new Vector2(280, 60)),
            ("font", () => label.Font = new Quillfern.Engine.UI.Font("Copy", f.Font.Data, ".ttf")),
        ];
        // The changes pile up on one label, and each must raise the version by exactly one. The
        // second step would reveal a layout repeated without a new change.
        foreach (var (name, change) in changes)
        {
            change();
            f.UI.Host.Step(2);
            // The expected version is raised before the message is built, hence the + 1: from 5,
            // an actual 7 gives 7 - 6 + 1 = 2 layouts.
            Assert.True(label.LayoutVersion == ++version, $"a change of {name} laid out {label.LayoutVersion - version + 1} times");
        }
    }

    [Fact]
    public void A_scale_tween_stretches_the_rest_layout_and_a_scale_that_holds_still_is_laid_out_anew()
    {
        using var f = new TextFixture();
        var panel = new GameObject("panel");
        panel.Transform.SetParent(f.UI.Root.Transform, false);
        var label = f.Label("Welcome, ยินดีต้อนรับ", 40, new Vector2(500, 60));
        label.Transform.SetParent(panel.Transform, false);
        f.UI.Host.Step(2);
        float restWidth = label.Lines[0].Width;
        (int version, int images) = (label.LayoutVersion, f.Font.GlyphImageCount);

        // A pop-in: a new scale every frame. Same lines, no new glyph images, quads drawn at the passing size.
        for (float scale = 0.3f; scale < 1f; scale += 0.1f)
        {
            panel.Transform.LocalScale = new Vector3(scale, scale, 1);
            f.UI.Host.Step();
            Assert.Equal((version, images), (label.LayoutVersion, f.Font.GlyphImageCount));
            var (left, right) = ShapingTests.Ink(f.Renderer);
            // Side bearings make the ink a little narrower than the measured width: for a rest
            // width of 400 at scale 0.5 the range is 194 to 202.
            Assert.InRange(right - left, restWidth * scale - 6, restWidth * scale + 2);
        }

        // Held at half size, the label is laid out and rasterized at half size: crisp, not a shrunk copy.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // Two steps are needed: as in the loop, the first meets a new scale and only stretches;
        // the second finds the scale unchanged and lays out anew.
        f.UI.Host.Step(2);
        Assert.Equal(version + 1, label.LayoutVersion);
        // Line widths are in pixels of the laid-out size, so they halve as well. Text shaped at a
        // smaller size need not be exactly half as wide, hence the 3 percent.
        Assert.Equal(restWidth / 2, label.Lines[0].Width, restWidth * 0.03f);
        Assert.All(f.Renderer.Glyphs, g => Assert.Equal(MathF.Round(g.Quad.A.Position.X), g.Quad.A.Position.X));
    }

    [Fact]
    public void Drawing_laid_out_labels_allocates_nothing_even_while_they_move()
    {
        using var f = new TextFixture();
        var plain = f.Label("Score 1234 分数 สวัสดี", 30, new Vector2(300, 200));
        var dressed = f.Label("Best 99", 40, new Vector2(300, 60), TextAnchor.MiddleCenter);
        (dressed.OutlineWidth, dressed.ShadowOffset, dressed.BestFit) = (2, new Vector2(2, -2), true);
        f.UI.Host.Renderer = new NullRenderer(f.UI.Host.Context);
        f.UI.Host.Step(3);
        float x = 0;

        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            plain.RectTransform.AnchoredPosition = new Vector2(x += 0.5f, 0); // new quads every frame, no new layout
            f.UI.Host.Step();
        }));
    }

    [Fact]
    public void A_template_sets_the_outline_shadow_and_best_fit()
    {
        using var assets = new AssetFixture();
        assets.Write("Fonts/Label.ttf", File.ReadAllBytes(Path.Combine(HostSettings.FindAssetsDirectory(), "Fonts/QuillfernSans.ttf")));
        assets.Write("Prefabs/Score.json", """
            { "name": "txt_score", "components": [ { "type": "Text", "font": "Fonts/Label", "content": "12",
              "outlineWidth": 2.5, "outlineColor": "#102030", "shadowOffset": [2, -3], "shadowColor": "#00000080",
              "bestFit": true, "minSize": 18, "maxSize": 72 } ] }
            """);
        var text = Resources.Load<ObjectTemplate>("Prefabs/Score")!.Instantiate().GetComponent<Text>()!;

        // The expected colours pass through Color.FromHex too, so this checks that the template's
        // fields reach the component, not how hex is read.
        Assert.Equal((2.5f, Color.FromHex("#102030")!.Value), (text.OutlineWidth, text.OutlineColor));
        Assert.Equal((new Vector2(2, -3), Color.FromHex("#00000080")!.Value), (text.ShadowOffset, text.ShadowColor));
        Assert.Equal((true, 18, 72), (text.BestFit, text.MinSize, text.MaxSize));
        Assert.Equal("Label", text.Font?.Name);
    }
}
