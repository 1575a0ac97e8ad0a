using Quillfern.Engine.Scene;

namespace Quillfern.Engine.UI;

/// <summary>A graphic as found by a walk: the alpha of the canvas groups above it and whether it can be hit.</summary>
internal readonly record struct CanvasItem(Graphic Graphic, float Alpha, bool Hittable);

/// <summary>One drawing batch: a root canvas or a nested canvas that overrides sorting, with its graphics in hierarchy order.</summary>
internal sealed class CanvasBatch
{
    public Canvas Canvas = null!;
    public int SortingOrder;
    public int Sequence;
    public CameraView View;
    public readonly List<CanvasItem> Items = new();
}

/// <summary>
/// Walks the active scene in hierarchy order and sorts what it finds into batches, ordered by sorting order
/// (ties by hierarchy). Batches and lists are reused from walk to walk, so a walk allocates nothing once warm.
/// </summary>
internal sealed class CanvasWalker
{
    private readonly List<CanvasBatch> _pool = new();
    private readonly List<CanvasBatch> _ordered = new();
    private int _used;

    /// <summary>The batches of the last walk in drawing order.</summary>
    public IReadOnlyList<CanvasBatch> Ordered => _ordered;

    public void Walk(SceneGraph scene)
    {
        _used = 0;
        _ordered.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].ActiveSelf) Visit(roots[i], null, 1f, hittable: false, blocked: false);
        SortBatches();
    }

    private void Visit(GameObject go, CanvasBatch? batch, float alpha, bool hittable, bool blocked)
    {
        var components = go.Components;
        Graphic? graphic = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { IsActiveAndEnabled: true } canvas:
                    if (batch is null || canvas.OverrideSorting) batch = NewBatch(canvas, batch);
                    break;
                case GraphicRaycaster { IsActiveAndEnabled: true }:
                    hittable = true;
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha *= group.Alpha;
                    if (!group.BlocksRaycasts) blocked = true;
                    break;
                case Graphic { IsActiveAndEnabled: true } g when graphic is null:
                    graphic = g;
                    break;
            }
        }
        if (graphic is not null && batch is not null) batch.Items.Add(new CanvasItem(graphic, alpha, hittable && !blocked));

        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) Visit(child, batch, alpha, hittable, blocked);
        }
    }

    private CanvasBatch NewBatch(Canvas canvas, CanvasBatch? parent)
    {
        if (_used == _pool.Count) _pool.Add(new CanvasBatch());
        var batch = _pool[_used];
        batch.Canvas = canvas;
        batch.SortingOrder = canvas.OverrideSorting || parent is null ? canvas.SortingOrder : parent.SortingOrder;
        batch.Sequence = _used++;
        batch.View = parent?.View ?? canvas.View;
        batch.Items.Clear();
        _ordered.Add(batch);
        return batch;
    }

    // Insertion sort: stable, allocation-free, and the list is short and mostly in order already.
    private void SortBatches()
    {
        for (int i = 1; i < _ordered.Count; i++)
        {
            var item = _ordered[i];
            int j = i - 1;
            while (j >= 0 && _ordered[j].SortingOrder > item.SortingOrder)
            {
                _ordered[j + 1] = _ordered[j];
                j--;
            }
            _ordered[j + 1] = item;
        }
    }
}
