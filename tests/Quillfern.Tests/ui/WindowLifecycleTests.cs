
/*
 * Checks the life of a window from creation through show and hide to destruction, mainly by
 * comparing the exact order of the hooks written to the journal. Creation hooks run once per
 * window object, while the show and hide hooks repeat. Destruction completes on a later step, so
 * tests step the host before they look at whether a window is alive. The remaining tests cover
 * refusals: shown, locked, missing or unknown windows leave state unchanged and either return
 * quietly or log.
 */
namespace Quillfern.Tests.ui;

public class WindowLifecycleTests
{
    [Fact]
    public void A_first_show_runs_the_creation_and_show_hooks_in_order_with_start_on_the_next_frame()
    {
        using var ui = new UIHost();
        var steps = ui.During(() =>
        {
            ui.Manager.ShowWindow<Win_Popup>();
            // OnStart waits for the next frame, so the step has to be inside the recorded action.
            ui.Host.Step();
        });

        Assert.Equal(new[]
        {
            "Win_Popup.OnAwake", "Win_Popup.OnInit", "Win_Popup.OnRefreshLanguage", "Win_Popup.OnInitEnd",
            "Win_Popup.OnAddBgMask", "Win_Popup.OnBeforeShow", "Win_Popup.OnShow", "Win_Popup.OnAfterShow", "Win_Popup.OnStart",
        }, steps);
    }

    [Fact]
    public void Window_init_components_on_active_objects_hear_once_that_initialisation_ended_before_the_mask()
    {
        using var ui = new UIHost();
        var steps = ui.During(() =>
        {
            ui.Manager.ShowWindow<Win_WithInits>();
            // Hides and shows again within the same recording, so that a repeated notification
            // would be caught.
            ui.Manager.HideWindow<Win_WithInits>(false);
            ui.Manager.ShowWindow<Win_WithInits>();
        });

        // Skips the earlier creation hooks and compares three lines, which pins the notification
        // between the window's own OnInitEnd and the mask.
        Assert.Equal(new[] { "Win_WithInits.OnInitEnd", "tra_animation.OnWindowInitEnd", "Win_WithInits.OnAddBgMask" },
            steps.SkipWhile(s => s != "Win_WithInits.OnInitEnd").Take(3));
        Assert.Single(steps, s => s.EndsWith("OnWindowInitEnd"));
    }

    [Fact]
    public void A_window_that_picks_its_animated_child_just_before_showing_still_scales_it_in()
    {
        using var ui = new UIHost();
        var window = ui.Manager.ShowWindow<Win_LateAnimatedPopup>()!;
        var panel = window.Transform.Find("tra_animation")!;

        // The scale already has its small start value when the show returns, so the panel is never
        // drawn at full size before it grows.
        Assert.Equal(new System.Numerics.Vector3(0, 0.01f, 1), panel.LocalScale);
        Assert.False(window.IsLock); // the show does not wait for the growth
        ui.Host.RunFor(0.45f);
        Assert.Equal(System.Numerics.Vector3.One, panel.LocalScale);
    }

    [Fact]
    public void Hide_then_show_again_repeats_only_the_show_steps_and_destroy_runs_no_hide_hooks()
    {
        using var ui = new UIHost();
        var window = ui.Manager.ShowWindow<Win_Popup>()!;
        ui.Host.Step();

        // An animated hide was asked for, but this window finishes it within the call, with no
        // step in between.
        var hide = ui.During(() => ui.Manager.HideWindow<Win_Popup>(true));
        Assert.Equal(new[] { "Win_Popup.OnBeforeHide", "Win_Popup.OnHide", "Win_Popup.OnAfterHide" }, hide);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.False(window.IsShown);

        var again = ui.During(() => ui.Manager.ShowWindow<Win_Popup>());
        // No creation or mask hook is repeated: the window object and its mask are kept while
        // hidden.
        Assert.Equal(new[] { "Win_Popup.OnBeforeShow", "Win_Popup.OnShow", "Win_Popup.OnAfterShow" }, again);

        // The window is shown at this point, yet destroying it directly runs the destroy hook
        // alone. Cleanup that must happen on destruction cannot rely on the hide hooks.
        var destroy = ui.During(() => { ui.Manager.DestroyWindow(window); ui.Host.Step(); });
        Assert.Equal(new[] { "Win_Popup.OnDestroyWindow" }, destroy);
        Assert.False(window.IsAlive);
        Assert.Null(ui.Manager.GetWindow<Win_Popup>(false, false));

        var fresh = ui.Manager.ShowWindow<Win_Popup>();
        Assert.NotSame(window, fresh);
    }

    [Fact]
    public void Shown_and_locked_windows_refuse_shows_and_hides_without_calling_back()
    {
        using var ui = new UIHost();
        var window = ui.Manager.ShowWindow<Win_Normal>()!;
        int callbacks = 0;

        // Showing a shown window returns the same object but drops the callback, so callers must
        // not wait for it.
        var second = ui.During(() => Assert.Same(window, ui.Manager.ShowWindow<Win_Normal>(() => callbacks++, null)));
        Assert.Empty(second);

        window.Lock();
        Assert.Empty(ui.During(() => ui.Manager.HideWindow<Win_Normal>(() => callbacks++, null)));
        Assert.True(ui.Manager.IsWindowShown<Win_Normal>());
        // The lock would refuse this hide as well, so it is lifted for the hide and set again to
        // test the show.
        window.UnLock();
        ui.Manager.HideWindow<Win_Normal>(false);
        window.Lock();
        // The window is returned although the show was refused. A non-null result therefore does
        // not mean that it is shown.
        Assert.Same(window, ui.Manager.ShowWindow<Win_Normal>(() => callbacks++, null));
        Assert.False(window.IsShown);
        Assert.Equal(0, callbacks);

        window.Close(true); // a hidden window refuses the hide, so the destroy never comes
        ui.Host.Step();
        Assert.True(window.IsAlive);
        // Without animation the close skips the hide and destroys directly, which works even on
        // this hidden, locked window.
        window.Close(false);
        ui.Host.Step();
        Assert.False(window.IsAlive);
    }

    [Fact]
    public void Get_window_never_creates_unless_asked_and_preload_leaves_the_window_off()
    {
        using var ui = new UIHost();
        // The first argument allows creation, the second asks for a show. With both false this is
        // a pure lookup.
        Assert.Null(ui.Manager.GetWindow<Win_Normal>(false, false));
        Assert.Empty(ui.Manager.AllWindowsDic);

        var preloaded = ui.Manager.PreLoadWindow<Win_Popup>()!;
        Assert.False(preloaded.GameObject.ActiveSelf);
        Assert.False(ui.Manager.IsWindowShown<Win_Popup>());
        // Preloading already goes as far as making the mask, so a later show has less to do.
        Assert.True(preloaded.HasColliderBg);
        Assert.Same(preloaded, ui.Manager.GetWindow<Win_Popup>(false, true));
        Assert.True(preloaded.IsShown);

        var created = ui.Manager.GetWindow<Win_Normal>(true, false)!;
        // A window created this way is shown even though the second argument is false; only
        // preloading leaves it off.
        Assert.True(created.IsShown);
    }

    [Theory]
    [InlineData(typeof(Win_NoPath), "Win_NoPath: no template path attribute")]
    [InlineData(typeof(Win_Missing), "no window template found at \"UIPrefabs/Test/Missing\"")]
    public void A_window_without_a_template_is_not_created_and_the_failure_is_logged(Type type, string reason)
    {
        using var ui = new UIHost();
        Assert.Null(ui.Manager.ShowWindow(type));
        // Two errors are logged, first the specific reason and then the general failure with the
        // type's name.
        Assert.True(ui.Host.Logs.Contains(Quillfern.Engine.App.LogLevel.Error, reason));
        Assert.True(ui.Host.Logs.Contains(Quillfern.Engine.App.LogLevel.Error, $"CreateWindow() failed! window = {type.Name}"));
        // A failed creation leaves no entry behind, so a later attempt does not find a broken
        // window.
        Assert.Empty(ui.Manager.AllWindowsDic);
    }

    [Fact]
    public void Destroying_an_unknown_window_or_resetting_one_only_logs()
    {
        using var ui = new UIHost();
        ui.Manager.DestroyWindow<Win_Normal>();
        ui.Manager.ResetWindow<Win_Normal>();
        // An unknown window is logged as information, not as an error, and nothing is thrown.
        Assert.True(ui.Host.Logs.Contains(Quillfern.Engine.App.LogLevel.Info, "the window is not exist, can't destroy it! window = Win_Normal"));
        Assert.True(ui.Host.Logs.Contains(Quillfern.Engine.App.LogLevel.Info, "the window is not exist, can't reset it! window = Win_Normal"));
    }
}
