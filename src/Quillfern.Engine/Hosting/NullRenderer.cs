using Quillfern.Engine.Graphics;

namespace Quillfern.Engine.Hosting;

/// <summary>A renderer that draws nothing, for the headless host.</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();
    public int ScreenWidth => EngineContext.Current.ScreenWidth;
    public int ScreenHeight => EngineContext.Current.ScreenHeight;
    public void BeginFrame(Color clear) { }
    public void EndFrame() { }
    public void FillRectangle(float x, float y, float width, float height, Color color) { }
}
