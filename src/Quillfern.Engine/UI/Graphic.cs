using System.Numerics;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.UI;

/// <summary>
/// Something drawn inside a canvas, in the rectangle of its <see cref="RectTransform"/>: a colour with alpha,
/// and whether it catches the pointer. Drawn colour = <see cref="Color"/> × the button tint × the canvas
/// groups' alpha above it.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The colour (and opacity) the graphic is drawn with.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the graphic receives pointer hits over its rectangle.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier set by a button's colour tint.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>The object's rectangle transform (added on wake-up when the object had a plain one).</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when the screen point (pixels, origin lower-left) lies over this graphic as seen through the view.</summary>
    public virtual bool HitTest(Vector2 screenPoint, in CameraView view)
    {
        if (Transform is not UI.RectTransform rect) return false;
        var world = view.ScreenToWorld(screenPoint);
        var local = rect.InverseTransformPoint(new Vector3(world, 0));
        return rect.Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Draws the graphic through the renderer; <paramref name="toScreen"/> maps its local space to screen pixels.</summary>
    internal abstract void Draw(IRenderer renderer, in Matrix3x2 toScreen, Color color);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (GameObject.Transform is not UI.RectTransform) GameObject.AddComponent<UI.RectTransform>();
    }
}
