using Quillfern.Engine.Input;
using Quillfern.Engine.Loop;

namespace Quillfern.Engine.UI;

/// <summary>
/// The interface of one host: the enabled canvases and cameras, the layout pass before drawing, drawing
/// and the pointer module.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    private readonly UIDrawSystem _draw;

    internal UISystem(EngineContext context, InputState input)
    {
        Pointer = new PointerModule(this, context, input);
        Focus = new FocusNavigator(this, context, input);
        _draw = new UIDrawSystem(this, context.Scene);
    }

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    internal List<Canvas> Canvases { get; } = new();

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    internal List<Camera> Cameras { get; } = new();

    /// <summary>Walks the canvases into draw batches (shared by drawing and hit-testing).</summary>
    internal CanvasWalker Walker { get; } = new();

    /// <summary>The pointer module of this host.</summary>
    public PointerModule Pointer { get; }

    /// <summary>The keyboard and gamepad focus of this host.</summary>
    public FocusNavigator Focus { get; }

    void IFrameSystem.RunFrame()
    {
        UpdateRootLayouts();
        Focus.PlaceHighlight();
    }

    /// <summary>Draws every canvas in sorting order.</summary>
    internal void Draw(Graphics.IRenderer renderer) => _draw.Draw(renderer);

    /// <summary>Fits every root canvas to the current screen and camera (only those whose inputs changed move).</summary>
    internal void UpdateRootLayouts()
    {
        for (int i = 0; i < Canvases.Count; i++)
            if (Canvases[i].IsRootCanvas) Canvases[i].ApplyRootLayout();
    }

    /// <summary>The first enabled root canvas, or null.</summary>
    public Canvas? FirstRootCanvas()
    {
        for (int i = 0; i < Canvases.Count; i++)
            if (Canvases[i].IsRootCanvas) return Canvases[i];
        return null;
    }
}
