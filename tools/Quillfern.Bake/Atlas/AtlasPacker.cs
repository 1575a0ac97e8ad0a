namespace Quillfern.Bake.Atlas;

/// <summary>A sprite's place in a packed texture; x, y from the top-left corner.</summary>
public readonly record struct PackedRect(string Name, int X, int Y, int Width, int Height);

/// <summary>The result of packing: texture size and one rectangle per input, in input order.</summary>
public sealed record AtlasLayout(int Width, int Height, IReadOnlyList<PackedRect> Rects);

/// <summary>
/// Shelf packer: tallest sprites first, rows left to right, into the smallest power-of-two
/// texture that holds them. Sprites keep <see cref="Padding"/> pixels between each other so
/// filtering never bleeds a neighbour in.
/// </summary>
public sealed class AtlasPacker
{
    public const int MaxSide = 4096;

    public AtlasPacker(int padding = 2)
    {
        Padding = padding;
    }

    public int Padding { get; }

    public AtlasLayout Pack(IReadOnlyList<(string Name, int Width, int Height)> sprites)
    {
        foreach (var (width, height) in CandidateSizes())
        {
            var rects = TryPack(sprites, width, height);
            if (rects != null)
                return new AtlasLayout(width, height, rects);
        }
        throw new InvalidOperationException($"Sprites do not fit into a {MaxSide}x{MaxSide} texture.");
    }

    // Smallest area first; at equal area the wider texture, which suits shelf rows.
    private static IEnumerable<(int Width, int Height)> CandidateSizes()
    {
        for (var height = 64; height <= MaxSide; height *= 2)
        {
            yield return (height, height);
            if (height * 2 <= MaxSide)
                yield return (height * 2, height);
        }
    }

    private PackedRect[]? TryPack(IReadOnlyList<(string Name, int Width, int Height)> sprites, int width, int height)
    {
        var order = Enumerable.Range(0, sprites.Count)
            .OrderByDescending(i => sprites[i].Height)
            .ThenByDescending(i => sprites[i].Width)
            .ThenBy(i => sprites[i].Name, StringComparer.Ordinal);
        var result = new PackedRect[sprites.Count];
        int x = 0, y = 0, rowHeight = 0;
        foreach (var i in order)
        {
            var (name, w, h) = sprites[i];
            if (w > width || h > height)
                return null;
            if (x + w > width)
            {
                y += rowHeight + Padding;
                x = 0;
                rowHeight = 0;
            }
            if (y + h > height)
                return null;
            result[i] = new PackedRect(name, x, y, w, h);
            x += w + Padding;
            rowHeight = Math.Max(rowHeight, h);
        }
        return result;
    }
}
