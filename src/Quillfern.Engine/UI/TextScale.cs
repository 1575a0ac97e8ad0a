using System.Numerics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.UI;

/// <summary>The scale a label inherits inside its canvas (its own and its parents'), apart from the canvas's fit to the screen.</summary>
internal static class TextScale
{
    /// <summary>
    /// The product of the local scales from <paramref name="transform"/> up to the object with the canvas scaler
    /// (or the topmost object), both of those left out.
    /// </summary>
    public static Vector2 BelowCanvas(Transform transform)
    {
        var scale = Vector2.One;
        for (var t = transform; t.Parent is { } parent && t.GameObject.GetComponent<CanvasScaler>() is null; t = parent)
            scale *= new Vector2(MathF.Abs(t.LocalScale.X), MathF.Abs(t.LocalScale.Y));
        return scale;
    }
}
