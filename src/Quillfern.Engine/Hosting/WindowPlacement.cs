using Quillfern.Engine.Storage;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// The window's size and place on the desktop (pixels; the place is its top-left corner) and whether it was
/// fullscreen, kept in the stored settings between runs under keys of its own ("Window.X", "Window.Y",
/// "Window.Width", "Window.Height", "Window.Fullscreen").
/// </summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    private const string KeyX = "Window.X", KeyY = "Window.Y", KeyWidth = "Window.Width", KeyHeight = "Window.Height", KeyFullscreen = "Window.Fullscreen";

    // How much of the window's top edge must lie on a display for the player to catch it there.
    private const int GraspWidth = 64, GraspHeight = 32;

    /// <summary>
    /// The kept placement, or null when none was kept; a kept size no window can have (below 1 or above
    /// <see cref="WindowSize.LongestSide"/>, a hand-edited file) is dropped, and <paramref name="dropped"/> says so in one line.
    /// </summary>
    public static WindowPlacement? Read(SettingsStore store, out string? dropped)
    {
        dropped = null;
        if (!store.HasKey(KeyWidth) || !store.HasKey(KeyHeight)) return null;
        var kept = new WindowPlacement(store.GetInt(KeyX), store.GetInt(KeyY), store.GetInt(KeyWidth), store.GetInt(KeyHeight), store.GetInt(KeyFullscreen) == 1);
        if (kept.Width is >= 1 and <= WindowSize.LongestSide && kept.Height is >= 1 and <= WindowSize.LongestSide) return kept;
        dropped = FormattableString.Invariant(
            $"Window: the kept size {kept.Width}x{kept.Height} in \"{store.FilePath}\" is no window's size; it is dropped and the window opens at its default size");
        return null;
    }

    /// <summary>The size the window opens at before the display is known: the kept one, at least <paramref name="minimum"/> and at most <paramref name="largest"/> a side.</summary>
    public (int Width, int Height) OpeningSize(ScreenSize minimum, int largest) =>
        (Math.Clamp(Width, minimum.Width, Math.Max(minimum.Width, largest)),
            Math.Clamp(Height, minimum.Height, Math.Max(minimum.Height, largest)));

    /// <summary>Keeps this placement for the next run.</summary>
    public void Write(SettingsStore store)
    {
        store.SetInt(KeyX, X);
        store.SetInt(KeyY, Y);
        store.SetInt(KeyWidth, Width);
        store.SetInt(KeyHeight, Height);
        store.SetInt(KeyFullscreen, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// The display (of <paramref name="displays"/>, desktop pixels, y down) the kept window goes back onto: the first
    /// that holds enough of its top edge to take hold of; -1 when none does any more (a display was unplugged).
    /// </summary>
    public int DisplayOf(IReadOnlyList<Rect> displays)
    {
        for (int i = 0; i < displays.Count; i++)
        {
            var d = displays[i];
            // In doubles: a hand-edited place near int.MaxValue would wrap round onto the display.
            double left = Math.Max(X, d.X), right = Math.Min((double)X + Width, d.X + d.Width);
            bool topInside = Y >= d.Y && (double)Y + GraspHeight <= d.Y + d.Height;
            if (topInside && right - left >= Math.Min(GraspWidth, Width)) return i;
        }
        return -1;
    }

    /// <summary>This placement's size shrunk, where needed, to fit a display, and never below <paramref name="minimum"/>.</summary>
    public (int Width, int Height) SizeOn(Rect display, ScreenSize minimum) =>
        (Math.Max(minimum.Width, Math.Min(Width, (int)display.Width)), Math.Max(minimum.Height, Math.Min(Height, (int)display.Height)));
}
