/*
 * Each draw walks the scene anew, then goes through the resulting batches and their items in list
 * order. A batch's camera view yields one world-to-screen matrix, shared by its graphics.
 */
using System.Numerics;
using Quillfern.Engine.Graphics;

namespace Quillfern.Engine.UI;

/// <summary>Draws every canvas batch in sorting order, each batch's graphics in hierarchy order.</summary>
internal sealed class UIDrawSystem(UISystem ui, Scene.SceneGraph scene)
{
    public void Draw(IRenderer renderer)
    {
        var walker = ui.Walker;
        walker.Walk(scene);
        var batches = walker.Ordered;
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var worldToScreen = WorldToScreen(batch.View);
            var items = batch.Items;
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                var graphic = item.Graphic;
                var color = graphic.Color * graphic.Tint;
                color = color.WithAlpha(color.A * item.Alpha);
                // Colour, tint and item alpha multiply, so a zero in any one skips the graphic's
                // Draw altogether.
                if (color.A <= 0f) continue;
                // Row vectors apply the left matrix first: local to world, then screen.
                var toScreen = graphic.Transform.LocalToWorldMatrix * worldToScreen;
                graphic.Draw(renderer, toScreen, color);
            }
        }
    }

    /// <summary>World units to screen pixels with the origin at the top-left (y down).</summary>
    internal static Matrix3x2 WorldToScreen(in CameraView view)
    {
        float ppu = view.PixelsPerUnit;
        // The view's centre lands mid-screen: at 100 pixels per unit on 800x600, centre (1, 2)
        // gives y = -200 + 300 + 200 = 300.
        return new Matrix3x2(ppu, 0, 0, -ppu,
            view.ScreenWidth * 0.5f - view.Center.X * ppu,
            view.ScreenHeight * 0.5f + view.Center.Y * ppu);
    }
}
