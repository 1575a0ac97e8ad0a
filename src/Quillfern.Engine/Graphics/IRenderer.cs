namespace Quillfern.Engine.Graphics;

/// <summary>
/// What draw systems draw through. The window host implements it on Raylib; the headless host draws
/// nothing. Draw calls between <see cref="BeginFrame"/> and <see cref="EndFrame"/> make one picture.
/// </summary>
public interface IRenderer
{
    /// <summary>Width of the drawing surface in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>Height of the drawing surface in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>Starts a picture, cleared to a colour.</summary>
    void BeginFrame(Color clear);

    /// <summary>Finishes the picture and shows it.</summary>
    void EndFrame();

    /// <summary>Fills an axis-aligned rectangle given in screen pixels (origin top-left).</summary>
    void FillRectangle(float x, float y, float width, float height, Color color);
}
