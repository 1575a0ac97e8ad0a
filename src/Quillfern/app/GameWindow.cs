using Quillfern.Engine.Hosting;

namespace Quillfern.App;

/// <summary>
/// The game's window: portrait, the shape of its 1080 × 1920 layout at half size. The host opens at it when no
/// size is kept from an earlier run or given with --size; balancing runs and the bench play on a headless screen of it.
/// It is never made smaller than the minimum, at which every window of the layout still fits with readable text.
/// </summary>
public static class GameWindow
{
    public const int Width = 540, Height = 960;

    public const int MinimumWidth = 360, MinimumHeight = 640;

    public static ScreenSize Size => new(Width, Height);

    public static ScreenSize Minimum => new(MinimumWidth, MinimumHeight);
}
