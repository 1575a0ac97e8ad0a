/*
 * Checks how UIManager finds or builds its UI root and how the canvas then fits the screen. The
 * first use of UIManager.Instance does the search, so tests that place their own objects use a
 * bare HeadlessHost and touch the manager only once the scene is ready. The others use UIHost,
 * whose constructor already brings the manager up from the template. Screen size changes take
 * effect on the canvas after a Step.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.ui;

public class UIRootTests
{
    [Fact]
    public void Without_a_root_in_the_scene_it_is_built_from_its_template_with_camera_canvas_and_scaler()
    {
        using var ui = new UIHost();
        var root = GameObject.Find("UI Root")!;

        Assert.Same(root.Transform.Find("Canvas")!.GameObject.GetComponent<Canvas>(), ui.Manager.Root);
        Assert.Same(root.Transform.Find("UICamera")!.GameObject.GetComponent<Camera>(), ui.Manager.uiCamera);
        Assert.Same(ui.Manager.uiCamera, ui.Manager.GameCamera);
        Assert.Equal(new System.Numerics.Vector2(1080, 1920), ui.Manager.Root!.GetComponent<CanvasScaler>()!.ReferenceResolution);
        Assert.NotNull(ui.Manager.Root.GetComponent<UIAdaptor>());
        // Anything logged above or below Info, such as a warning about a missing part, fails the
        // test.
        Assert.DoesNotContain(ui.Host.Logs.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_scene_object_named_UI_Root_is_used_and_no_template_is_loaded()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("UI Root");
        // An empty child placed ahead of the canvas, which also has a name of its own. The root
        // canvas must therefore be found by its component, not by position or name.
        new GameObject("holder").Transform.SetParent(root.Transform, false);
        var canvasGo = new GameObject("MyCanvas");
        canvasGo.Transform.SetParent(root.Transform, false);
        var canvas = canvasGo.AddComponent<Canvas>();

        Assert.Same(canvas, UIManager.Instance.Root);
        Assert.Null(UIManager.Instance.uiCamera);
        // A template loaded as well would add a second root of this name.
        Assert.Single(host.Context.Scene.Roots, r => r.Name == "UI Root");
    }

    [Fact]
    public void A_root_canvas_under_a_parent_makes_that_parent_the_root_and_windows_under_it_are_adopted()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Stage");
        var canvasGo = new GameObject("Canvas");
        canvasGo.Transform.SetParent(parent.Transform, false);
        canvasGo.AddComponent<Canvas>();
        var placed = new GameObject("placed");
        placed.Transform.SetParent(canvasGo.Transform, false);
        placed.AddComponent<Canvas>();
        // The window sits in the scene before the manager exists. The manager must take it over as
        // known but not shown, with its depth and collider background already set up.
        var window = placed.AddComponent<Win_Popup>();

        var manager = UIManager.Instance;

        Assert.Same(canvasGo.GetComponent<Canvas>(), manager.Root);
        Assert.Same(window, manager.GetWindow<Win_Popup>(false, false));
        Assert.False(manager.IsWindowShown<Win_Popup>());
        Assert.Equal(400, window.MinPanelDepth);
        Assert.True(window.HasColliderBg);
    }

    [Fact]
    public void Without_any_root_or_template_the_manager_reports_that_it_found_no_UI_root_and_the_game_stops()
    {
        // The assets folder does not exist, so no template can be loaded, and the scene is empty
        // as well.
        var settings = HeadlessHost.TemporarySettings() with { AssetsDirectory = Path.Combine(Path.GetTempPath(), "quillfern-no-assets") };
        using var host = new HeadlessHost(settings);

        var manager = UIManager.Instance;

        Assert.True(host.Logs.Contains(LogLevel.Error, "UIManager : Can not find UIRoot!"));
        Assert.Equal(ExitCodes.BrokenAsset, host.ExitCode);
        Assert.Null(manager.Root);
        Directory.Delete(settings.DataDirectory, true);
    }

    /// <summary>
    /// The reference is 1080 × 1920, a ratio of 0.5625. At 1080 × 2340 the ratio is about 0.46,
    /// narrower, so the width is matched (0). The reference ratio itself and anything wider match
    /// the height (1).
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1080, 1920, 1f)]
    public void The_adaptor_keeps_the_reference_width_on_narrow_screens_and_the_height_otherwise(int w, int h, float match)
    {
        using var ui = new UIHost();
        ui.Host.SetScreenSize(w, h);
        ui.Host.Step();
        Assert.Equal(match, ui.Manager.Root!.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
    }

    [Fact]
    public void Rotating_the_screen_refits_the_canvas_on_the_next_frame()
    {
        using var ui = new UIHost();
        ui.Host.SetScreenSize(1080, 2340);
        ui.Host.Step();
        // The scaler is fetched once and read again after the turn, so the same component must
        // have been updated.
        var scaler = ui.Manager.Root!.GetComponent<CanvasScaler>()!;
        Assert.Equal(0f, scaler.MatchWidthOrHeight);

        ui.Host.SetScreenSize(2340, 1080);
        ui.Host.Step();

        Assert.Equal(1f, scaler.MatchWidthOrHeight);
        // Matching the height keeps the canvas 1920 units high although the screen is now only
        // 1080 pixels high.
        Assert.Equal(1920f, ((RectTransform)ui.Manager.Root.Transform).Rect.Height, 0.01f);
    }

    /// <summary>
    /// One pixel decides: 2160 is exactly twice 1080 and gets the margin, 2159 does not. A width of
    /// 0 must be refused too, although any height is at least twice that.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true)]
    [InlineData(1080, 2160, true)]   // exactly 2:1
    [InlineData(1080, 2159, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(0, 1920, false)]
    public void Tall_screen_margins_apply_from_twice_as_tall_as_wide(int w, int h, bool applied)
    {
        using var ui = new UIHost();
        ui.Host.SetScreenSize(w, h);
        var window = ui.Manager.ShowWindow<Win_Normal>()!;
        var rect = (RectTransform)window.Transform;

        // The return value tells whether the margin was applied. When it was, the lower edge moves
        // up by 88 units; otherwise the offset stays zero.
        Assert.Equal(applied, window.OpeniPhoneXR(rect));
        Assert.Equal(applied ? new System.Numerics.Vector2(0, 88) : System.Numerics.Vector2.Zero, rect.OffsetMin);
    }
}
