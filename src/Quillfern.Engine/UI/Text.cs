using System.Numerics;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Typography;

namespace Quillfern.Engine.UI;

/// <summary>
/// A text label in its rectangle: font, size in canvas units, alignment, colour, wrapping, an outline, a drop
/// shadow and best fit. Text is shaped with the font's own rules and drawn from glyphs rasterized at the drawn
/// pixel size. The lines are laid out again only when the text, size, rectangle or font change, and the
/// same lines are measured (<see cref="Lines"/>) and drawn.
/// </summary>
public class Text : Graphic
{
    private string _text = "";
    private readonly TextLayout _layout = new();
    private readonly TextMesh _mesh = new();
    private float _lastUp = -1, _lastAcross = -1;

    /// <summary>The characters shown (a subclass may look them up anew on every read).</summary>
    public virtual string Content
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The font; a label without one draws nothing.</summary>
    public Font? Font { get; set; }

    /// <summary>Height of a line in canvas units.</summary>
    public int FontSize { get; set; } = 14;

    /// <summary>Placement of the lines in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Wrapping of long lines.</summary>
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    /// <summary>Line distance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>
    /// Line distance for Chinese, Japanese and Korean text (by <see cref="Language"/>), whose characters fill the
    /// whole em and want more room between lines than letters do; 0 keeps <see cref="LineSpacing"/>.
    /// </summary>
    public float IdeographicLineSpacing { get; set; }

    /// <summary>
    /// With best fit on a label that does not wrap: when even <see cref="MinSize"/> leaves the text too long for
    /// one line, it is broken into lines instead, at the largest size whose lines fit.
    /// </summary>
    public bool WrapBelowMinSize { get; set; }

    /// <summary>Width of the outline round every glyph in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Colour of the outline.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Offset of the drop shadow in canvas units (x right, y up); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    /// <summary>Colour of the drop shadow.</summary>
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>When set, the size is the largest from <see cref="MinSize"/> to <see cref="MaxSize"/> whose lines fit the rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>
    /// The language of the text as a BCP 47 tag ("ja", "zh-Hant"), or null: it picks the font's local forms
    /// where languages share characters, so Chinese characters in Japanese are drawn the Japanese way.
    /// </summary>
    public string? Language { get; set; }

    /// <summary>The smallest size best fit may choose (canvas units); used when even it does not fit.</summary>
    public int MinSize { get; set; } = 10;

    /// <summary>The largest size best fit may choose (canvas units).</summary>
    public int MaxSize { get; set; } = 40;

    /// <summary>The size the lines were last laid out at: <see cref="FontSize"/>, or best fit's choice (0 before the first drawn frame).</summary>
    public int ShownFontSize => _layout.FontSize;

    /// <summary>The lines as last laid out (in the last drawn frame), with their widths in screen pixels at rest.</summary>
    public IReadOnlyList<TextLine> Lines => _layout.Block.Lines;

    /// <summary>Height of those lines in screen pixels at rest.</summary>
    public float LinesHeight => _layout.Block.Height;

    /// <summary>
    /// The width, in canvas units, the content takes on one line at <see cref="FontSize"/> in the label's font
    /// and language (0 without a font): for placing something beside a text that changes, before it is drawn.
    /// </summary>
    public float PreferredWidth()
    {
        var content = Content;
        if (Font is not { File: { } file } font || content.Length == 0) return 0f;
        var layout = new TextLayout();
        layout.Update(new TextLayoutKey(content, Language, font, FontSize, 1f, OneLine, OneLine, LineSpacing, 0, false, false, MinSize, MaxSize, false),
            file.Face, waitForBreaks: true);
        return layout.Block.Width;
    }

    // Wide enough for any label's one line, finite so that alignment stays a number.
    private const float OneLine = 1_000_000f;

    /// <summary>Counts the layouts made so far (they are made only when text, size, rectangle or font change).</summary>
    internal int LayoutVersion => _layout.Version;

    internal override void Draw(IRenderer renderer, in Matrix3x2 toScreen, Color color)
    {
        var font = Font;
        var content = Content;
        if (font is null || content.Length == 0 || font.File is not { } file || font.Atlas is not { } atlas) return;
        var rect = RectTransform.Rect;
        float across = new Vector2(toScreen.M11, toScreen.M12).Length(), up = new Vector2(toScreen.M21, toScreen.M22).Length();
        if (across <= 0 || up <= 0) return;
        // The lines are laid out, and the glyphs rasterized, at the label's size on screen once that size holds
        // still; while a scale tween runs (a window popping in) they keep the size at rest and the quads stretch,
        // so nothing reflows and no glyph is rasterized at every passing size.
        var stretch = Vector2.One;
        bool settled = MathF.Abs(up - _lastUp) < 1e-4f && MathF.Abs(across - _lastAcross) < 1e-4f;
        (_lastUp, _lastAcross) = (up, across);
        if (!settled)
        {
            var rest = TextScale.BelowCanvas(Transform);
            if (rest.X < 1e-3f || rest.Y < 1e-3f) return;
            stretch = rest;
            (across, up) = (across / rest.X, up / rest.Y);
        }
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        // Rounded so that a scale divided back out (a tween) gives the very same key.
        float spacing = IdeographicLineSpacing > 0 && TextShaper.SetsInFullCells(Language) ? IdeographicLineSpacing : LineSpacing;
        var key = new TextLayoutKey(content, Language, font, FontSize, Quantized(up), Quantized(rect.Width * across), Quantized(rect.Height * up), spacing, column,
            HorizontalOverflow == HorizontalWrapMode.Wrap, BestFit, MinSize, MaxSize, WrapBelowMinSize);
        // A window shows stand-in line breaks for the moments ICU takes to load; headless runs wait, so they repeat.
        _layout.Update(key, file.Face, Owner.IsHeadless);

        var block = _layout.Block;
        float blockOffset = row * (key.Height - block.Height) * 0.5f;
        // Marks stacked high or descenders may reach past the lines' boxes: keep them in the rectangle when they fit.
        if (block.InkBottom - block.InkTop <= key.Height) blockOffset = Math.Clamp(blockOffset, -block.InkTop, key.Height - block.InkBottom);
        var dressing = new TextDressing(OutlineWidth > 0 ? Math.Max(1, (int)MathF.Round(OutlineWidth * up)) : 0,
            new Vector2(MathF.Round(ShadowOffset.X * across), MathF.Round(-ShadowOffset.Y * up)));
        var outline = dressing.Outline > 0 ? OutlineColor.WithAlpha(OutlineColor.A * color.A) : Color.Clear;
        var shadow = dressing.ShadowOffset != Vector2.Zero ? ShadowColor.WithAlpha(ShadowColor.A * color.A) : Color.Clear;
        _mesh.Draw(renderer, _layout, atlas, toScreen, stretch, new Vector2(rect.X, rect.Y + rect.Height), blockOffset, dressing, color, outline, shadow);
    }

    private static float Quantized(float value) => MathF.Round(value * 1024f) / 1024f;
}
