/*
 * Checks the helpers that windows are built from: pointer listeners, child lookup, context data,
 * scale tweens and delayed actions. The tests that need frames run a window manager and step it by
 * hand, while the lookup and context data tests call the code directly. The window class here only
 * forwards to protected helpers of its base. The expectations centre on edge cases such as missing
 * targets, empty keys, zero durations and windows that are hidden or destroyed while work is
 * pending.
 */
using System.Numerics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.ui;

/// <summary>Exposes the tween and delayed-action helpers of the window base.</summary>
[UIResPath("UIPrefabs/Test/Panel_TestWindow")]
public class Win_Helpers : JournalWindow
{
    protected override void OnInitProperty(ref UIWindowProperty property) { }
    /// <summary>
    /// Scales from zero to full size, so a test can tell the start value from the end value.
    /// </summary>
    public void Scale(Transform? t, float duration, AnimationCurve? curve, Action done) => ScaleTo(t, Vector3.Zero, Vector3.One, duration, done, curve);
    /// <summary>
    /// With self true the wait is bound to this window and ends when it is hidden; with false it
    /// runs on through a hide.
    /// </summary>
    public void Later(float delay, bool self, Action a) => DelayDoAction(delay, self, a);
}

public class WindowHelperTests
{
    [Fact]
    public void A_pointer_drag_over_a_listener_reports_the_click_before_the_end_of_the_drag()
    {
        using var ui = new UIHost();
        var pad = new GameObject("pad");
        UITools.AddChildToTarget(ui.Manager.Root!.Transform, pad.AddComponent<RectTransform>(), true, true);
        // Half the width is 400, so a drag of 150 from the middle stays on the pad and its release
        // still counts as a click.
        pad.AddComponent<Image>().RectTransform.SizeDelta = new Vector2(800, 800);
        var seen = new List<string>();
        var listener = UIEventListener.Get(pad)!;
        // A second Get returns the listener already there, so callbacks set through one reference
        // are not lost.
        Assert.Same(listener, UIEventListener.Get(pad));
        listener.onPress = (go, down, _) => seen.Add(down ? "down" : "up");
        listener.onBeginDrag = (go, _) => seen.Add("begin");
        listener.onDrag = (go, _) => seen.Add("drag");
        listener.onClick = (go, _) => seen.Add("click:" + go.Name);
        listener.onEndDrag = (go, _) => seen.Add("end");

        ui.Host.Press(Vector2.Zero);
        // One frame of movement, so that exactly one drag event is expected.
        ui.Host.DragTo(new Vector2(150, 0), frames: 1);
        ui.Host.Release();

        Assert.Equal(new[] { "down", "begin", "drag", "up", "click:pad", "end" }, seen);
    }

    [Fact]
    public void Find_deep_child_prefers_a_direct_child_over_an_earlier_deeper_one()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var first = new GameObject("first");
        first.Transform.SetParent(root.Transform, false);
        var deep = new GameObject("x");
        deep.Transform.SetParent(first.Transform, false);
        var direct = new GameObject("x");
        direct.Transform.SetParent(root.Transform, false);

        // The nested "x" comes earlier in the tree, since its parent is the first child. A plain
        // depth-first search would return that one.
        Assert.Same(direct, UITools.FindDeepChild(root, "x"));
        Assert.Same(deep, UITools.FindDeepChild(first, "x"));
        Assert.Null(UITools.FindDeepChild(root, ""));
        Assert.Null(UITools.FindDeepChild(null, "x"));
    }

    [Fact]
    public void Context_data_ignores_empty_keys_and_reads_none_from_an_empty_bag()
    {
        var empty = new UIWindowContextData("n");
        Assert.Null(empty["a"]);
        Assert.Empty(empty);
        var data = new UIWindowContextData("n", 3, new Dictionary<string, object?> { ["a"] = 1, [""] = 2 });
        // Setting an empty key is dropped without an error, as are the empty key in the
        // constructor's dictionary and an action with an empty key or a null action.
        data[""] = 5;
        data.AddAction("", () => { });
        data.AddAction("go", null);
        Assert.Null(data[""]);
        Assert.Equal(1, data["a"]);
        Assert.Equal(new[] { "a" }, data.Select(kv => kv.Key));
        Assert.False(data.ContainsActionKey("go"));
        Assert.Equal(3, data.data);
    }

    [Fact]
    public void A_zero_length_tween_ends_on_its_first_step_and_a_one_key_curve_is_ignored()
    {
        using var ui = new UIHost();
        var window = ui.Manager.ShowWindow<Win_Helpers>()!;
        var target = new GameObject("t").Transform;
        bool done = false;
        // The single key has the value 5. If the curve were used, the scale could not be relied on
        // to end at one.
        window.Scale(target, 0f, new AnimationCurve(new Keyframe(0, 5)), () => done = true);
        // The start value is set at once, before any frame runs.
        Assert.Equal(Vector3.Zero, target.LocalScale);
        ui.Host.Step();
        Assert.True(done);
        Assert.Equal(Vector3.One, target.LocalScale);

        bool missing = false;
        // Without a target there is nothing to animate, but the callback still runs, inside the
        // call itself, so a caller waiting for it does not hang.
        window.Scale(null, 1f, null, () => missing = true);
        Assert.True(missing);
    }

    [Fact]
    public void Delayed_actions_outlive_a_hidden_window_unless_bound_to_it_and_never_fire_for_a_destroyed_one()
    {
        using var ui = new UIHost();
        var window = ui.Manager.ShowWindow<Win_Helpers>()!;
        var fired = new List<string>();
        // Both actions are due at 0.1 s and the window is hidden before that, so only the unbound
        // one is left to fire.
        window.Later(0.1f, false, () => fired.Add("manager"));
        window.Later(0.1f, true, () => fired.Add("self"));
        ui.Manager.HideWindow<Win_Helpers>(false);
        ui.Host.RunFor(0.2f);
        Assert.Equal(new[] { "manager" }, fired);

        // An unbound action can be started from a hidden window. Destroying the window cancels it
        // all the same.
        window.Later(0.1f, false, () => fired.Add("late"));
        ui.Manager.DestroyWindow<Win_Helpers>();
        ui.Host.RunFor(0.2f);
        Assert.Equal(new[] { "manager" }, fired);
    }
}
