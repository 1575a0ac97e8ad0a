using Quillfern.Engine.UI;
using Raylib_cs;

namespace Quillfern.Engine.Hosting;

public sealed partial class WindowHost
{
    // The longest side the window opens with before it knows its display (4K's width): Restore fits it to the display after.
    private const int OpeningSide = 3840;

    private WindowPlacement? ReadKeptPlacement()
    {
        var kept = WindowPlacement.Read(Context.Store, out var dropped);
        if (dropped is not null) Context.Log.Warning(dropped);
        return kept;
    }

    // The window goes back where the last run left it, on a display that is still there, and fullscreen if it was; its
    // size is held to that display and to the minimum window, as a size asked for with --size is.
    private void Restore(WindowPlacement kept)
    {
        var displays = Displays();
        int display = kept.DisplayOf(displays);
        if (display < 0)
        {
            Context.Log.Info($"Window: the place it was left at ({kept.X}, {kept.Y}) is on no display now; the desktop places it");
            FitToScreen(kept.Width, kept.Height);
            if (kept.Fullscreen) ToggleFullscreen();
            return;
        }
        var minimum = Context.Settings.MinimumSize;
        var (width, height) = kept.SizeOn(displays[display], minimum);
        if ((width, height) != (kept.Width, kept.Height))
            Context.Log.Warning(FormattableString.Invariant($"Window: the kept size {kept.Width}x{kept.Height} does not fit its display or is below the least every window fits in ({minimum.Width}x{minimum.Height}); it opens at {width}x{height}"));
        Raylib.SetWindowMinSize(minimum.Width, minimum.Height);
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(kept.X, kept.Y);
        if (kept.Fullscreen) ToggleFullscreen();
        Context.Log.Info($"Window: back at ({kept.X}, {kept.Y}), {width} x {height}{(kept.Fullscreen ? ", fullscreen" : "")}");
    }

    private static List<Rect> Displays()
    {
        var displays = new List<Rect>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            displays.Add(new Rect(at.X, at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return displays;
    }

    // Fullscreen covers the display without a frame; the windowed place is noted first, to be kept and gone back to.
    private void ToggleFullscreen()
    {
        if (!IsFullscreen) _windowed = Windowed();
        Raylib.ToggleBorderlessWindowed();
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static WindowPlacement Windowed()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    // What to keep for the next run: the windowed size and place, and whether it is fullscreen now.
    private WindowPlacement Placement() => IsFullscreen ? _windowed with { Fullscreen = true } : Windowed();

    // The game's icon in the title bar and task switcher; a missing one is named in the log and the window goes on without.
    private void ShowIcon(HostSettings settings)
    {
        if (settings.IconPath is null) return;
        var file = Path.Combine(settings.AssetsDirectory, settings.IconPath + ".png");
        if (!File.Exists(file))
        {
            Context.Log.Warning($"Window icon \"{file}\" is missing; the window has none");
            return;
        }
        var image = Raylib.LoadImage(file);
        if (image.Width == 0) Context.Log.Warning($"Window icon \"{file}\" could not be read; the window has none");
        else Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
