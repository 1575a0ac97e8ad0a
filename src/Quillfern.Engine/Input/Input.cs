using System.Numerics;
using Quillfern.Engine.Loop;

namespace Quillfern.Engine.Input;

/// <summary>The running host's keyboard, gamepad, pointer and window focus.</summary>
public static class Input
{
    private static InputState State => EngineContext.Current.Systems.Input;

    /// <summary>True in the frame in which the key went down; never while the input is captured.</summary>
    public static bool GetKeyDown(KeyCode key) => !State.Captured && State.GetKeyDown(key);

    /// <summary>How many times the key went down in this frame (quick taps between two frames each count); 0 while the input is captured.</summary>
    public static int GetKeyPresses(KeyCode key) => State.Captured ? 0 : State.KeyPresses(key);

    /// <summary>True while the key is held, and in the frame it went down even if it was let go before the frame; never while the input is captured.</summary>
    public static bool GetKey(KeyCode key) => !State.Captured && State.GetKey(key);

    /// <summary>While set, only the capturing overlay hears keys (the pointer it gets through its own raycast targets).</summary>
    public static bool IsCaptured { get => State.Captured; set => State.Captured = value; }

    /// <summary>True in the frame in which the key went down, captured or not: for the overlay that holds the capture.</summary>
    public static bool GetKeyDownPastCapture(KeyCode key) => State.GetKeyDown(key);

    /// <summary>The first gamepad's left stick, each axis −1 to 1 (right and up positive); zero without a pad or while captured.</summary>
    public static Vector2 GamepadStick => State.Captured ? Vector2.Zero : State.GamepadStick;

    /// <summary>True while the game's window has the keyboard focus (always, headless, unless a test takes it away).</summary>
    public static bool HasFocus => State.Focused;

    /// <summary>The device the player used last: the pointer until a key, a button or the stick is used.</summary>
    public static InputDevice LastDevice => State.LastDevice;

    /// <summary>The pointer in screen pixels (origin lower-left).</summary>
    public static Vector3 MousePosition => new(State.PointerPosition, 0);

    /// <summary>True while the pointer's button is held (button 0 is the only one).</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.PointerDown && !State.Captured;
}
