using System.Numerics;

namespace Quillfern.Engine.Input;

/// <summary>What an <see cref="InputEvent"/> reports.</summary>
public enum InputEventKind : byte
{
    /// <summary>A key or gamepad button went down.</summary>
    KeyDown,
    /// <summary>A key or gamepad button went up.</summary>
    KeyUp,
    /// <summary>The pointer's button went down.</summary>
    PointerDown,
    /// <summary>The pointer's button went up.</summary>
    PointerUp,
}

/// <summary>One press or release, in the order the devices reported it; a pointer event carries where it happened.</summary>
public readonly record struct InputEvent(InputEventKind Kind, KeyCode Key, Vector2 Position)
{
    /// <summary>A key or gamepad button going down or up.</summary>
    public static InputEvent ForKey(KeyCode key, bool down) => new(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, key, default);

    /// <summary>The pointer's button going down or up at a screen point (pixels, origin lower-left).</summary>
    public static InputEvent ForPointer(bool down, Vector2 position) =>
        new(down ? InputEventKind.PointerDown : InputEventKind.PointerUp, KeyCode.None, position);

    /// <summary>True for the pointer's events.</summary>
    public bool IsPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerUp;

    /// <summary>True for a key or button, or the pointer, going down.</summary>
    public bool IsDown => Kind is InputEventKind.KeyDown or InputEventKind.PointerDown;
}
