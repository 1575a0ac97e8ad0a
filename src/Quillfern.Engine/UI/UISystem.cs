using Quillfern.Engine.Loop;

namespace Quillfern.Engine.UI;

/// <summary>
/// The interface of one host: the enabled canvases and cameras, the layout pass before drawing, the draw
/// system and the pointer module. Made on first use of any canvas, camera or pointer query.
/// </summary>
public sealed class UISystem : IEngineService, IFrameSystem
{
    private EngineContext? _context;

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    internal List<Canvas> Canvases { get; } = new();

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    internal List<Camera> Cameras { get; } = new();

    /// <summary>Walks the canvases into draw batches (shared by drawing and hit-testing).</summary>
    internal CanvasWalker Walker { get; } = new();

    /// <summary>The pointer module of this host.</summary>
    public PointerModule Pointer { get; private set; } = null!;

    void IEngineService.Attach(EngineContext context)
    {
        _context = context;
        Pointer = new PointerModule(this, context);
        context.AddSystem(FramePhase.Input, Pointer);
        context.AddSystem(FramePhase.PreDraw, this);
        context.AddDrawSystem(new UIDrawSystem(this));
    }

    void IFrameSystem.RunFrame() => UpdateRootLayouts();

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
