/*
 * Tests input as a behaviour sees it in Update. The constructor adds a probe that writes what it
 * reads to _seen, prefixed with the frame number, and runs two frames, so the first frame of a
 * test is number 3. Tests then change the input between frames and compare the whole list, which
 * also catches readings that should not be there.
 */
using System.Numerics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Input;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tests.Input;

using Input = Quillfern.Engine.Input.Input;

/// <summary>Keys, gamepad and focus as the game reads them: a held key reads every frame, each press in one frame only.</summary>
public class KeyInputTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _seen = new();
    public void Dispose() => _host.Dispose();

    public KeyInputTests()
    {
        var probe = new GameObject("probe").AddComponent<Tests.Scene.HookRecorder>();
        // The order of these checks fixes the order of entries within one frame, so moving one
        // changes the expected lists.
        probe.OnUpdate = _ =>
        {
            int frame = Quillfern.Engine.Loop.Time.FrameCount;
            if (Input.GetKeyDown(KeyCode.Space)) _seen.Add($"{frame} space down");
            // Only counts above one are noted, so a plain press leaves just its "space down"
            // entry.
            if (Input.GetKeyPresses(KeyCode.Space) is > 1 and var presses) _seen.Add($"{frame} space x{presses}");
            if (Input.GetKey(KeyCode.LeftArrow)) _seen.Add($"{frame} left held");
            if (Input.GetKeyDown(KeyCode.GamepadSouth)) _seen.Add($"{frame} south down");
            if (Input.GamepadStick != Vector2.Zero) _seen.Add($"{frame} stick {Input.GamepadStick.X}");
            if (!Input.HasFocus) _seen.Add($"{frame} unfocused");
        };
        _host.Step(2);
    }

    [Fact]
    public void A_held_key_reads_every_frame_and_its_press_only_once()
    {
        _host.HoldKey(KeyCode.LeftArrow);
        _host.HoldKey(KeyCode.Space);
        _host.Step(2);
        _host.HoldKey(KeyCode.LeftArrow, false);
        _host.HoldKey(KeyCode.Space, false);
        _host.Step();
        // PressKey runs a frame itself, here number 6; the Step after it shows that the press is
        // not reported again.
        _host.PressKey(KeyCode.Space);
        _host.Step();

        Assert.Equal(new[] { "3 space down", "3 left held", "4 left held", "6 space down" }, _seen);
    }

    [Fact]
    public void Keys_pressed_and_let_go_between_two_frames_count_in_the_next_frame_once_per_press()
    {
        // TapKey runs frame 3 itself. The key is already up by then but still reads as held for
        // that frame.
        _host.TapKey(KeyCode.LeftArrow);
        var input = _host.Context.Systems.Input;
        // Two full presses are reported with no frame between them, so frame 4 must show one
        // key-down and a count of 2.
        foreach (bool down in new[] { true, false, true, false }) input.ReportKey(KeyCode.Space, down);
        _host.Step(2);

        Assert.Equal(new[] { "3 left held", "4 space down", "4 space x2" }, _seen);
    }

    [Fact]
    public void Gamepad_buttons_press_like_keys_and_the_stick_and_focus_read_as_set()
    {
        _host.PressKey(KeyCode.GamepadSouth);
        _host.SetGamepadStick(new Vector2(-0.5f, 0));
        _host.SetFocus(false);
        // PressKey has already used frame 3, so the stick and focus first show in frame 4. They
        // are reset before frame 5, which therefore adds nothing.
        _host.Step();
        _host.SetGamepadStick(Vector2.Zero);
        _host.SetFocus(true);
        _host.Step();

        Assert.Equal(new[] { "3 south down", "4 stick -0.5", "4 unfocused" }, _seen);
    }
}
