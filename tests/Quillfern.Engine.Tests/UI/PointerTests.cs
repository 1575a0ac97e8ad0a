/*
 * Checks pointer event delivery and key presses by driving a headless UI from a script and
 * comparing what handlers wrote with an exact expected sequence. The two journal components append
 * the object's name and the event to a list; where two objects are involved they share one list,
 * so the comparison covers order between objects as well as within one. Tests build images through
 * the fixture, feed input through the host or straight into the input system, and step frames,
 * since the number of frames decides how many drag events appear.
 */
using System.Numerics;
using Quillfern.Engine.Input;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Tests.UI;

using Input = Quillfern.Engine.Input.Input;

/// <summary>Writes every pointer event it receives into a journal.</summary>
public sealed class PointerJournal : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal = new();
    public void OnPointerDown(PointerEventData e) => Journal.Add($"{Name}.down");
    public void OnPointerUp(PointerEventData e) => Journal.Add($"{Name}.up");
    public void OnPointerClick(PointerEventData e) => Journal.Add($"{Name}.click");
    public void OnBeginDrag(PointerEventData e) => Journal.Add($"{Name}.begin");
    public void OnDrag(PointerEventData e) => Journal.Add($"{Name}.drag");
    public void OnEndDrag(PointerEventData e) => Journal.Add($"{Name}.end");
}

/// <summary>Only receives presses and clicks.</summary>
public sealed class ClickJournal : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Assignable so that a test can swap in another component's list before any input arrives;
    /// events written earlier would stay behind in the old list.
    /// </summary>
    public List<string> Journal = new();
    public void OnPointerDown(PointerEventData e) => Journal.Add($"{Name}.down");
    public void OnPointerUp(PointerEventData e) => Journal.Add($"{Name}.up");
    public void OnPointerClick(PointerEventData e) => Journal.Add($"{Name}.click");
}

public class PointerTests
{
    [Fact]
    public void A_drag_on_an_object_that_handles_both_ends_with_up_then_click_then_end_of_drag()
    {
        using var ui = new UIFixture();
        var pad = ui.AddImage("pad", ui.Root.Transform, Vector2.Zero, new Vector2(600, 600));
        var journal = pad.GameObject.AddComponent<PointerJournal>().Journal;

        ui.Host.Press(new Vector2(0, 0));
        ui.Host.DragTo(new Vector2(3, 0), frames: 1);   // 3 canvas units = 3 px here: under the threshold
        Assert.Equal(new[] { "pad.down" }, journal);
        // Two frames give two drag events, with the begin written just before the first. The point
        // 200 is still inside the pad, which reaches 300 from its middle, so the release also
        // yields a click.
        ui.Host.DragTo(new Vector2(200, 0), frames: 2);
        ui.Host.Release();

        Assert.Equal(new[] { "pad.down", "pad.begin", "pad.drag", "pad.drag", "pad.up", "pad.click", "pad.end" }, journal);
    }

    [Fact]
    public void A_drag_owned_by_a_parent_releases_the_pressed_child_at_once_and_cancels_its_click()
    {
        using var ui = new UIFixture();
        var parent = ui.AddImage("list", ui.Root.Transform, Vector2.Zero, new Vector2(800, 800));
        var journal = parent.GameObject.AddComponent<PointerJournal>().Journal;
        var button = ui.AddImage("item", parent.Transform, Vector2.Zero, new Vector2(200, 200));
        // One list for both objects, because the test is about the child's up falling between the
        // parent's begin and its first drag.
        button.GameObject.AddComponent<ClickJournal>().Journal = journal;

        ui.Host.Press(Vector2.Zero);
        // Moving 50 units passes the drag threshold but stays on the item, which reaches 100 from
        // its middle. The missing click is therefore caused by the parent's drag, not by leaving
        // the item.
        ui.Host.DragTo(new Vector2(0, 50), frames: 1);
        ui.Host.Release();

        Assert.Equal(new[] { "item.down", "list.begin", "item.up", "list.drag", "list.end" }, journal);
    }

    [Fact]
    public void Hits_go_to_the_topmost_graphic_and_skip_non_targets_and_non_blocking_groups()
    {
        using var ui = new UIFixture();
        var back = ui.AddImage("back", ui.Root.Transform, Vector2.Zero, new Vector2(500, 500));
        var popup = ui.AddCanvas("popup", ui.Root.Transform, 10);
        var front = ui.AddImage("front", popup.Transform, Vector2.Zero, new Vector2(100, 100));
        // Drawn later in hierarchy but on a lower canvas: the popup's image stays on top.
        ui.AddImage("late", ui.Root.Transform, Vector2.Zero, new Vector2(100, 100));
        var pointer = ui.Host.Context.Systems.UI.Pointer;
        var centre = ui.Host.CanvasToScreen(Vector2.Zero);

        Assert.Equal("front", pointer.Raycast(centre).GameObject?.Name);
        front.RaycastTarget = false;
        Assert.Equal("late", pointer.Raycast(centre).GameObject?.Name);
        // The group sits on "back" alone. "late" is its sibling, not its child, so it must stay
        // hittable.
        back.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Equal("late", pointer.Raycast(centre).GameObject?.Name);
        // At (200, 200) only "back" covers the point: it reaches 250 from the middle, the two
        // small images just 50. With its group not blocking, nothing is left to hit.
        Assert.False(pointer.Raycast(ui.Host.CanvasToScreen(new Vector2(200, 200))).IsValid);
    }

    [Fact]
    public void A_transparent_image_still_catches_the_pointer_and_a_click_outside_the_press_is_no_click()
    {
        using var ui = new UIFixture();
        var mask = ui.AddImage("mask", ui.Root.Transform, Vector2.Zero, new Vector2(1080, 1920), Graphics.Color.Clear);
        var journal = mask.GameObject.AddComponent<ClickJournal>().Journal;
        var other = ui.AddImage("other", ui.Root.Transform, new Vector2(0, 700), new Vector2(100, 100));
        other.GameObject.AddComponent<ClickJournal>().Journal = journal;

        ui.Host.Click(Vector2.Zero);
        ui.Host.Press(Vector2.Zero);
        // "other" was added after the full-screen mask and lies on top of it at this point. The up
        // still goes to the pressed mask, "other" receives nothing, and no click follows because
        // the release is over a different object.
        ui.Host.DragTo(new Vector2(0, 700), frames: 1);
        ui.Host.Release();

        Assert.Equal(new[] { "mask.down", "mask.up", "mask.click", "mask.down", "mask.up" }, journal);
    }

    // Presses (v) and releases (^) that all fall between two frames, at canvas points: over the pad in the middle
    // ("pad", 200 units right of its middle "pad+200"), or over the button above it ("button").
    [Theory]
    [InlineData("v pad, ^ pad", "pad.down pad.up pad.click")]
    [InlineData("v pad, ^ pad, v pad, ^ pad", "pad.down pad.up pad.click pad.down pad.up pad.click")]
    [InlineData("v pad, ^ pad+200", "pad.down pad.begin pad.drag pad.up pad.click pad.end")]
    [InlineData("v pad, ^ button", "pad.down pad.begin pad.drag pad.up pad.end")]
    [InlineData("v button, ^ button, v pad, ^ pad", "button.down button.up button.click pad.down pad.up pad.click")]
    [InlineData("v pad", "pad.down")]
    public void Presses_and_releases_between_two_frames_are_delivered_each_in_order(string script, string expected)
    {
        using var ui = new UIFixture();
        var pad = ui.AddImage("pad", ui.Root.Transform, Vector2.Zero, new Vector2(600, 600));
        var journal = pad.GameObject.AddComponent<PointerJournal>().Journal;
        var button = ui.AddImage("button", ui.Root.Transform, new Vector2(0, 700), new Vector2(100, 100));
        button.GameObject.AddComponent<ClickJournal>().Journal = journal;
        var points = new Dictionary<string, Vector2> { ["pad"] = Vector2.Zero, ["pad+200"] = new(200, 0), ["button"] = new(0, 700) };
        ui.Host.Step();

        var input = ui.Host.Context.Systems.Input;
        // Each step is an action character, a space and a point name: "^ pad+200" gives '^' at
        // index 0 and "pad+200" from index 2. No frame runs inside the loop, so all reports queue
        // up for the single step after it.
        foreach (var step in script.Split(", "))
        {
            var at = ui.Host.CanvasToScreen(points[step[2..]]);
            input.PointerPosition = at;
            input.ReportPointer(step[0] == 'v', at);
        }
        ui.Host.Step();
        // Copied after one frame and compared separately from the final journal: everything must
        // arrive in that frame, and the two further frames must neither repeat an event nor add a
        // late one.
        string inOneFrame = string.Join(' ', journal);
        ui.Host.Step(2);

        Assert.Equal(expected, inOneFrame);
        Assert.Equal(expected, string.Join(' ', journal));
    }

    [Fact]
    public void The_back_key_is_down_for_exactly_one_frame()
    {
        using var ui = new UIFixture();
        var seen = new List<int>();
        var probe = new GameObject("probe").AddComponent<Tests.Scene.HookRecorder>();
        // Records the frame number whenever the key reads as down. Two frames pass before the
        // press, so the only entry is 3; a key that stayed down would add later numbers.
        probe.OnUpdate = _ => { if (Input.GetKeyDown(KeyCode.Escape)) seen.Add(Quillfern.Engine.Loop.Time.FrameCount); };

        ui.Host.Step(2);
        ui.Host.PressBack();
        ui.Host.Step(2);

        Assert.Equal(new[] { 3 }, seen);
    }
}
