namespace Quillfern.Engine.UI;

/// <summary>The running host's drawing surface: the window, or the headless host's virtual screen.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => EngineContext.Current.ScreenWidth;

    /// <summary>Height in pixels.</summary>
    public static int Height => EngineContext.Current.ScreenHeight;
}
