/*
 * Checks which clicks and back key presses reach which window. Button clicks pass through a
 * debounce of about 100 ms that all windows share through a static flag, and the back key goes to
 * the current top window. Tests step a headless host with short fixed frames, so that click times
 * can be set to within a frame or two, and read the outcome from the journal. Each show is
 * followed by a step before the first input.
 */
using Quillfern.Engine.Input;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.ui;

public class WindowClickTests
{
    /// <summary>
    /// Looks the button up by name at any depth. A missing name gives null, so the test fails here
    /// and not at the click.
    /// </summary>
    private static RectTransform Button(BaseWindow w, string name) => (RectTransform)UITools.FindDeepChild(w.GameObject, name)!.Transform;

    // Frames of 10 ms: a click's release lands on the frame it is made in.
    private static List<double> ClickTimesAccepted(UIHost ui, BaseWindow window, params double[] times)
    {
        // Holds the requested times, not the measured ones, so the result can be compared exactly
        // with the times passed in.
        var accepted = new List<double>();
        foreach (var t in times)
        {
            // Stops one and a half frames early to leave time for the click itself. The half frame
            // keeps the threshold between two frames, where rounding of the summed time cannot
            // shift it.
            ui.Host.RunUntil(() => Quillfern.Engine.Loop.Time.TimeSinceStart >= t - 0.015, 1000);
            int before = ui.Journal.Count;
            ui.Host.Click(Button(window, "btn_close"));
            if (ui.Journal.Skip(before).Any(l => l.Contains("OnClickCollider"))) accepted.Add(t);
        }
        return accepted;
    }

    [Fact]
    public void Clicks_at_0_then_50_then_120_ms_accept_the_first_and_the_third()
    {
        using var ui = new UIHost(frameTime: 0.01f);
        var popup = ui.Manager.ShowWindow<Win_Popup>()!;
        ui.Host.Step();
        double start = Quillfern.Engine.Loop.Time.TimeSinceStart + 0.02;

        var accepted = ClickTimesAccepted(ui, popup, start, start + 0.05, start + 0.12);

        // The third click comes 120 ms after the first but only 70 ms after the second. It is
        // accepted, so an ignored click does not restart the debounce.
        Assert.Equal(new[] { start, start + 0.12 }, accepted);
    }

    // Frames of 1 ms: the second click's release lands within a frame or two of the time asked for.
    [Theory]
    [InlineData(0.095, false)]
    [InlineData(0.105, true)]
    public void A_second_click_is_ignored_just_inside_the_debounce_and_accepted_just_outside(double after, bool accepted)
    {
        using var ui = new UIHost(frameTime: 0.001f);
        var popup = ui.Manager.ShowWindow<Win_Popup>()!;
        ui.Host.Step();
        // The first click must be accepted, because it starts the debounce that the second is
        // measured against.
        Assert.Single(ui.During(() => ui.Host.Click(Button(popup, "btn_close"))));
        double first = Quillfern.Engine.Loop.Time.TimeSinceStart;

        // One and a half frames early again, now 1.5 ms, which is fine enough to tell 95 ms from
        // 105 ms.
        ui.Host.RunUntil(() => Quillfern.Engine.Loop.Time.TimeSinceStart >= first + after - 0.0015, 1000);
        var second = ui.During(() => ui.Host.Click(Button(popup, "btn_close")));

        Assert.Equal(accepted, second.Contains("Win_Popup.OnClickCollider(btn_close)"));
    }

    [Fact]
    public void A_click_on_another_window_within_the_debounce_is_ignored_and_a_locked_window_still_starts_it()
    {
        using var ui = new UIHost(frameTime: 0.01f);
        var normal = ui.Manager.ShowWindow<Win_Normal>()!;
        ui.Host.Step();
        normal.Lock();
        var locked = ui.During(() => ui.Host.Click(Button(normal, "btn_ok")));
        Assert.Empty(locked);
        // The locked window dropped the click, yet the flag is set: the debounce starts before the
        // lock is looked at.
        Assert.True(BaseWindow.touchQuick);
        normal.UnLock();

        var popup = ui.Manager.ShowWindow<Win_Popup>()!;
        ui.Host.Step();
        Assert.Empty(ui.During(() => ui.Host.Click(Button(popup, "btn_close"))));
        // Waits out the debounce begun by the click on the other window; the same button then
        // works.
        ui.Host.RunFor(0.11f);
        Assert.Equal(new[] { "Win_Popup.OnClickCollider(btn_close)" }, ui.During(() => ui.Host.Click(Button(popup, "btn_close"))));
    }

    [Fact]
    public void The_top_window_gets_the_back_key_and_ties_go_to_the_earlier_shown_window()
    {
        using var ui = new UIHost();
        var a = ui.Manager.ShowWindow<Win_Normal>()!;
        var b = ui.Manager.ShowWindow<Win_Normal2>()!;
        ui.Host.Step();
        // The window shown later in the layer lies higher, so it is the top one.
        Assert.Same(b, ui.Manager.GetCurrentTopWindow());
        Assert.Equal(new[] { "Win_Normal2.OnAndroidBackDown" }, ui.During(() => ui.Host.PressBack()));
        Assert.Equal(new[] { "Win_Normal2.OnAndroidBackDown" }, ui.During(() => ui.Host.PressKey(KeyCode.GamepadEast)));

        // Makes the two depths equal. The top window is cached and this assignment does not
        // refresh it, so the show below is needed before the tie is looked at.
        a.MinPanelDepth = b.MinPanelDepth;
        ui.Manager.HideWindow<Win_Fixed>(false); // not shown: changes nothing, marks nothing
        ui.Manager.ShowWindow<Win_Fixed>();       // any show marks the cache dirty
        // Hidden again so that only the two tied windows compete.
        ui.Manager.HideWindow<Win_Fixed>(false);
        Assert.Same(a, ui.Manager.GetCurrentTopWindow());

        ui.Manager.HideAllWindow(true);
        Assert.Null(ui.Manager.GetCurrentTopWindow());
        Assert.Empty(ui.During(() => ui.Host.PressBack()));
    }

    [Fact]
    public void The_window_buttons_keep_their_own_listeners_and_report_to_the_window_by_name()
    {
        using var ui = new UIHost();
        var normal = ui.Manager.ShowWindow<Win_Normal>()!;
        int own = 0;
        // Added after the show, when the window has already hooked the button, so both listeners
        // have to live side by side.
        UITools.FindDeepChild(normal.GameObject, "btn_ok")!.GetComponent<Button>()!.OnClick.AddListener(() => own++);
        ui.Host.Step();

        var journal = ui.During(() => ui.Host.Click(Button(normal, "btn_ok")));

        Assert.Equal(new[] { "Win_Normal.OnClickCollider(btn_ok)" }, journal);
        Assert.Equal(1, own);
    }
}
