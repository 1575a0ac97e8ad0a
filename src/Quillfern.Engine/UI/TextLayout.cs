using Quillfern.Engine.Typography;

namespace Quillfern.Engine.UI;

/// <summary>What a label's lines depend on; the lines are laid out again only when one of these changes.</summary>
internal readonly record struct TextLayoutKey(
    string Content, string? Language, Font Font, int FontSize, float PixelsPerUnit, float Width, float Height,
    float LineSpacing, int Column, bool Wrap, bool BestFit, int MinSize, int MaxSize, bool WrapBelowMinSize);

/// <summary>
/// A label's lines, kept between frames: the text is shaped once per text and font, and laid out again only
/// when its size, rectangle or settings change. Best fit tries sizes on the same shaping.
/// </summary>
internal sealed class TextLayout
{
    private readonly ShapedText _shaped = new();
    private TextLayoutKey? _key;
    private bool _waitForBreaks;

    /// <summary>The laid-out block (glyphs and lines in pixels).</summary>
    public TextBlock Block { get; } = new();

    /// <summary>The size in canvas units the lines were laid out at (best fit's choice).</summary>
    public int FontSize { get; private set; }

    /// <summary>Grows with every new layout, so the mesh knows to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Brings the lines up to date (width and height in the key are pixels). Lines broken provisionally while
    /// ICU was loading are laid out again once it is in. <paramref name="waitForBreaks"/>: wait for ICU instead.
    /// </summary>
    public void Update(in TextLayoutKey key, FontFace face, bool waitForBreaks)
    {
        _waitForBreaks = waitForBreaks;
        if (_key is { } old && old.Equals(key) && !(Block.Provisional && LineBreaker.IsReady)) return;
        if (!ReferenceEquals(_shaped.Face, face) || !string.Equals(_shaped.Text, key.Content, StringComparison.Ordinal)
            || !string.Equals(_shaped.Language, key.Language, StringComparison.Ordinal))
            _shaped.Shape(face, key.Content, key.Language);
        _key = key;
        Version++;
        if (!key.BestFit)
        {
            LayOut(key, key.FontSize);
            return;
        }
        if (!BestFit(key, key.Wrap) && !key.Wrap && key.WrapBelowMinSize) BestFit(key, wrap: true);
    }

    // Lays out at the largest size between the bounds whose lines fit the rectangle, else the smallest; true when they fit.
    private bool BestFit(in TextLayoutKey key, bool wrap)
    {
        int low = Math.Min(key.MinSize, key.MaxSize), high = Math.Max(key.MinSize, key.MaxSize), best = low;
        bool fits = false;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            LayOut(key, mid, wrap);
            if (Fits(key)) (best, low, fits) = (mid, mid + 1, true);
            else high = mid - 1;
        }
        if (FontSize != best) LayOut(key, best, wrap);
        return fits;
    }

    private void LayOut(in TextLayoutKey key, int fontSize) => LayOut(key, fontSize, key.Wrap);

    private void LayOut(in TextLayoutKey key, int fontSize, bool wrap)
    {
        FontSize = fontSize;
        int pixelSize = Math.Max(1, (int)MathF.Round(fontSize * key.PixelsPerUnit));
        Block.Layout(_shaped, pixelSize, key.LineSpacing, wrap ? key.Width : float.PositiveInfinity, key.Width, key.Column, _waitForBreaks);
    }

    // Half a pixel of slack: the rectangle and the lines are both rounded to pixels.
    private bool Fits(in TextLayoutKey key) => Block.Height <= key.Height + 0.5f && Block.Width <= key.Width + 0.5f;
}
