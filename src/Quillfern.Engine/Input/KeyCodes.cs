namespace Quillfern.Engine.Input;

/// <summary>What a key code stands for.</summary>
public static class KeyCodes
{
    /// <summary>True for the gamepad's buttons and d-pad (they lie from <see cref="KeyCode.GamepadSouth"/> on).</summary>
    public static bool IsGamepad(this KeyCode key) => key >= KeyCode.GamepadSouth;
}
