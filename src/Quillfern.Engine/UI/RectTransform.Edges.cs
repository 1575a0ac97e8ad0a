using System.Numerics;

namespace Quillfern.Engine.UI;

/// <summary>An edge of a parent rectangle.</summary>
public enum RectEdge
{
    /// <summary>The left edge.</summary>
    Left,
    /// <summary>The right edge.</summary>
    Right,
    /// <summary>The top edge.</summary>
    Top,
    /// <summary>The bottom edge.</summary>
    Bottom,
}

public sealed partial class RectTransform
{
    /// <summary>Anchors this rectangle to one edge of the parent, <paramref name="inset"/> from it, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        int axis = edge is RectEdge.Left or RectEdge.Right ? 0 : 1;
        bool far = edge is RectEdge.Right or RectEdge.Top;
        float anchor = far ? 1 : 0;
        float pivot = Axis(_pivot, axis);
        float position = far ? -inset - size * (1 - pivot) : inset + size * pivot;
        _anchorMin = WithAxis(_anchorMin, axis, anchor);
        _anchorMax = WithAxis(_anchorMax, axis, anchor);
        _sizeDelta = WithAxis(_sizeDelta, axis, size);
        _anchoredPosition = WithAxis(_anchoredPosition, axis, position);
        Relayout();
    }

    /// <summary>Stretches this rectangle over the whole parent rectangle.</summary>
    public void FillParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Relayout();
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
