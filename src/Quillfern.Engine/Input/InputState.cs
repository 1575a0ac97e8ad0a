using System.Numerics;
using Quillfern.Engine.Loop;

namespace Quillfern.Engine.Input;

/// <summary>
/// The devices of one host. Hosts report every press and release in order; a frame takes all reported so far as
/// its events, at its first query (or at the input point of the frame, if nothing asked), so a press counts in
/// exactly one frame whichever code asks first, also when it was released before that frame began. Reports made
/// during a frame belong to the next. The pointer's position, the stick and the focus read as they are.
/// </summary>
public sealed class InputState : IFrameSystem
{
    private readonly FrameClock _clock;
    private List<InputEvent> _pending = new(16);
    private List<InputEvent> _events = new(16);
    private readonly Dictionary<KeyCode, int> _presses = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _reportedHeld = new();
    private bool _reportedPointerDown;
    private int _frame = -1;

    internal InputState(FrameClock clock) => _clock = clock;

    // A stick pushed this far counts as the gamepad taken up.
    private const float StickInUse = 0.5f;

    /// <summary>Pointer position in screen pixels, origin lower-left; a move counts as the pointer in use.</summary>
    public Vector2 PointerPosition
    {
        get => _pointerPosition;
        set
        {
            if (value != _pointerPosition && PointerPresent) LastDevice = InputDevice.Pointer;
            _pointerPosition = value;
        }
    }
    private Vector2 _pointerPosition;

    /// <summary>The device the player used last (a key or button pressed, the pointer moved or pressed, the stick pushed); the pointer until then.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>False until the device reported a pointer position (headless hosts start without one).</summary>
    public bool PointerPresent { get; set; }

    /// <summary>True when the pointer's button is held after this frame's events.</summary>
    public bool PointerDown { get { Roll(); return _pointerDown; } }
    private bool _pointerDown;

    /// <summary>The first gamepad's left stick, each axis −1 to 1 (right and up positive).</summary>
    public Vector2 GamepadStick
    {
        get => _gamepadStick;
        set
        {
            if (MathF.Max(MathF.Abs(value.X), MathF.Abs(value.Y)) >= StickInUse) LastDevice = InputDevice.Gamepad;
            _gamepadStick = value;
        }
    }
    private Vector2 _gamepadStick;

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>
    /// Set by an overlay that takes all input while it is shown: keys and the pointer button then read as up
    /// through <see cref="Input"/>, except through <see cref="Input.GetKeyDownPastCapture"/>.
    /// </summary>
    public bool Captured { get; set; }

    /// <summary>This frame's presses and releases, in the order they happened.</summary>
    public IReadOnlyList<InputEvent> FrameEvents { get { Roll(); return _events; } }

    /// <summary>Reports a key or gamepad button going down or up; it counts in the next frame.</summary>
    public void ReportKey(KeyCode key, bool down)
    {
        if (down)
        {
            _reportedHeld.Add(key);
            LastDevice = key.IsGamepad() ? InputDevice.Gamepad : InputDevice.Keyboard;
        }
        else _reportedHeld.Remove(key);
        _pending.Add(InputEvent.ForKey(key, down));
    }

    /// <summary>Reports the pointer's button going down or up at a screen point; it counts in the next frame.</summary>
    public void ReportPointer(bool down, Vector2 position)
    {
        PointerPresent = true;
        if (down) LastDevice = InputDevice.Pointer;
        _reportedPointerDown = down;
        _pending.Add(InputEvent.ForPointer(down, position));
    }

    /// <summary>For devices read as held state: reports a press or release when the key's state changed since the last report.</summary>
    public void SetKeyHeld(KeyCode key, bool held)
    {
        if (held != _reportedHeld.Contains(key)) ReportKey(key, held);
    }

    /// <summary>For a pointer read as held state: reports a press or release when it changed since the last report.</summary>
    public void SetPointerHeld(bool held, Vector2 position)
    {
        if (held != _reportedPointerDown) ReportPointer(held, position);
    }

    /// <summary>True when the key went down in this frame's events.</summary>
    public bool GetKeyDown(KeyCode key) => KeyPresses(key) > 0;

    /// <summary>How many times the key went down in this frame's events.</summary>
    public int KeyPresses(KeyCode key)
    {
        Roll();
        return _presses.GetValueOrDefault(key);
    }

    /// <summary>True while the key is held, and in the frame it went down even when it was let go in the same frame.</summary>
    public bool GetKey(KeyCode key)
    {
        Roll();
        return _held.Contains(key) || _presses.ContainsKey(key);
    }

    void IFrameSystem.RunFrame() => Roll();

    private void Roll()
    {
        int frame = _clock.FrameCount;
        if (frame == _frame) return;
        _frame = frame;
        (_events, _pending) = (_pending, _events);
        _pending.Clear();
        _presses.Clear();
        foreach (var e in _events)
        {
            if (e.IsPointer) _pointerDown = e.IsDown;
            else if (e.IsDown) { _held.Add(e.Key); _presses[e.Key] = _presses.GetValueOrDefault(e.Key) + 1; }
            else _held.Remove(e.Key);
        }
    }
}
