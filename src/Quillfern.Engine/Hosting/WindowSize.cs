namespace Quillfern.Engine.Hosting;

/// <summary>
/// The window's size rules: never smaller than <see cref="MinimumWidth"/> × <see cref="MinimumHeight"/>, at which
/// every window of a 1080 × 1920 layout still fits with readable text, and never larger than the screen it opens on.
/// </summary>
public static class WindowSize
{
    /// <summary>The narrowest the window may be made, in pixels.</summary>
    public const int MinimumWidth = 360;

    /// <summary>The lowest the window may be made, in pixels.</summary>
    public const int MinimumHeight = 640;

    /// <summary>The longest side a window may be asked for or kept with: more than any display has, less than the window system refuses (32767).</summary>
    public const int LongestSide = 16384;

    /// <summary>
    /// A size asked for, raised to the minimum, then scaled down with its shape kept until it fits
    /// <paramref name="screenWidth"/> × <paramref name="screenHeight"/> (a screen's size of zero is unknown and
    /// fits anything), never below the minimum.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        (width, height) = (Math.Max(MinimumWidth, width), Math.Max(MinimumHeight, height));
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return (width, height);
        double scale = Math.Min(screenWidth / (double)width, screenHeight / (double)height);
        return (Math.Max(MinimumWidth, (int)(width * scale)), Math.Max(MinimumHeight, (int)(height * scale)));
    }
}
