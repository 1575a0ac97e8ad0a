using System.Numerics;
using Quillfern.Engine.Loop;

namespace Quillfern.Engine.Input;

/// <summary>
/// The device state of one host. Hosts write what the devices report; a frame reads a snapshot taken at
/// its first query (or at the input point of the frame, if nothing asked), so a key press counts for exactly
/// one frame whichever code asks first. Held keys and the stick read as they are.
/// </summary>
public sealed class InputState : IFrameSystem
{
    private readonly FrameClock _clock;
    private HashSet<KeyCode> _pending = new();
    private HashSet<KeyCode> _thisFrame = new();
    private readonly HashSet<KeyCode> _held = new();
    private int _frame = -1;

    internal InputState(FrameClock clock) => _clock = clock;

    /// <summary>Pointer position in screen pixels, origin lower-left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True while the pointer's button is held.</summary>
    public bool PointerDown { get; set; }

    /// <summary>False until the device reported a pointer position (headless hosts start without one).</summary>
    public bool PointerPresent { get; set; }

    /// <summary>The first gamepad's left stick, each axis −1 to 1 (right and up positive).</summary>
    public Vector2 GamepadStick { get; set; }

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>
    /// Set by an overlay that takes all input while it is shown: keys and the pointer button then read as up
    /// through <see cref="Input"/>, except through <see cref="Input.GetKeyDownPastCapture"/>.
    /// </summary>
    public bool Captured { get; set; }

    /// <summary>Reports a key press; it shows in the next frame's snapshot.</summary>
    public void ReportKeyPressed(KeyCode key) => _pending.Add(key);

    /// <summary>Reports whether a key is held now; going down also counts as a press.</summary>
    public void SetKeyHeld(KeyCode key, bool held)
    {
        if (held && _held.Add(key)) ReportKeyPressed(key);
        else if (!held) _held.Remove(key);
    }

    /// <summary>True in the frame after the key went down.</summary>
    public bool GetKeyDown(KeyCode key)
    {
        Roll();
        return _thisFrame.Contains(key);
    }

    /// <summary>True while the key is held.</summary>
    public bool GetKey(KeyCode key) => _held.Contains(key);

    void IFrameSystem.RunFrame() => Roll();

    private void Roll()
    {
        int frame = _clock.FrameCount;
        if (frame == _frame) return;
        _frame = frame;
        (_thisFrame, _pending) = (_pending, _thisFrame);
        _pending.Clear();
    }
}
