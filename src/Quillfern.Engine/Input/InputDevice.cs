namespace Quillfern.Engine.Input;

/// <summary>The kinds of device a player plays with.</summary>
public enum InputDevice
{
    /// <summary>A mouse, touch pad or touch screen.</summary>
    Pointer,
    /// <summary>The keyboard.</summary>
    Keyboard,
    /// <summary>A gamepad's buttons, d-pad or stick.</summary>
    Gamepad,
}
