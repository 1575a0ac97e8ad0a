/*
 * Checks the manager's bulk operations and bookkeeping: hiding or destroying all windows, losing
 * the manager itself, animated destruction and layer roots. Bulk calls treat some windows
 * differently, as fixed windows stay on a plain hide-all and windows marked to survive stay on a
 * destroy-all. Windows pass their own hides and closes through the manager, so these do nothing
 * once it is gone. Where timing matters, tests advance the host by fixed spans and look at the
 * state in the middle of an animation.
 */
using Quillfern.Engine.Scene;

namespace Quillfern.Tests.ui;

public class WindowManagerRulesTests
{
    [Fact]
    public void Hide_all_keeps_fixed_windows_unless_asked_and_raises_no_hide_events()
    {
        using var ui = new UIHost();
        int events = 0;
        // Counts hide events, which a hide-all is expected not to raise; a listener cannot rely on
        // them to notice it.
        ui.Manager.onWindowHideImmediate += _ => events++;
        var fixedWindow = ui.Manager.ShowWindow<Win_Fixed>()!;
        var popup = ui.Manager.ShowWindow<Win_Popup>()!;
        // A lock refuses a single hide, but not a hide-all.
        popup.Lock();

        ui.Manager.HideAllWindow(false);
        Assert.False(popup.IsShown);
        Assert.True(fixedWindow.IsShown);
        ui.Manager.HideAllWindow(true);
        Assert.False(fixedWindow.IsShown);
        // With nothing shown the result is null and not an empty list, so callers have to check
        // before looping.
        Assert.Null(ui.Manager.GetAllShownWindows());
        Assert.Equal(0, events);
    }

    [Fact]
    public void Hide_all_survives_a_hide_hook_that_shows_another_window_and_leaves_that_one_shown()
    {
        using var ui = new UIHost();
        ui.Manager.ShowWindow<Win_Normal>();
        // Its hide hook shows a popup while the manager is still going through its windows, so the
        // set of shown windows changes during the sweep.
        ui.Manager.ShowWindow<Win_ShowsPopupOnHide>();

        ui.Manager.HideAllWindow(false);

        Assert.False(ui.Manager.IsWindowShown<Win_Normal>());
        Assert.False(ui.Manager.IsWindowShown<Win_ShowsPopupOnHide>());
        // The popup appeared during the sweep and was not part of it, so it is the one window
        // left.
        Assert.Equal(new BaseWindow[] { ui.Manager.GetWindow<Win_Popup>(false, false)! }, ui.Manager.GetAllShownWindows());
    }

    [Fact]
    public void A_destroyed_manager_forgets_its_windows_without_destroying_them_and_window_hides_then_do_nothing()
    {
        using var ui = new UIHost();
        var window = ui.Manager.ShowWindow<Win_Popup>()!;
        // Keeps the reference, because the old manager's own state is examined after its
        // destruction.
        var manager = ui.Manager;

        Quillfern.Engine.Scene.EngineObject.DestroyImmediate(manager.GameObject);
        window.Hide(false);
        window.Close(false);
        ui.Host.Step();

        Assert.Empty(manager.AllWindowsDic);
        Assert.Null(manager.GetAllShownWindows());
        Assert.True(window.IsAlive);
        Assert.True(window.IsShown);
        // The hide and close above must not bring a new manager to life as a side effect.
        Assert.Null(UIManager.InstanceNotAutoCreate);
    }

    [Fact]
    public void Destroy_all_keeps_windows_marked_to_survive_shown_or_not()
    {
        using var ui = new UIHost();
        var destroyed = new List<string>();
        ui.Manager.onWindowDestroyImmediate += w => destroyed.Add(w.GetType().Name);
        var survivor = ui.Manager.ShowWindow<Win_Fixed>()!;
        ui.Manager.ShowWindow<Win_Normal>();
        ui.Manager.ShowWindow<Win_Popup>();
        // One window is hidden first, to show that destroy-all reaches hidden windows too.
        ui.Manager.HideWindow<Win_Popup>(false);

        ui.Manager.DestroyAllWindow();
        ui.Host.Step();

        // Sorted, because the test does not depend on the order in which windows are destroyed.
        Assert.Equal(new[] { "Win_Normal", "Win_Popup" }, destroyed.Order());
        Assert.Equal(new BaseWindow[] { survivor }, ui.Manager.AllWindowsDic.Values);
        Assert.Equal(typeof(Win_Fixed), Assert.Single(ui.Manager.AllWindowsDic.Keys));
        Assert.True(survivor.IsShown);
    }

    [Fact]
    public void A_window_with_an_animated_child_scales_in_on_show_and_stays_registered_for_its_scale_out()
    {
        using var ui = new UIHost();
        var window = ui.Manager.ShowWindow<Win_AnimatedPopup>()!;
        var panel = window.Transform.Find("tra_animation")!;
        // The show starts the panel at almost no size, and 0.45 s is long enough for it to reach
        // full size.
        Assert.Equal(new System.Numerics.Vector3(0, 0.01f, 1), panel.LocalScale);
        ui.Host.RunFor(0.45f);
        Assert.Equal(System.Numerics.Vector3.One, panel.LocalScale);

        // Destroying this window plays its scale-out first, so it stays registered for a while.
        ui.Manager.DestroyWindow<Win_AnimatedPopup>();
        ui.Host.RunFor(0.3f);
        Assert.True(ui.Manager.IsWindowShown<Win_AnimatedPopup>());
        // After 0.3 s the closing window still counts as shown, so this show returns it and does
        // not rescue it. Its panel is already fully transparent.
        Assert.Same(window, ui.Manager.ShowWindow<Win_AnimatedPopup>());
        Assert.Equal(0f, panel.GameObject.GetComponent<Quillfern.Engine.UI.Image>()!.Color.A, 0.001f);
        ui.Host.RunFor(0.15f);

        // 0.45 s after the destroy call the window is gone. The journal has no OnHide, so an
        // animated destroy skips that hook as well.
        Assert.False(window.IsAlive);
        Assert.Empty(ui.Manager.AllWindowsDic);
        Assert.DoesNotContain("Win_AnimatedPopup.OnHide", ui.Journal);
    }

    [Fact]
    public void The_first_window_of_a_layer_makes_its_root_under_the_root_canvas_and_the_next_reuses_it()
    {
        using var ui = new UIHost();
        var a = ui.Manager.ShowWindow<Win_Popup>()!;
        var b = ui.Manager.ShowWindow<Win_Popup2>()!;

        var layerRoot = a.Transform.Parent!;
        Assert.Equal("Popup2Root", layerRoot.Name);
        // Both popups belong to the same layer, so the second must find the existing root and not
        // make another.
        Assert.Same(layerRoot, b.Transform.Parent);
        Assert.Same(ui.Manager.Root!.Transform, layerRoot.Parent);
        // The layer root has the size of the root canvas, so windows laid out against it have the
        // full area.
        Assert.Equal(((Quillfern.Engine.UI.RectTransform)ui.Manager.Root.Transform).Rect.Size,
            ((Quillfern.Engine.UI.RectTransform)layerRoot).Rect.Size);
        Assert.Equal(5, layerRoot.GameObject.Layer);
    }
}
