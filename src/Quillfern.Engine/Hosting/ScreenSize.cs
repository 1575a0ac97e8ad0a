namespace Quillfern.Engine.Hosting;

/// <summary>A window's or virtual screen's size in pixels; the application gives the one its window opens at.</summary>
public readonly record struct ScreenSize(int Width, int Height);
