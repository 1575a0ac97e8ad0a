using SkiaSharp;

namespace Quillfern.Bake.Fruit.Painting;

/// <summary>Colour mixing used by the fruit art: tints, shades and alpha.</summary>
public static class Palette
{
    // A warm near-black: outlines mixed toward it stay soft instead of turning grey.
    public static readonly SKColor Ink = new(0x3B, 0x1E, 0x2A);

    public static SKColor Mix(this SKColor a, SKColor b, float t)
    {
        return new SKColor(
            Lerp(a.Red, b.Red, t),
            Lerp(a.Green, b.Green, t),
            Lerp(a.Blue, b.Blue, t),
            Lerp(a.Alpha, b.Alpha, t));
    }

    public static SKColor Lighten(this SKColor c, float t) => c.Mix(new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Darken(this SKColor c, float t) => c.Mix(new SKColor(Ink.Red, Ink.Green, Ink.Blue, c.Alpha), t);

    public static SKColor WithAlphaF(this SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));

    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
}
