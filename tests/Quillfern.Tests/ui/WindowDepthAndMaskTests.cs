/*
 * Checks the sorting orders windows get within their layers, and the full-screen mask behind a
 * popup. A shown window starts at its layer's base, or just above the highest order that the layer
 * currently shows, and its canvases are numbered upwards from there. The mask is a child named
 * "_WindowBg" that is found again by that name, so it is reused between shows. Mask clicks go to
 * the window's own hook and bypass the button debounce, but not the lock.
 */
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.ui;

public class WindowDepthAndMaskTests
{
    /// <summary>
    /// Inactive canvases are included, because they are numbered too.
    /// </summary>
    private static int[] Orders(BaseWindow w) =>
        w.GameObject.GetComponentsInChildren<Canvas>(includeInactive: true).Select(c => c.SortingOrder).ToArray();

    [Fact]
    public void A_window_gets_its_layer_base_in_an_empty_layer_and_goes_above_what_the_layer_shows()
    {
        using var ui = new UIHost();
        var normal = ui.Manager.ShowWindow<Win_Normal>()!;
        Assert.Equal(new[] { 100 }, Orders(normal));

        var first = ui.Manager.ShowWindow<Win_Popup>()!;
        ui.Manager.HideWindow<Win_Popup>(false);
        var second = ui.Manager.ShowWindow<Win_Popup2>()!;
        // The first popup is hidden and no longer counts, so the layer is empty and numbering
        // starts at its base, 400. The popup has two canvases, hence 401.
        Assert.Equal(new[] { 400, 401 }, Orders(second));

        ui.Manager.ShowWindow<Win_Popup>();
        // The layer now shows up to 401, so the returning popup is renumbered from 402 instead of
        // getting its old orders back.
        Assert.Equal(new[] { 402, 403 }, Orders(first));
        Assert.Equal(402, first.MinPanelDepth);
        Assert.Same(first, ui.Manager.GetCurrentTopWindow());
    }

    [Fact]
    public void Sorting_orders_are_handed_out_in_ascending_order_of_the_current_ones()
    {
        using var host = new Quillfern.Engine.Hosting.HeadlessHost();
        var root = new GameObject("root");
        var canvases = new[] { 5, 0, 3 }.Select(order =>
        {
            var go = new GameObject("c" + order);
            go.Transform.SetParent(root.Transform, false);
            var c = go.AddComponent<Canvas>();
            c.SortingOrder = order;
            return c;
        }).ToArray();
        // Switches off the canvas with order 0, to show that inactive ones still take a number.
        canvases[1].GameObject.SetActive(false);

        UITools.SetTargetMinPanelDepth(root, 300);

        // Sorted by current order, 0 becomes 300, 3 becomes 301 and 5 becomes 302. The array is in
        // creation order 5, 0, 3, so it reads 302, 300, 301.
        Assert.Equal(new[] { 302, 300, 301 }, canvases.Select(c => c.SortingOrder));
        Assert.Equal(302, UITools.GetTargetMaxPanelDepth(root, includeInactive: false));
        // No canvas at all gives -1, which is below the lowest order handed out here.
        Assert.Equal(-1, UITools.GetTargetMaxPanelDepth(new GameObject("empty"), false));
    }

    [Fact]
    public void Masks_are_made_once_black_or_transparent_behind_the_window_and_catch_clicks()
    {
        using var ui = new UIHost();
        var normal = ui.Manager.ShowWindow<Win_Normal>()!;
        var black = ui.Manager.ShowWindow<Win_Popup>()!;
        var clear = ui.Manager.ShowWindow<Win_Popup2>()!;
        ui.Host.Step();

        var blackMask = UITools.FindDeepChild(black.GameObject, "_WindowBg")!;
        // The first sibling is drawn first, so the mask lies behind the rest of the window's
        // content.
        Assert.Equal(0, blackMask.Transform.GetSiblingIndex());
        Assert.Same(black.GameObject, blackMask.Transform.Parent!.GameObject);
        Assert.Equal(new Quillfern.Engine.Graphics.Color(0, 0, 0, 0.6f), black.BgAlphaObj!.Color);
        Assert.Equal(0f, clear.BgAlphaObj!.Color.A);

        // Showing the popup again must not add a second mask. It also lifts this popup above the
        // other one, which is why the click below reaches its mask.
        ui.Manager.HideWindow<Win_Popup>(false);
        ui.Manager.ShowWindow<Win_Popup>();
        Assert.Single(black.GameObject.GetComponentsInChildren<Image>(true), i => i.Name == "_WindowBg");

        // A click far from the popup's panel lands on the top mask, never on the window below.
        var journal = ui.During(() => ui.Host.Click(new System.Numerics.Vector2(0, -800)));
        Assert.Equal(new[] { "Win_Popup.OnClickBgMask" }, journal);
        Assert.DoesNotContain(journal, line => line.StartsWith("Win_Normal"));
    }

    [Fact]
    public void Mask_clicks_are_not_debounced_but_a_locked_window_ignores_them()
    {
        using var ui = new UIHost();
        var popup = ui.Manager.ShowWindow<Win_Popup>()!;
        ui.Host.Step();
        var far = new System.Numerics.Vector2(0, -800);

        // Two clicks in a row fall well inside the button debounce, and both are still reported.
        var quick = ui.During(() => { ui.Host.Click(far); ui.Host.Click(far); });
        Assert.Equal(new[] { "Win_Popup.OnClickBgMask", "Win_Popup.OnClickBgMask" }, quick);

        popup.Lock();
        Assert.Empty(ui.During(() => ui.Host.Click(far)));
    }

    [Fact]
    public void Taking_over_a_second_mask_destroys_the_first_and_window_alpha_recolours_the_current_one()
    {
        using var ui = new UIHost();
        var popup = ui.Manager.ShowWindow<Win_Popup>()!;
        var first = UITools.FindDeepChild(popup.GameObject, "_WindowBg")!;
        // Renaming hides the first mask from the lookup by name, so the next call has to make a
        // new one.
        first.Name = "old";
        var replacement = UITools.AddBgColliderToTarget(popup.GameObject, true, out bool isNew, 0.6f)!;
        Assert.True(isNew);
        // With a mask present the call returns it and clears isNew, although another colour was
        // asked for.
        Assert.Same(replacement, UITools.AddBgColliderToTarget(popup.GameObject, false, out isNew, 0.6f));
        Assert.False(isNew);

        // Hands the new mask to the window, which destroys the one it held. The destruction is
        // complete after the next step.
        popup.AfterAddBgMask(replacement);
        ui.Host.Step();
        Assert.False(first.IsAlive);
        popup.AfterAddBgMask(replacement); // the mask it already holds: kept, not destroyed
        ui.Host.Step();
        Assert.True(replacement.IsAlive);
        Assert.True(popup.HasColliderBg);
        // Only the alpha changes; the mask keeps its black.
        popup.SetWindowAlpha(0.25f);
        Assert.Equal(new Quillfern.Engine.Graphics.Color(0, 0, 0, 0.25f), replacement.GetComponent<Image>()!.Color);
    }
}
