using System.Numerics;
using Quillfern.Engine.Graphics;

namespace Quillfern.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>What a line longer than the rectangle does.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks onto the next line (between words, or between characters of scripts without spaces).</summary>
    Wrap,
    /// <summary>Runs past the rectangle's edge.</summary>
    Overflow,
}

/// <summary>
/// A text label in its rectangle: font, size in canvas units, alignment, colour and wrapping. The lines are
/// laid out again only when the text, size, width or font change, not every frame.
/// </summary>
public class Text : Graphic
{
    private string _text = "";
    private readonly TextLayout _layout = new();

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

    internal override void Draw(IRenderer renderer, in Matrix3x2 toScreen, Color color)
    {
        var font = Font;
        var content = Content;
        if (font is null || content.Length == 0) return;
        var rect = RectTransform.Rect;
        float wrapWidth = HorizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        var lines = _layout.Lines(renderer, font, content, FontSize, wrapWidth);

        float lineHeight = FontSize * LineSpacing;
        float total = lines.Count * lineHeight;
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = rect.Y + rect.Height - row * (rect.Height - total) * 0.5f;
        float pixelsPerUnit = new Vector2(toScreen.M21, toScreen.M22).Length();
        float rotation = MathF.Atan2(toScreen.M12, toScreen.M11) * (180f / MathF.PI);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = rect.X + column * (rect.Width - line.Width) * 0.5f;
            var position = Vector2.Transform(new Vector2(x, top - i * lineHeight), toScreen);
            renderer.DrawText(font, line, position, FontSize * pixelsPerUnit, rotation, color);
        }
    }
}
