namespace Quillfern.Engine.Typography;

/// <summary>
/// One page of a glyph atlas: a square of coverage bytes (0 = empty, 255 = full ink), one per pixel, top row
/// first. Glyphs are packed onto shelves and never moved, so a renderer uploads only the rows that changed.
/// </summary>
public sealed class GlyphAtlasPage
{
    // Shelves: rows of boxes of about one height, each with its top, height and the x where its free part starts.
    private readonly List<(int Top, int Height, int X)> _shelves = new();
    private int _nextShelfTop;
    private int _dirtyTop = int.MaxValue, _dirtyBottom;

    internal GlyphAtlasPage(int size)
    {
        Size = size;
        Pixels = new byte[size * size];
    }

    /// <summary>Width and height in pixels.</summary>
    public int Size { get; }

    /// <summary>The coverage bytes, <see cref="Size"/> per row.</summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// Hands out the band of rows written since the last call (empty when nothing changed) and forgets it;
    /// the one renderer that draws the page calls it before drawing.
    /// </summary>
    public bool TakeChangedRows(out int top, out int bottom)
    {
        (top, bottom) = (_dirtyTop, _dirtyBottom);
        (_dirtyTop, _dirtyBottom) = (int.MaxValue, 0);
        return bottom > top;
    }

    /// <summary>Finds room for a box (with a pixel of gap so filtering never bleeds); false when the page is full.</summary>
    internal bool TryPlace(int width, int height, out int x, out int y)
    {
        (x, y) = (0, 0);
        int w = width + 1, h = height + 1;
        if (w > Size || h > Size) return false;
        // A box goes on the first shelf at least as tall as it (but not twice as tall) with room left; else on a new shelf.
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (h > shelf.Height || h * 2 < shelf.Height || shelf.X + w > Size) continue;
            (x, y) = (shelf.X, shelf.Top);
            _shelves[i] = shelf with { X = shelf.X + w };
            return true;
        }
        // Some headroom, so the taller glyphs of the same size share the shelf.
        int shelfHeight = Math.Min(h + Math.Max(2, h / 5), Size);
        if (_nextShelfTop + shelfHeight > Size) return false;
        (x, y) = (0, _nextShelfTop);
        _shelves.Add((_nextShelfTop, shelfHeight, w));
        _nextShelfTop += shelfHeight;
        return true;
    }

    internal void MarkChanged(int top, int bottom)
    {
        _dirtyTop = Math.Min(_dirtyTop, top);
        _dirtyBottom = Math.Max(_dirtyBottom, bottom);
    }
}
