using System.Numerics;
using Quillfern.Engine.Input;
using Raylib_cs;

namespace Quillfern.Engine.Hosting;

public sealed partial class WindowHost
{
    // The keys the engine reports, with the Raylib key each one is read from.
    private static readonly (KeyboardKey Key, KeyCode Code)[] s_keys =
    [
        (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
        (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.A, KeyCode.A), (KeyboardKey.D, KeyCode.D), (KeyboardKey.P, KeyCode.P),
        (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.F11, KeyCode.F11),
        (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
    ];

    private static readonly (GamepadButton Button, KeyCode Code)[] s_buttons =
    [
        (GamepadButton.RightFaceDown, KeyCode.GamepadSouth), (GamepadButton.MiddleRight, KeyCode.GamepadStart),
        (GamepadButton.RightFaceRight, KeyCode.GamepadEast),
        (GamepadButton.LeftFaceLeft, KeyCode.GamepadDpadLeft), (GamepadButton.LeftFaceRight, KeyCode.GamepadDpadRight),
        (GamepadButton.LeftFaceUp, KeyCode.GamepadDpadUp), (GamepadButton.LeftFaceDown, KeyCode.GamepadDpadDown),
    ];

    private readonly List<WindowEvent> _windowEvents = new(32);
    private readonly IWindowEventSource _windowEventSource = HostSystem.Current.WindowEvents;

    // Starts this run's input from the open window: what an earlier run of the process left unread is dropped.
    private void StartInput()
    {
        if (!_windowEventSource.Install()) Context.Log.Warning($"Input: {_windowEventSource.Refusal}; a press and release between two frames may go unseen");
        _windowEventSource.Drain(_windowEvents);
        _windowEvents.Clear();
    }

    // Hands what the devices did since the last frame to the engine before the frame runs.
    private void PollInput()
    {
        var input = Context.Systems.Input;
        var mouse = Raylib.GetMousePosition();
        input.PointerPresent = true;
        input.PointerPosition = ToScreen(mouse);
        input.Focused = Raylib.IsWindowFocused();
        if (_windowEventSource.Installed) ReportWindowEvents(input);
        else ReportPolledState(input);
        PollGamepad(input);
    }

    // Every press and release in the order they happened.
    private void ReportWindowEvents(InputState input)
    {
        _windowEventSource.Drain(_windowEvents);
        foreach (var e in _windowEvents)
        {
            if (!e.IsKey) input.ReportPointer(e.Down, ToScreen(e.Position));
            else if (CodeOf(e.Key) is { } code) Report(input, code, e.Down);
        }
        _windowEvents.Clear();
    }

    // Without the window's events: Raylib's key queue keeps every press, and a key no longer held was let go after
    // it; the pointer is read as held state, so a click inside one frame is lost here.
    private void ReportPolledState(InputState input)
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (CodeOf(key) is { } code) Report(input, code, true);
        foreach (var (key, code) in s_keys)
            if (!Raylib.IsKeyDown(key)) input.SetKeyHeld(code, false);
        input.SetPointerHeld(Raylib.IsMouseButtonDown(MouseButton.Left), input.PointerPosition);
    }

    private void Report(InputState input, KeyCode code, bool down)
    {
        input.ReportKey(code, down);
        // Fullscreen is the window's own business, whatever the game is showing.
        if (down && code == KeyCode.F11) ToggleFullscreen();
    }

    private static KeyCode? CodeOf(int key)
    {
        foreach (var (raylibKey, code) in s_keys)
            if ((int)raylibKey == key) return code;
        return null;
    }

    private Vector2 ToScreen(Vector2 window) => new(window.X, Context.ScreenHeight - window.Y);

    private static void PollGamepad(InputState input)
    {
        bool present = Raylib.IsGamepadAvailable(0);
        foreach (var (button, code) in s_buttons) input.SetKeyHeld(code, present && Raylib.IsGamepadButtonDown(0, button));
        input.GamepadStick = present
            ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
            : Vector2.Zero;
    }
}
