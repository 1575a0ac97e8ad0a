/*
 * Drives the UI focus with simulated keys, gamepad and pointer, and checks which button has it,
 * whether it shows and what gets clicked. Tests place buttons, step the host so that the UI takes
 * them in, then send input; the host's FocusNavigator moves or presses, and a button's listener
 * writes its name to _clicks. While the focus is hidden, a navigation key only shows it, so many
 * tests spend one key on that before moving. xUnit makes a new instance for each test case, so
 * fixture and click list start fresh.
 */
using System.Numerics;
using Quillfern.Engine.Input;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Tests.UI;

/// <summary>The keyboard and gamepad focus: where it goes, what it presses, what it cannot reach, and when it shows.</summary>
public sealed class FocusTests : IDisposable
{
    private readonly UIFixture _ui = new();
    private readonly List<string> _clicks = new();
    public void Dispose() => _ui.Dispose();

    private FocusNavigator Focus => _ui.Host.Context.Systems.UI.Focus;
    private string? Focused => Focus.Focused?.Name;

    /// <summary>
    /// The size of 200 × 120 is what the ring test's expected numbers build on, and the name is
    /// what Focused and _clicks report. Without a parent the button goes on the root canvas.
    /// </summary>
    private Button AddButton(string name, float x, float y, Transform? parent = null)
    {
        var image = _ui.AddImage(name, parent ?? _ui.Root.Transform, new Vector2(x, y), new Vector2(200, 120));
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    // Three in a row at the top, one wide below the middle:   a b c
    //                                                            d
    private void Grid()
    {
        // y grows upwards, so 300 is the top row. FocusFirst makes b the starting button although
        // a comes first in reading order; d lies straight below b.
        AddButton("a", -300, 300);
        AddButton("b", 0, 300).FocusFirst = true;
        AddButton("c", 300, 300);
        AddButton("d", 0, -300);
        _ui.Host.Step();
    }

    /// <summary>
    /// The first key of each row only shows b; the rest move. The d-pad row goes b, c, d, b: up
    /// from d picks b, which is in line with it, not c where the focus came from.
    /// </summary>
    public static TheoryData<string, KeyCode[], string> Moves() => new()
    {
        { "first key shows the window's first button without moving", [KeyCode.RightArrow], "b" },
        { "right", [KeyCode.RightArrow, KeyCode.RightArrow], "c" },
        { "right at the end comes round to the start of the row", [KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.RightArrow], "a" },
        { "left", [KeyCode.DownArrow, KeyCode.LeftArrow], "a" },
        { "down", [KeyCode.DownArrow, KeyCode.DownArrow], "d" },
        { "down at the bottom comes round to the top", [KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow], "b" },
        { "up from below goes to the button in line", [KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.UpArrow], "b" },
        { "d-pad moves as the arrows do", [KeyCode.GamepadDpadDown, KeyCode.GamepadDpadRight, KeyCode.GamepadDpadDown, KeyCode.GamepadDpadUp], "b" },
        { "tab follows reading order", [KeyCode.Tab, KeyCode.Tab, KeyCode.Tab], "d" },
        { "tab after the last comes round to the first", [KeyCode.Tab, KeyCode.Tab, KeyCode.Tab, KeyCode.Tab], "a" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Keys_move_the_focus_by_the_buttons_places(string why, KeyCode[] keys, string expected)
    {
        Grid();
        foreach (var key in keys) _ui.Host.PressKey(key);
        Assert.True(expected == Focused, why);
        Assert.True(Focus.IsShown);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Shift_tab_goes_back_in_reading_order()
    {
        Grid();
        _ui.Host.PressKey(KeyCode.Tab);
        // Shift stays down for both tabs: from b the first goes back to a, the second round to d.
        _ui.Host.HoldKey(KeyCode.LeftShift);
        _ui.Host.PressKey(KeyCode.Tab);
        _ui.Host.PressKey(KeyCode.Tab);
        Assert.Equal("d", Focused);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.KeypadEnter)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.GamepadSouth)]
    public void Enter_space_and_the_south_button_press_the_focused_button_once(KeyCode key)
    {
        Grid();
        // The first key shows b and the second moves to c, so a press that went to the starting
        // button instead would be noticed.
        _ui.Host.PressKey(KeyCode.RightArrow);
        _ui.Host.PressKey(KeyCode.RightArrow);
        _ui.Host.PressKey(key);
        _ui.Host.Step(3);
        Assert.Equal(new[] { "c" }, _clicks);
    }

    [Fact]
    public void A_press_before_any_move_presses_the_first_button_and_shows_the_focus()
    {
        Grid();
        _ui.Host.PressKey(KeyCode.GamepadSouth);
        Assert.Equal(new[] { "b" }, _clicks);
        Assert.True(Focus.IsShown);
    }

    // Space every 0.1 s for a second, from a hold of 0.4 s: a plain hold lets the later presses through; one
    // that waits for quiet lets none through until the presses pause, and then holds no more.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hold_until_quiet_lasts_while_presses_keep_coming(bool untilQuiet)
    {
        Grid();
        if (untilQuiet) Focus.HoldPressesUntilQuiet(0.4f, 0.25f);
        else Focus.HoldPresses(0.4f);
        for (int press = 0; press < 10; press++)
        {
            _ui.Host.PressKey(KeyCode.Space);
            _ui.Host.RunFor(0.1f);
        }
        // One check for both cases: the waiting hold must have let nothing through, the plain one
        // at least one press. How many is left open.
        Assert.Equal(untilQuiet, _clicks.Count == 0);
        _clicks.Clear();
        // With the 0.1 s after the loop's last press this makes 0.3 s without a press, longer than
        // the 0.25 s given above, so the hold can end.
        _ui.Host.RunFor(0.2f);
        _ui.Host.PressKey(KeyCode.Space);
        _ui.Host.RunFor(0.1f);
        _ui.Host.PressKey(KeyCode.Space);
        Assert.Equal(["b", "b"], _clicks);
    }

    [Fact]
    public void The_stick_moves_the_focus_once_per_push()
    {
        Grid();
        _ui.Host.PressKey(KeyCode.Tab); // shows the focus on b
        _ui.Host.SetGamepadStick(new Vector2(0.9f, 0.1f));
        // Held for five frames, the stick must move the focus once; a second move would go round
        // from c to a.
        _ui.Host.Step(5);
        Assert.Equal("c", Focused);
        _ui.Host.SetGamepadStick(new Vector2(0.4f, 0f)); // eased off, but not back to the middle
        _ui.Host.Step();
        // Had 0.4 counted as letting go, this push would move on from c to a. The return to zero
        // below is what makes the next push count.
        _ui.Host.SetGamepadStick(new Vector2(0.9f, 0f));
        _ui.Host.Step();
        Assert.Equal("c", Focused);
        _ui.Host.SetGamepadStick(Vector2.Zero);
        _ui.Host.Step();
        _ui.Host.SetGamepadStick(new Vector2(0f, -1f));
        _ui.Host.Step();
        Assert.Equal("d", Focused);
    }

    [Fact]
    public void Buttons_that_a_click_cannot_reach_or_that_keep_out_of_the_keys_are_passed_over()
    {
        // The panel below is larger (260 × 200 over 200 × 120), centred on the same spot and added
        // later, so it covers this button wholly.
        var covered = AddButton("covered", -300, 0);
        AddButton("open", 0, 0);
        AddButton("own key", 300, 0).Navigable = false;
        var hidden = AddButton("hidden", 0, -300);
        hidden.GameObject.SetActive(false);
        var panel = _ui.AddImage("panel", _ui.Root.Transform, new Vector2(-300, 0), new Vector2(260, 200));
        _ui.Host.Step();

        // The first key shows the focus on open. The later arrows point at the covered button, the
        // one with its own key and the hidden one in turn, and tab could pick any of them.
        foreach (var key in new[] { KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.Tab })
        {
            _ui.Host.PressKey(key);
            Assert.Equal("open", Focused);
        }
        _ui.Host.PressKey(KeyCode.Return);
        Assert.Equal(new[] { "open" }, _clicks);

        EngineObject.DestroyImmediate(panel.GameObject);
        _ui.Host.PressKey(KeyCode.LeftArrow);
        Assert.Same(covered, Focus.Focused);
    }

    [Fact]
    public void A_panel_above_takes_the_focus_and_gives_it_back_where_it_was_when_it_closes()
    {
        Grid();
        _ui.Host.PressKey(KeyCode.DownArrow);
        _ui.Host.PressKey(KeyCode.DownArrow); // on d
        var panelCanvas = _ui.AddCanvas("panel", _ui.Root.Transform, 10);
        // The mask fills the 1080 × 1920 screen, so no click reaches the grid under it and its
        // buttons drop out of the focus.
        _ui.AddImage("mask", panelCanvas.Transform, Vector2.Zero, new Vector2(1080, 1920));
        AddButton("ok", 0, 0, panelCanvas.Transform);
        AddButton("cancel", 0, -200, panelCanvas.Transform).FocusFirst = true;
        _ui.Host.Step();
        Assert.Equal("cancel", Focused);
        Assert.True(Focus.IsShown);

        _ui.Host.PressKey(KeyCode.UpArrow);
        Assert.Equal("ok", Focused);
        panelCanvas.GameObject.SetActive(false);
        _ui.Host.Step();
        // It is d and not the starting button b: the place held before the panel opened was
        // remembered.
        Assert.Equal("d", Focused);
    }

    [Fact]
    public void With_nothing_to_focus_the_keys_press_nothing_and_no_ring_shows()
    {
        var highlight = AddHighlight();
        AddButton("pause", 0, 0).Navigable = false;
        _ui.Host.Step();
        _ui.Host.PressKey(KeyCode.Space);
        _ui.Host.PressKey(KeyCode.DownArrow);
        Assert.Empty(_clicks);
        Assert.Null(Focus.Focused);
        Assert.False(highlight.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_ring_lies_over_the_focused_button_while_keys_are_in_use_and_hides_when_the_pointer_moves()
    {
        var ring = AddHighlight();
        Grid();
        Assert.False(ring.GameObject.ActiveSelf);

        _ui.Host.PressKey(KeyCode.RightArrow);
        _ui.Host.PressKey(KeyCode.RightArrow);
        Assert.True(ring.GameObject.ActiveSelf);
        var (button, over) = (ScreenRect(Find("c")), ScreenRect(ring));
        Assert.Equal(button.Center.X, over.Center.X, 3);
        Assert.Equal(button.Center.Y, over.Center.Y, 3);
        // The ring starts at 10 × 10 and is resized to the button plus a margin of 16 on both
        // sides, which gives 232 × 152.
        Assert.Equal(200 + 2 * 16, ring.SizeDelta.X, 3);
        Assert.Equal(120 + 2 * 16, ring.SizeDelta.Y, 3);

        _ui.Host.DragToScreen(new Vector2(10, 10), frames: 1);
        Assert.False(ring.GameObject.ActiveSelf);
        Assert.False(Focus.IsShown);
        _ui.Host.PressKey(KeyCode.LeftArrow); // shows it again where it was
        Assert.Equal("c", Focused);
        Assert.True(ring.GameObject.ActiveSelf);
    }

    [Fact]
    public void Pressing_the_pointer_where_it_rests_hides_the_focus_and_holding_or_letting_go_of_it_does_not()
    {
        Grid();
        var corner = new Vector2(10, 10); // clear of every button
        // Brings the pointer to the corner beforehand, so that the later press involves no
        // movement and has to hide the focus by itself.
        _ui.Host.DragToScreen(corner, frames: 1);
        _ui.Host.PressKey(KeyCode.RightArrow);
        Assert.True(Focus.IsShown);

        _ui.Host.PressScreen(corner);
        Assert.False(Focus.IsShown);
        _ui.Host.PressKey(KeyCode.RightArrow); // the pointer still held down
        _ui.Host.Step(3);
        Assert.True(Focus.IsShown, "a pointer held still hid the focus again");
        _ui.Host.Release();
        Assert.True(Focus.IsShown, "letting go of the pointer hid the focus");
        Assert.Equal("b", Focused);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Moving_onto_a_button_that_presses_on_focus_presses_it_and_showing_the_focus_does_not()
    {
        foreach (var (name, x) in new[] { ("1", -200f), ("2", 0f), ("3", 200f) })
        {
            var star = AddButton(name, x, 0);
            star.PressOnFocus = true;
            // Starting on 3 leaves two moves to the left: the first key shows the focus on 3 and
            // clicks nothing, the next two click 2 and then 1.
            star.FocusFirst = name == "3";
        }
        _ui.Host.Step();
        _ui.Host.PressKey(KeyCode.LeftArrow);
        Assert.Empty(_clicks);
        _ui.Host.PressKey(KeyCode.LeftArrow);
        _ui.Host.PressKey(KeyCode.LeftArrow);
        Assert.Equal(new[] { "2", "1" }, _clicks);
    }

    private RectTransform AddHighlight()
    {
        var canvas = _ui.AddCanvas("focus", _ui.Root.Transform, 100);
        var ring = _ui.AddImage("ring", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        // The focus passes over buttons that a click cannot reach, so a ring that caught clicks
        // would put the button under it out of reach.
        ring.RaycastTarget = false;
        ring.GameObject.SetActive(false);
        var highlight = canvas.GameObject.AddComponent<FocusHighlight>();
        highlight.Ring = ring.RectTransform;
        highlight.Margin = 16;
        return ring.RectTransform;
    }

    private RectTransform Find(string name) => (RectTransform)GameObject.Find(name)!.Transform;

    private static Rect ScreenRect(RectTransform rect)
    {
        // Corners 0 and 2 lie diagonally opposite, so their difference gives the width and height.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }
}
