using SkiaSharp;

namespace Quillfern.Bake.Tests.Support;

/// <summary>Pixel access for comparing and inspecting baked PNGs.</summary>
public static class Images
{
    public static SKBitmap Load(string file)
    {
        using var data = SKData.Create(file) ?? throw new FileNotFoundException(file);
        var decoded = SKBitmap.Decode(data) ?? throw new InvalidDataException($"Not an image: {file}");
        // Compare straight (unpremultiplied) RGBA so colour values mean the same in every bitmap.
        var straight = new SKBitmap(new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        decoded.CopyTo(straight, SKColorType.Rgba8888);
        decoded.Dispose();
        return straight;
    }

    /// <summary>Share of pixels in which some channel differs by more than <paramref name="tolerance"/>.</summary>
    public static double DifferingShare(SKBitmap a, SKBitmap b, int tolerance, SKRectI? regionA = null, SKRectI? regionB = null)
    {
        var ra = regionA ?? new SKRectI(0, 0, a.Width, a.Height);
        var rb = regionB ?? new SKRectI(0, 0, b.Width, b.Height);
        var differing = 0;
        for (var y = 0; y < ra.Height; y++)
        for (var x = 0; x < ra.Width; x++)
        {
            var p = a.GetPixel(ra.Left + x, ra.Top + y);
            var q = b.GetPixel(rb.Left + x, rb.Top + y);
            var diff = Math.Max(Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)),
                Math.Max(Math.Abs(p.Blue - q.Blue), Math.Abs(p.Alpha - q.Alpha)));
            if (diff > tolerance)
                differing++;
        }
        return (double)differing / (ra.Width * ra.Height);
    }
}
