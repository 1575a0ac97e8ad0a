/*
 * Checks the layout arithmetic of a rectangle inside a parent: how anchors, pivot, anchored
 * position and size delta give its size and local position, and how writing the local position,
 * offsets, insets or parent feeds back into them. Each test starts from the same 400 × 200 parent,
 * whose local coordinates run from (-200, -100) to (200, 100), and reads results right after the
 * setters without stepping a frame.
 */
using System.Numerics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Hands the host back because the caller has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, RectTransform Parent, RectTransform Child) TwoRects()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent").AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(400, 200);
        var child = new GameObject("child").AddComponent<RectTransform>();
        child.SetParent(parent, keepWorld: false);
        return (host, parent, child);
    }

    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta → rect size, local position
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, 20, 100, 50, 100, 50, 10, 20)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0, 0, 100, 50, 100, 50, -200, -100)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5, -5, 30, 30, 30, 30, 195, 95)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, 0, 0, 400, 200, 0, 0)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0, 10, -40, 60, 360, 60, 0, -90)]
    public void Layout_follows_anchors_pivot_and_size(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float apX, float apY, float sdX, float sdY, float w, float h, float lx, float ly)
    {
        var (host, _, child) = TwoRects();
        // A deconstructed variable cannot itself be declared with using, so this second name
        // exists to dispose the host when the test ends.
        using var _h = host;
        child.AnchorMin = new(aminX, aminY);
        child.AnchorMax = new(amaxX, amaxY);
        child.Pivot = new(px, py);
        child.AnchoredPosition = new(apX, apY);
        child.SizeDelta = new(sdX, sdY);

        // Size is the anchor span times the parent size, plus the size delta. In the last row that
        // is 400 - 40 = 360 wide and 0 + 60 = 60 high; the pivot lands at x = -200 + 0.5 × 400 = 0
        // and y = -100 + 10 = -90.
        Assert.Equal(new Vector2(w, h), child.Rect.Size);
        Assert.Equal(new Vector2(-px * w, -py * h), child.Rect.Min);
        Assert.Equal(new Vector3(lx, ly, 0), child.LocalPosition);
    }

    [Fact]
    public void A_stretched_child_follows_the_parent_size_and_keeps_its_anchored_position()
    {
        var (host, parent, child) = TwoRects();
        using var _h = host;
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = new(1, 0);
        child.Pivot = Vector2.Zero;
        child.SizeDelta = new(-20, 30);
        child.AnchoredPosition = new(10, 5);

        parent.SizeDelta = new Vector2(1000, 600);

        Assert.Equal(new Vector2(980, 30), child.Rect.Size);
        // The parent's lower-left corner is now (-500, -300), and the anchored position (10, 5) is
        // added to it. The width follows as 1000 - 20, while the height stays 30 because both
        // anchors share the same y.
        Assert.Equal(new Vector3(-490, -295, 0), child.LocalPosition);
        Assert.Equal(new Vector2(10, 5), child.AnchoredPosition);
    }

    [Fact]
    public void Setting_the_local_position_moves_the_anchored_position_and_offsets_edit_edges()
    {
        var (host, _, child) = TwoRects();
        using var _h = host;
        child.AnchorMin = child.AnchorMax = Vector2.One; // anchor reference at the parent's upper-right (200, 100)
        child.LocalPosition = new Vector3(150, 80, 0);
        Assert.Equal(new Vector2(-50, -20), child.AnchoredPosition);

        child.FillParent();
        // Each offset moves one edge: 88 up from the bottom and 88 down from the top leave 200 -
        // 176 = 24. The equal insets keep the centre at zero, and setting the second offset must
        // not disturb the first.
        child.OffsetMin = new Vector2(0, 88);
        child.OffsetMax = new Vector2(0, -88);
        Assert.Equal(new Vector2(400, 24), child.Rect.Size);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
        Assert.Equal(new Vector2(0, 88), child.OffsetMin);
    }

    [Fact]
    public void Inset_from_left_and_top_then_full_anchors_fills_the_parent()
    {
        var (host, _, child) = TwoRects();
        using var _h = host;
        child.AnchoredPosition = new(33, 44);
        // The two calls must clear the stray (33, 44), one axis each, and leave a zero size. The
        // anchor setters then keep size delta and anchored position as they are, so spreading the
        // anchors stretches the rectangle to 400 × 200.
        child.SetInsetAndSizeFromParentEdge(RectEdge.Left, 0, 0);
        child.SetInsetAndSizeFromParentEdge(RectEdge.Top, 0, 0);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;

        Assert.Equal(new Vector2(400, 200), child.Rect.Size);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_position_and_keeping_world_keeps_the_place()
    {
        var (host, parent, child) = TwoRects();
        using var _h = host;
        var other = new GameObject("other").AddComponent<RectTransform>();
        other.SizeDelta = new(100, 100);
        other.LocalPosition = new Vector3(500, 0, 0);
        child.AnchorMin = child.AnchorMax = Vector2.Zero;
        child.AnchoredPosition = new(10, 10);

        child.SetParent(other, keepWorld: false);
        // The new parent's lower-left corner is (-50, -50), so the kept (10, 10) gives -40 on both
        // axes.
        Assert.Equal(new Vector3(-40, -40, 0), child.LocalPosition);

        var world = child.Position;
        child.SetParent(parent, keepWorld: true);
        Assert.Equal(world, child.Position);
        // Here the world place is kept and the anchored position is recomputed, measured from the
        // first parent's lower-left corner at (-200, -100).
        Assert.Equal(new Vector2(world.X + 200, world.Y + 100), child.AnchoredPosition);
    }
}
