/*
 * Walks batches and their items from last to first, so the first graphic that passes the tests is
 * the topmost.
 */
using System.Numerics;

namespace Quillfern.Engine.UI;

/// <summary>Finds the graphic drawn last under a screen point among hittable graphics of walked batches.</summary>
internal static class Raycaster
{
    public static RaycastResult Raycast(IReadOnlyList<CanvasBatch> ordered, Vector2 screenPoint)
    {
        for (int b = ordered.Count - 1; b >= 0; b--)
        {
            var batch = ordered[b];
            var items = batch.Items;
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (!item.Hittable || !item.Graphic.RaycastTarget || !item.Graphic.HitTest(screenPoint, batch.View)) continue;
                // ScreenToWorld gives only x and y; z comes from the graphic's own transform.
                var world = batch.View.ScreenToWorld(screenPoint);
                return new RaycastResult(item.Graphic.GameObject, new Vector3(world, item.Graphic.Transform.Position.Z), batch.View);
            }
        }
        // On a miss the result's GameObject is null, which makes PointerModule exit whatever was
        // hovered.
        return default;
    }
}
