using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.UI;

/// <summary>
/// The first base of every window: the canvas on the window's root object and its pointer hit-tester.
/// The engine hooks (wake-up, start, enabled, disabled, every frame, late, destroyed) are inherited as
/// overridable operations that do nothing.
/// </summary>
public abstract class BaseWindowComponent : Behaviour
{
    protected Canvas? m_PanelCanvas;
    protected GraphicRaycaster? m_PanelRaycaster;

    /// <summary>The canvas on the window's root object.</summary>
    public Canvas? panelCanvas => m_PanelCanvas;

    /// <summary>The canvas's pointer hit-tester.</summary>
    public GraphicRaycaster? panelRaycaster => m_PanelRaycaster;
}
