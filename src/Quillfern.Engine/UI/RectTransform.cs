using System.Numerics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.UI;

/// <summary>
/// The transform of an interface object: a rectangle placed by anchors (fractions of the parent's
/// rectangle), a pivot, an anchored position and a size delta. Layout is kept up to date eagerly: a change
/// here, or to the parent's rectangle, moves the object and re-lays its children at once.
/// The anchored position is the lasting value: it survives a change of parent or of the parent's size, and
/// setting <see cref="Transform.LocalPosition"/> directly (a tween, say) updates it.
/// </summary>
public sealed partial class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Rect _rect = new(-50, -50, 100, 100);
    private Vector2 _anchorReference;
    private Vector3 _writtenPosition;
    private Transform? _layoutParent;
    private bool _hasLayout;
    private Vector2? _drivenSize;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Relayout(); } }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Relayout(); } }

    /// <summary>The point of the own rectangle that sits at the position, as a fraction of its size.</summary>
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Relayout(); } }

    /// <summary>Offset of the pivot from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Relayout(); } }

    /// <summary>Size added to the distance between the anchors.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Relayout(); } }

    /// <summary>The rectangle in this object's own space (the pivot at the origin).</summary>
    public Rect Rect => _rect;

    /// <summary>Size of the rectangle; setting it keeps the current anchors.</summary>
    public Vector2 Size
    {
        get => _rect.Size;
        set => SizeDelta = value - ParentRect().Size * (_anchorMax - _anchorMin);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Relayout();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Relayout();
        }
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var m = LocalToWorldMatrix;
        var min = _rect.Min;
        var max = _rect.Max;
        corners[0] = ToWorld(min.X, min.Y, m);
        corners[1] = ToWorld(min.X, max.Y, m);
        corners[2] = ToWorld(max.X, max.Y, m);
        corners[3] = ToWorld(max.X, min.Y, m);
    }

    /// <inheritdoc />
    protected override void OnWorldChanged()
    {
        var lp = LocalPosition;
        if (!_hasLayout)
        {
            _hasLayout = true;
            ComputeReference();
            _anchoredPosition = new Vector2(lp.X, lp.Y) - _anchorReference;
            Relayout();
            return;
        }
        if (lp == _writtenPosition) return; // an ancestor moved, or this is our own layout
        if (Parent != _layoutParent) ComputeReference();
        _anchoredPosition = new Vector2(lp.X, lp.Y) - _anchorReference;
        _writtenPosition = lp;
    }

    // A root canvas moved under another object is laid out by its parent again (its canvas re-drives it if it stays a root).
    /// <inheritdoc />
    protected override void OnParentChanged()
    {
        _drivenSize = null;
        Relayout();
    }

    /// <summary>Lays this rectangle out again from the parent's and then its children.</summary>
    internal void Relayout()
    {
        _hasLayout = true;
        var oldRect = _rect;
        ComputeReference();
        var lp = LocalPosition;
        var target = _drivenSize is null
            ? new Vector3(_anchorReference + _anchoredPosition, lp.Z)
            : lp;
        _writtenPosition = target;
        if (target != lp) LocalPosition = target;
        if (_rect != oldRect) RelayoutChildren();
    }

    /// <summary>Makes this the rectangle of a root canvas: a fixed size, placed by the canvas, not by a parent.</summary>
    internal void DriveSize(Vector2 size)
    {
        _drivenSize = size;
        Relayout();
    }

    /// <summary>True while a root canvas fixes this rectangle's size.</summary>
    internal bool IsSizeDriven => _drivenSize is not null;

    private void RelayoutChildren()
    {
        var children = ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.Relayout();
    }

    private void ComputeReference()
    {
        _layoutParent = Parent;
        var parent = ParentRect();
        var size = _drivenSize ?? parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var min = parent.PointAt(_anchorMin);
        var max = parent.PointAt(_anchorMax);
        _anchorReference = min + (max - min) * _pivot;
    }

    private Rect ParentRect() => Parent is RectTransform p ? p._rect : default;

    private static Vector3 ToWorld(float x, float y, in Matrix3x2 m)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        return new Vector3(p.X, p.Y, 0);
    }
}
