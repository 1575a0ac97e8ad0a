namespace Quillfern.Engine.Hosting;

/// <summary>
/// The window's size rules: never smaller than the application's minimum (<see cref="HostSettings.MinimumSize"/>)
/// and never larger than the screen it opens on.
/// </summary>
public static class WindowSize
{
    /// <summary>The longest side a window may be asked for or kept with: more than any display has, less than the window system refuses (32767).</summary>
    public const int LongestSide = 16384;

    /// <summary>
    /// A size asked for, raised to <paramref name="minimum"/>, then scaled down with its shape kept until it fits
    /// <paramref name="screenWidth"/> × <paramref name="screenHeight"/> (a screen's size of zero is unknown and
    /// fits anything), never below the minimum.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, ScreenSize minimum, int screenWidth, int screenHeight)
    {
        (width, height) = (Math.Max(minimum.Width, width), Math.Max(minimum.Height, height));
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return (width, height);
        double scale = Math.Min(screenWidth / (double)width, screenHeight / (double)height);
        return (Math.Max(minimum.Width, (int)(width * scale)), Math.Max(minimum.Height, (int)(height * scale)));
    }
}
