namespace Quillfern.Engine.Typography;

/// <summary>
/// A shaped text laid out at one pixel size: lines broken greedily at Unicode line-break opportunities to fit
/// a width, aligned in it, every glyph snapped to a whole pixel. Measuring reads these lines and drawing
/// draws these glyphs, so the two always agree.
/// </summary>
internal sealed class TextBlock
{
    private readonly List<int> _opportunities = new();
    private readonly List<int> _withinWords = new();
    private readonly List<int> _breaks = new();
    private readonly List<long> _pen = new();
    private ShapedText _shaped = null!;
    private int _paragraphGlyphs;
    private float _scale;
    private float _lastLineWidth, _lineBeforeLastWidth;
    private int _lastLinePieces;

    /// <summary>Every glyph of every line, line by line.</summary>
    public readonly List<LaidGlyph> Glyphs = new();

    /// <summary>The lines, top to bottom.</summary>
    public readonly List<TextLine> Lines = new();

    /// <summary>The pixel size laid out for.</summary>
    public int PixelSize { get; private set; }

    /// <summary>Height of one line in pixels.</summary>
    public float LineHeight { get; private set; }

    /// <summary>
    /// Pixels from one line's baseline to the next: the line height, or more where the text's own ink (stacked
    /// Vietnamese marks over capitals, descenders below) would reach from one line into the next.
    /// </summary>
    public float LineAdvance { get; private set; }

    /// <summary>The widest line's width in pixels.</summary>
    public float Width { get; private set; }

    /// <summary>True when a line was broken at stand-in opportunities because ICU was still loading.</summary>
    public bool Provisional { get; private set; }

    /// <summary>All lines' height in pixels.</summary>
    public float Height => Lines.Count == 0 ? 0 : LineHeight + (Lines.Count - 1) * LineAdvance;

    /// <summary>The top of the highest ink (stacked marks may reach above the first line's box), from the block's top.</summary>
    public int InkTop { get; private set; }

    /// <summary>The bottom of the lowest ink (descenders may reach below the last line's box), from the block's top.</summary>
    public int InkBottom { get; private set; }

    /// <summary>
    /// Lays out at <paramref name="pixelSize"/>, breaking lines longer than <paramref name="wrapWidth"/>
    /// (infinity: no breaking) and placing each in <paramref name="alignWidth"/> by <paramref name="column"/>
    /// (0 left, 1 centre, 2 right). <paramref name="waitForBreaks"/>: wait for ICU rather than break provisionally.
    /// </summary>
    public void Layout(ShapedText shaped, int pixelSize, float lineSpacing, float wrapWidth, float alignWidth, int column, bool waitForBreaks)
    {
        var face = shaped.Face!;
        (_shaped, PixelSize, _scale) = (shaped, pixelSize, pixelSize / (float)face.UnitsPerEm);
        LineHeight = pixelSize * lineSpacing;
        // A tenth of an em between one line's lowest ink and the next one's highest.
        LineAdvance = MathF.Max(LineHeight, MathF.Ceiling((shaped.InkAscent + shaped.InkDescent + face.UnitsPerEm / 10) * _scale));
        Glyphs.Clear();
        Lines.Clear();
        (Width, InkTop, InkBottom, Provisional) = (0, int.MaxValue, int.MinValue, false);
        foreach (var paragraph in shaped.Paragraphs)
        {
            Measure(paragraph.FirstGlyph, paragraph.EndGlyph);
            if (AdvanceBetween(paragraph.Start, paragraph.End) * _scale <= wrapWidth)
            {
                AddLine(paragraph.Start, paragraph.End, alignWidth, column);
                continue;
            }
            _opportunities.Clear();
            _withinWords.Clear();
            if (!LineBreaker.Opportunities(shaped.Text, paragraph.Start, paragraph.End, waitForBreaks, _opportunities, _withinWords)) Provisional = true;
            ChooseBreaks(paragraph.Start, wrapWidth);
            float width = Balanced(paragraph.Start, paragraph.End, wrapWidth);
            Fill(paragraph.Start, paragraph.End, width, alignWidth, column);
        }
        if (InkTop > InkBottom) (InkTop, InkBottom) = (0, 0);
    }

    // A last line of one short piece (a word, or "か？" under a Japanese question) takes the word before it along,
    // when that leaves the paragraph on as many lines.
    private float Balanced(int start, int end, float wrapWidth)
    {
        int lines = Fill(start, end, wrapWidth, float.NaN, 0);
        if (lines < 2 || _lastLinePieces > 1 || _lastLineWidth * 3 >= wrapWidth) return wrapWidth;
        float narrower = _lineBeforeLastWidth - 0.5f;
        return Fill(start, end, narrower, float.NaN, 0) == lines ? narrower : wrapWidth;
    }

    // Fills lines greedily from the chosen breaks, no wider than width; adds them unless alignWidth is NaN. Returns the lines' count.
    private int Fill(int start, int end, float width, float alignWidth, int column)
    {
        bool add = !float.IsNaN(alignWidth);
        int lines = 0, lineStart = start, fitting = -1;
        (_lastLineWidth, _lineBeforeLastWidth, _lastLinePieces) = (0, 0, 0);
        for (int i = 0; i < _breaks.Count;)
        {
            int next = _breaks[i];
            bool fits = AdvanceBetween(lineStart, next) * _scale <= width;
            if (fits || fitting < 0)
            {
                // A piece wider than the whole line stands alone on its line and runs over.
                (fitting, i) = (next, i + 1);
                if (fits) continue;
            }
            if (add) AddLine(lineStart, fitting, alignWidth, column);
            _lineBeforeLastWidth = AdvanceBetween(lineStart, fitting) * _scale;
            (lineStart, fitting, lines) = (fitting, -1, lines + 1);
        }
        if (lineStart >= end) return lines;
        _lastLineWidth = AdvanceBetween(lineStart, end) * _scale;
        int after = _breaks.BinarySearch(lineStart);
        _lastLinePieces = _breaks.Count - (after >= 0 ? after + 1 : ~after);
        if (add) AddLine(lineStart, end, alignWidth, column);
        return lines + 1;
    }

    // The opportunities between words, and those within a word only where the word alone is wider than the line.
    private void ChooseBreaks(int start, float wrapWidth)
    {
        _breaks.Clear();
        int wordStart = start, within = 0, firstInWord = 0;
        foreach (int at in _opportunities)
        {
            if (within < _withinWords.Count && _withinWords[within] == at)
            {
                within++;
                continue;
            }
            if (AdvanceBetween(wordStart, at) * _scale > wrapWidth)
                for (int i = firstInWord; i < within; i++) _breaks.Add(_withinWords[i]);
            _breaks.Add(at);
            (wordStart, firstInWord) = (at, within);
        }
    }

    // Pen positions (font units) at the start of each glyph of the paragraph, and after its last.
    private void Measure(int firstGlyph, int endGlyph)
    {
        _pen.Clear();
        long pen = 0;
        for (int g = firstGlyph; g < endGlyph; g++)
        {
            _pen.Add(pen);
            pen += _shaped.Glyphs[g].Advance;
        }
        _pen.Add(pen);
        _paragraphGlyphs = firstGlyph;
    }

    // The advance of the characters [start, end) without the white space they end with, in font units.
    private long AdvanceBetween(int start, int end) => _pen[GlyphAt(TrimEnd(start, end)) - _paragraphGlyphs] - _pen[GlyphAt(start) - _paragraphGlyphs];

    private int TrimEnd(int start, int end)
    {
        var text = _shaped.Text;
        while (end > start && char.IsWhiteSpace(text[end - 1])) end--;
        return end;
    }

    // The first glyph of the paragraph that comes from character index c or later.
    private int GlyphAt(int c)
    {
        int lo = _paragraphGlyphs, hi = _paragraphGlyphs + _pen.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_shaped.Glyphs[mid].Cluster < c) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    private void AddLine(int start, int end, float alignWidth, int column)
    {
        end = TrimEnd(start, end);
        int first = GlyphAt(start), last = GlyphAt(end);
        float width = (_pen[last - _paragraphGlyphs] - _pen[first - _paragraphGlyphs]) * _scale;
        float x = float.IsFinite(alignWidth) ? MathF.Round(column * (alignWidth - width) * 0.5f) : 0;
        // Capitals sit in the middle of the line's height.
        int baseline = (int)MathF.Round(Lines.Count * LineAdvance + (LineHeight + _shaped.Face!.CapHeight * _scale) * 0.5f);
        int firstLaid = Glyphs.Count;
        for (int g = first; g < last; g++)
        {
            var glyph = _shaped.Glyphs[g];
            float pen = x + (_pen[g - _paragraphGlyphs] - _pen[first - _paragraphGlyphs]) * _scale;
            int y = baseline - (int)MathF.Round(glyph.OffsetY * _scale);
            Glyphs.Add(new LaidGlyph(glyph.Glyph, (int)MathF.Round(pen + glyph.OffsetX * _scale), y));
            if (_shaped.Face.Font.TryGetGlyphExtents(glyph.Glyph, out var ink) && ink.Height != 0)
            {
                // A pixel more each way: hinting may move an edge by up to that.
                InkTop = Math.Min(InkTop, y - (int)MathF.Ceiling(ink.YBearing * _scale) - 1);
                InkBottom = Math.Max(InkBottom, y - (int)MathF.Floor((ink.YBearing + ink.Height) * _scale) + 1);
            }
        }
        Lines.Add(new TextLine(_shaped.Text[start..end], width, firstLaid, Glyphs.Count - firstLaid));
        Width = MathF.Max(Width, width);
    }
}
