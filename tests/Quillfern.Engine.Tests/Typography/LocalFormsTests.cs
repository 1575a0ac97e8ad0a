/*
 * Shapes the same Han characters under several languages and compares the glyph ids the font
 * picks, then checks that a live label is laid out again once its language is set.
 */
using Quillfern.Engine.Typography;

namespace Quillfern.Engine.Tests.Typography;

/// <summary>A text's language picks the font's own forms of characters that Chinese and Japanese share.</summary>
public class LocalFormsTests
{
    [Fact]
    public void Japanese_and_traditional_Chinese_get_their_own_forms_and_no_language_the_font_default()
    {
        using var f = new TextFixture();
        var face = f.Font.File!.Face;
        ushort[] Glyphs(string? language)
        {
            var shaped = new ShapedText();
            shaped.Shape(face, "直骨説", language);
            return shaped.Glyphs.Select(g => g.Glyph).ToArray();
        }
        var simplified = Glyphs("zh-Hans");
        Assert.Equal(simplified, Glyphs(null));
        Assert.NotEqual(simplified, Glyphs("ja"));
        Assert.NotEqual(simplified, Glyphs("zh-Hant"));
        // Glyph 0 is the font's missing-glyph slot, so a Japanese result that differs only because
        // characters are absent cannot pass.
        Assert.DoesNotContain((ushort)0, Glyphs("ja"));
    }

    [Fact]
    public void A_label_shapes_again_when_its_language_changes()
    {
        using var f = new TextFixture();
        var label = f.Label("直", 40, new System.Numerics.Vector2(200, 60));
        f.UI.Host.Step();
        // Read after a step, so the first layout is not counted as the change.
        int before = label.LayoutVersion;
        label.Language = "ja";
        f.UI.Host.Step();
        Assert.NotEqual(before, label.LayoutVersion);
    }
}
