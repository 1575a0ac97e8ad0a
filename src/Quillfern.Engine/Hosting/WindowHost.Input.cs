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
    ];

    private static readonly (GamepadButton Button, KeyCode Code)[] s_buttons =
    [
        (GamepadButton.RightFaceDown, KeyCode.GamepadSouth), (GamepadButton.MiddleRight, KeyCode.GamepadStart),
        (GamepadButton.LeftFaceLeft, KeyCode.GamepadDpadLeft), (GamepadButton.LeftFaceRight, KeyCode.GamepadDpadRight),
    ];

    // Raylib polls the devices once per frame; hand that state to the engine before the frame runs.
    private void PollInput()
    {
        var input = Context.Systems.Input;
        var mouse = Raylib.GetMousePosition();
        input.PointerPresent = true;
        input.PointerPosition = new Vector2(mouse.X, Context.ScreenHeight - mouse.Y);
        input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.Focused = Raylib.IsWindowFocused();
        foreach (var (key, code) in s_keys) input.SetKeyHeld(code, Raylib.IsKeyDown(key));
        PollGamepad(input);
        // Fullscreen is the window's own business, whatever the game is showing.
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
    }

    private static void PollGamepad(InputState input)
    {
        bool present = Raylib.IsGamepadAvailable(0);
        foreach (var (button, code) in s_buttons) input.SetKeyHeld(code, present && Raylib.IsGamepadButtonDown(0, button));
        input.GamepadStick = present
            ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
            : Vector2.Zero;
    }
}
