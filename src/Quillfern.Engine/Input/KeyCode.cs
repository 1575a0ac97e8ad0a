namespace Quillfern.Engine.Input;

/// <summary>Keys and gamepad buttons the engine reports, by their classic key codes.</summary>
public enum KeyCode
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>The Tab key.</summary>
    Tab = 9,
    /// <summary>The main Enter key.</summary>
    Return = 13,
    /// <summary>The back key of the game.</summary>
    Escape = 27,
    /// <summary>The space bar.</summary>
    Space = 32,
    /// <summary>The letter A.</summary>
    A = 97,
    /// <summary>The letter D.</summary>
    D = 100,
    /// <summary>The letter P.</summary>
    P = 112,
    /// <summary>Enter on the number pad.</summary>
    KeypadEnter = 271,
    /// <summary>The up arrow.</summary>
    UpArrow = 273,
    /// <summary>The down arrow.</summary>
    DownArrow = 274,
    /// <summary>The right arrow.</summary>
    RightArrow = 275,
    /// <summary>The left arrow.</summary>
    LeftArrow = 276,
    /// <summary>Function key 11.</summary>
    F11 = 292,
    /// <summary>The right Shift key.</summary>
    RightShift = 303,
    /// <summary>The left Shift key.</summary>
    LeftShift = 304,
    /// <summary>The lower face button of the first gamepad (A on most pads).</summary>
    GamepadSouth = 330,
    /// <summary>The right face button of the first gamepad (B on most pads): the back key, as Escape is.</summary>
    GamepadEast = 331,
    /// <summary>The Start (menu) button of the first gamepad.</summary>
    GamepadStart = 337,
    /// <summary>Left on the first gamepad's d-pad.</summary>
    GamepadDpadLeft = 350,
    /// <summary>Right on the first gamepad's d-pad.</summary>
    GamepadDpadRight = 351,
    /// <summary>Up on the first gamepad's d-pad.</summary>
    GamepadDpadUp = 352,
    /// <summary>Down on the first gamepad's d-pad.</summary>
    GamepadDpadDown = 353,
}
