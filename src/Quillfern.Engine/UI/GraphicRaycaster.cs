using Quillfern.Engine.Scene;

namespace Quillfern.Engine.UI;

/// <summary>
/// Lets the pointer hit the graphics of its canvas and of the canvases nested in it. Hits go to the graphic
/// drawn last under the pointer. (Everything here is flat and faces the camera, so nothing is ever "reversed".)
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
}
