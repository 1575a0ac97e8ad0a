/*
 * Checks how canvases get their size, their draw order and their opacity, mostly by stepping the
 * host and reading the quads that the recording renderer received. Settings are made before the
 * step, since the picture is drawn in it; the last test reads the rectangle without stepping.
 * Images carry distinct tints or known bounds, so a recorded quad can be matched to its source.
 */
using System.Numerics;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Tests.UI;

public class CanvasTests
{
    [Theory]
    // screen, match → canvas size in canvas units
    [InlineData(1080, 1920, 0f, 1080, 1920)]
    [InlineData(540, 960, 1f, 1080, 1920)]
    [InlineData(1080, 2340, 0f, 1080, 2340)]
    [InlineData(1920, 1080, 1f, 3413.333f, 1920)]
    [InlineData(1920, 1080, 0f, 1080, 607.5f)]
    public void Root_canvas_is_the_screen_over_the_scale_factor_and_spans_ten_world_units_high(int w, int h, float match, float cw, float ch)
    {
        using var ui = new UIFixture(w, h);
        ui.Root.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        ui.Host.Step();

        // The scale factor is the screen over the 1080 × 1920 reference, by width at match 0 and
        // by height at 1. For 1920 × 1080 at match 1 it is 1080 / 1920 = 0.5625, so the canvas is
        // 1920 / 0.5625 = 3413.333 wide; at match 0 it is 1.7778, so the height is 1080 / 1.7778 =
        // 607.5.
        var rect = (RectTransform)ui.Root.Transform;
        Assert.Equal(cw, rect.Rect.Width, 0.01f);
        Assert.Equal(ch, rect.Rect.Height, 0.01f);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corner 0 is lower left, 1 upper left and 3 lower right. World size follows the screen's
        // aspect alone: the match value does not enter.
        Assert.Equal(10f, corners[1].Y - corners[0].Y, 0.001f);
        Assert.Equal(10f * w / h, corners[3].X - corners[0].X, 0.001f);
    }

    [Fact]
    public void A_resized_screen_refits_the_root_canvas_before_the_next_picture()
    {
        using var ui = new UIFixture();
        var image = ui.AddImage("img", ui.Root.Transform, Vector2.Zero, new Vector2(1080, 1920));
        ((RectTransform)image.Transform).FillParent();
        ui.Host.Step();
        // The image fills its parent, so its quad shows the new size only if the canvas was fitted
        // before drawing.
        ui.Host.SetScreenSize(540, 960);
        ui.Host.Step();

        var (x, y, bw, bh) = RecordingRenderer.Bounds(ui.Renderer.Quads.Single().Quad);
        Assert.Equal((0f, 0f, 540f, 960f), (x, y, bw, bh), new BoundsComparer());
    }

    [Fact]
    public void Batches_draw_by_sorting_order_ties_by_hierarchy_nested_canvases_without_override_with_their_parent()
    {
        using var ui = new UIFixture();
        var high = ui.AddCanvas("high", ui.Root.Transform, 402);
        var low = ui.AddCanvas("low", ui.Root.Transform, 100);
        var tieA = ui.AddCanvas("tieA", ui.Root.Transform, 300);
        var tieB = ui.AddCanvas("tieB", ui.Root.Transform, 300);
        // Without the override its order of -50 is ignored; if it counted, this canvas would draw
        // ahead of everything.
        var inner = ui.AddCanvas("inner", high.Transform, -50, overrideSorting: false);
        var colors = new[] { new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1), new Color(1, 1, 0), new Color(0, 1, 1), new Color(1, 0, 1) };
        ui.AddImage("root", ui.Root.Transform, Vector2.Zero, Vector2.One, colors[0]);
        ui.AddImage("high", high.Transform, Vector2.Zero, Vector2.One, colors[1]);
        ui.AddImage("inner", inner.Transform, Vector2.Zero, Vector2.One, colors[2]);
        ui.AddImage("low", low.Transform, Vector2.Zero, Vector2.One, colors[3]);
        ui.AddImage("tieA", tieA.Transform, Vector2.Zero, Vector2.One, colors[4]);
        ui.AddImage("tieB", tieB.Transform, Vector2.Zero, Vector2.One, colors[5]);
        // Hierarchy order puts the root canvas's own image last among its children; sorting puts it first (order 0).
        ui.Root.Transform.GetChild(ui.Root.Transform.ChildCount - 1).SetAsFirstSibling();

        ui.Host.Step();

        var drawn = ui.Renderer.Quads.Select(q => q.Tint).ToArray();
        // "inner" is the first child of "high", so it draws inside high's batch before high's own image.
        Assert.Equal(new[] { colors[0], colors[3], colors[4], colors[5], colors[2], colors[1] }, drawn);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_into_the_subtree_and_invisible_graphics_are_not_drawn()
    {
        using var ui = new UIFixture();
        var group = new GameObject("group");
        group.Transform.SetParent(ui.Root.Transform, false);
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = new GameObject("inner");
        inner.Transform.SetParent(group.Transform, false);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        ui.AddImage("a", inner.Transform, Vector2.Zero, Vector2.One, new Color(1, 1, 1, 0.8f));
        ui.AddImage("hidden", inner.Transform, Vector2.Zero, Vector2.One, Color.Clear);

        ui.Host.Step();

        // 0.8 × 0.5 × 0.5 = 0.2. Single also fails if the clear image produced a quad.
        Assert.Equal(0.2f, ui.Renderer.Quads.Single().Tint.A, 0.0001f);
    }

    [Fact]
    public void A_canvas_that_was_a_root_is_laid_out_by_its_new_parent_once_nested()
    {
        using var ui = new UIFixture(540, 960);
        var window = new GameObject("window");
        window.AddComponent<Canvas>().OverrideSorting = true;
        var rect = (RectTransform)window.Transform;
        rect.FillParent();
        Assert.Equal(new Vector2(540, 960), rect.Rect.Size); // alone, it is a root canvas of its own

        // Nothing is stepped in between, so the new size must show as soon as the parent is set;
        // the anchors from FillParent then stretch over the parent's 1080 × 1920 units, not the
        // screen's 540 × 960 pixels.
        rect.SetParent(ui.Root.Transform, keepWorld: false);

        Assert.Equal(new Vector2(1080, 1920), rect.Rect.Size);
    }

    private sealed class BoundsComparer : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f
            && MathF.Abs(a.Item3 - b.Item3) < 0.01f && MathF.Abs(a.Item4 - b.Item4) < 0.01f;
        /// <summary>
        /// Equality here is by tolerance, so a constant hash keeps equal values in agreement.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }
}
