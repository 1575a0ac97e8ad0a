using System.Numerics;

namespace Quillfern.Tests.Support;

/// <summary>A screenshot of the game window, read into memory (ImageMagick decodes it, so no native library is shared with other tests), with the mean colour of regions given in canvas units.</summary>
public sealed class Shot
{
    private readonly byte[] _rgb;

    private Shot(string path, int width, int height, byte[] rgb)
    {
        Path = path;
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The image as raw RGB bytes, as ImageMagick decodes it; null when it is not a whole window's picture.</summary>
    public static Shot? FromRaw(string path, byte[] rgb) =>
        rgb.Length == PlayedWindow.Width * PlayedWindow.Height * 3 ? new Shot(path, PlayedWindow.Width, PlayedWindow.Height, rgb) : null;

    /// <summary>The mean colour of a canvas rectangle (centre and size), 0-255 per channel.</summary>
    public Vector3 Mean(Vector2 centre, Vector2 size)
    {
        var (x0, y0) = PlayedWindow.Pixel(centre - size / 2 * new Vector2(1, -1));
        var (x1, y1) = PlayedWindow.Pixel(centre + size / 2 * new Vector2(1, -1));
        var sum = Vector3.Zero;
        int count = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
        {
            int i = (y * Width + x) * 3;
            sum += new Vector3(_rgb[i], _rgb[i + 1], _rgb[i + 2]);
            count++;
        }
        return count == 0 ? Vector3.Zero : sum / count;
    }

    /// <summary>The share of pixels of a canvas rectangle (centre and size) whose colour, 0-255 per channel, is <paramref name="kind"/>.</summary>
    public float Share(Vector2 centre, Vector2 size, Func<Vector3, bool> kind)
    {
        var (x0, y0) = PlayedWindow.Pixel(centre - size / 2 * new Vector2(1, -1));
        var (x1, y1) = PlayedWindow.Pixel(centre + size / 2 * new Vector2(1, -1));
        int matching = 0, count = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
        {
            int i = (y * Width + x) * 3;
            if (kind(new Vector3(_rgb[i], _rgb[i + 1], _rgb[i + 2]))) matching++;
            count++;
        }
        return count == 0 ? 0 : matching / (float)count;
    }

    /// <summary>Brightness of a region, 0-255.</summary>
    public float Light(Vector2 centre, Vector2 size)
    {
        var c = Mean(centre, size);
        return (c.X + c.Y + c.Z) / 3;
    }

    /// <summary>The share of pixels of a region that differ from the same region of <paramref name="other"/> by more than a little.</summary>
    public float Changed(Shot other, Vector2 centre, Vector2 size)
    {
        var (x0, y0) = PlayedWindow.Pixel(centre - size / 2 * new Vector2(1, -1));
        var (x1, y1) = PlayedWindow.Pixel(centre + size / 2 * new Vector2(1, -1));
        int changed = 0, count = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
        {
            int i = (y * Width + x) * 3;
            int d = Math.Abs(_rgb[i] - other._rgb[i]) + Math.Abs(_rgb[i + 1] - other._rgb[i + 1]) + Math.Abs(_rgb[i + 2] - other._rgb[i + 2]);
            if (d > 60) changed++;
            count++;
        }
        return count == 0 ? 0 : changed / (float)count;
    }
}
