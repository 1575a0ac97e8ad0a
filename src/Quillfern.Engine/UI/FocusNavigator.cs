using System.Numerics;
using Quillfern.Engine.Input;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.UI;

/// <summary>
/// Every window without a pointer: one focused button among those a click could reach now (its middle is not
/// covered by a mask, a panel or a card above it), moved by the arrows, Tab and Shift+Tab, the d-pad and the
/// left stick, and pressed by Enter, Space or the gamepad's south button through the pointer's own click path,
/// so everything a click obeys holds the same. The first key shows the focus where it is (or on the window's
/// <see cref="Button.FocusFirst"/> button); moving or pressing the pointer hides it. When the focused button
/// goes (a window closes, a panel opens above it) the focus goes back to the latest earlier focus that can be
/// reached again, else to the default. With nothing to focus the keys are left to the game (play aims with them).
/// </summary>
public sealed class FocusNavigator : IFrameSystem
{
    private const float StickPushed = 0.5f;
    private const float StickCentred = 0.3f;
    private const int HistoryLength = 16;

    private enum Move { None, Up, Down, Left, Right, Next, Previous }

    private readonly UISystem _ui;
    private readonly EngineContext _context;
    private readonly InputState _input;
    private readonly List<Button> _candidates = new();
    private readonly List<Button> _history = new();
    private Rect[] _rects = new Rect[16];
    private int[] _order = new int[16];
    private Button? _focused;
    private bool _reachable;
    private bool _keysInUse;
    private bool _stickLatched;
    private Vector2 _lastPointer;
    private bool _lastPointerDown;

    internal FocusNavigator(UISystem ui, EngineContext context, InputState input)
    {
        _ui = ui;
        _context = context;
        _input = input;
    }

    /// <summary>Enabled buttons, in the order they were enabled.</summary>
    internal List<Button> Buttons { get; } = new();

    /// <summary>The picture that marks the focus (the last one enabled), or null.</summary>
    public FocusHighlight? Highlight { get; internal set; }

    /// <summary>The focused button, or null.</summary>
    public Button? Focused => _focused.Alive() ? _focused : null;

    /// <summary>True while the focus is shown: keys or the gamepad are in use and the focused button can be reached.</summary>
    public bool IsShown => _keysInUse && _reachable && Focused is not null;

    void IFrameSystem.RunFrame()
    {
        WatchPointer();
        var move = ReadMove();
        bool press = PressDown();
        if (move == Move.None && !press)
        {
            if (_keysInUse) KeepReachable();
            return;
        }
        bool wasShown = IsShown;
        _keysInUse = true;
        if (!Gather()) { _reachable = false; return; }
        int index = _candidates.IndexOf(_focused!);
        bool moving = move != Move.None && wasShown && index >= 0;
        if (index < 0) index = Restored();
        if (moving) index = Step(index, move);
        FocusOn(index, byMove: moving);
        if (press && Focused is { } focused) _ui.Pointer.ClickFromKeys(focused.GameObject);
    }

    /// <summary>Lays the highlight over the focused button (after the frame's tweens and layout), or hides it.</summary>
    internal void PlaceHighlight()
    {
        if (Highlight is not { } highlight || !highlight.Ring.Alive()) return;
        var ring = highlight.Ring!;
        bool show = IsShown && Focused!.IsActiveAndEnabled;
        if (ring.GameObject.ActiveSelf != show) ring.GameObject.SetActive(show);
        if (!show) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)Focused!.Transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        var scale = ring.Parent?.LossyScale ?? Vector3.One;
        var size = new Vector2(Vector3.Distance(corners[1], corners[2]) / Safe(scale.X), Vector3.Distance(corners[0], corners[1]) / Safe(scale.Y));
        ring.Position = new Vector3(centre.X, centre.Y, ring.Position.Z);
        ring.SizeDelta = size + new Vector2(2f * highlight.Margin);
    }

    private static float Safe(float v) => v == 0f ? 1f : v;

    // The pointer moving or pressing means the player has taken it up: the focus hides until the next key.
    private void WatchPointer()
    {
        if (!_input.PointerPresent) return;
        var position = _input.PointerPosition;
        bool down = _input.PointerDown;
        if (position != _lastPointer || (down && !_lastPointerDown)) _keysInUse = false;
        _lastPointer = position;
        _lastPointerDown = down;
    }

    private Move ReadMove()
    {
        if (Down(KeyCode.UpArrow) || Down(KeyCode.GamepadDpadUp)) return Move.Up;
        if (Down(KeyCode.DownArrow) || Down(KeyCode.GamepadDpadDown)) return Move.Down;
        if (Down(KeyCode.LeftArrow) || Down(KeyCode.GamepadDpadLeft)) return Move.Left;
        if (Down(KeyCode.RightArrow) || Down(KeyCode.GamepadDpadRight)) return Move.Right;
        if (Down(KeyCode.Tab)) return _input.GetKey(KeyCode.LeftShift) || _input.GetKey(KeyCode.RightShift) ? Move.Previous : Move.Next;
        return StickMove();
    }

    // The stick moves the focus once per push: it has to come back near the middle before it moves it again.
    private Move StickMove()
    {
        var stick = _input.GamepadStick;
        if (_stickLatched)
        {
            if (stick.Length() < StickCentred) _stickLatched = false;
            return Move.None;
        }
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickPushed) return Move.None;
        _stickLatched = true;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y)) return stick.X > 0 ? Move.Right : Move.Left;
        return stick.Y > 0 ? Move.Up : Move.Down;
    }

    /// <summary>
    /// A key or gamepad button opened something (a panel by its own key): the focus shows from now on, as after
    /// a focus key, so a player with the mouse still in reach sees where Enter goes. The pointer moving hides it.
    /// </summary>
    public void ShowForKeys() => _keysInUse = true;

    /// <summary>
    /// Presses (Enter, Space, the south button) reach no button for <paramref name="realSeconds"/> from now: a
    /// panel that opens under a player's presses meant for the game takes none of them while it opens. (A key
    /// held down since before presses nothing: only a key going down does.)
    /// </summary>
    public void HoldPresses(float realSeconds) =>
        _pressesHeldUntil = Math.Max(_pressesHeldUntil, _context.Clock.RealtimeSinceStartup + realSeconds);

    /// <summary>
    /// As <see cref="HoldPresses"/>, and each press during the hold holds presses <paramref name="quietSeconds"/>
    /// more: a player still hammering away for the game as a card comes up presses nothing on it until they pause.
    /// </summary>
    public void HoldPressesUntilQuiet(float realSeconds, float quietSeconds)
    {
        HoldPresses(realSeconds);
        _quietSeconds = Math.Max(_quietSeconds, quietSeconds);
    }

    private double _pressesHeldUntil = double.NegativeInfinity;
    // While above 0, a press during the hold holds presses this much longer.
    private float _quietSeconds;

    private bool PressDown()
    {
        bool down = Down(KeyCode.Return) || Down(KeyCode.KeypadEnter) || Down(KeyCode.Space) || Down(KeyCode.GamepadSouth);
        double now = _context.Clock.RealtimeSinceStartup;
        if (now >= _pressesHeldUntil)
        {
            _quietSeconds = 0f;
            return down;
        }
        if (down && _quietSeconds > 0f) _pressesHeldUntil = Math.Max(_pressesHeldUntil, now + _quietSeconds);
        return false;
    }

    // Keys are read past an overlay's capture: a card that holds the keys is itself navigated here.
    private bool Down(KeyCode key) => _input.GetKeyDown(key);

    private void KeepReachable()
    {
        if (Focused is { } focused && focused.IsActiveAndEnabled && focused.Navigable)
        {
            _ui.Walker.Walk(_context.Scene);
            if (Reachable(focused, out _)) { _reachable = true; return; }
        }
        if (!Gather()) { _reachable = false; return; }
        FocusOn(Restored(), byMove: false);
    }

    // The buttons a click could reach now, with their rectangles on screen; false when there are none.
    private bool Gather()
    {
        _candidates.Clear();
        bool any = false;
        foreach (var button in Buttons)
            if (button.Navigable && button.IsActiveAndEnabled) { any = true; break; }
        if (!any) return false;
        _ui.Walker.Walk(_context.Scene);
        foreach (var button in Buttons)
        {
            if (!button.Navigable || !button.IsActiveAndEnabled || !Reachable(button, out var rect)) continue;
            if (_candidates.Count == _rects.Length) Array.Resize(ref _rects, _rects.Length * 2);
            _rects[_candidates.Count] = rect;
            _candidates.Add(button);
        }
        return _candidates.Count > 0;
    }

    // A click at the middle of the button would land on it: nothing catches the pointer above it there.
    private bool Reachable(Button button, out Rect screenRect)
    {
        screenRect = default;
        if (button.Transform is not RectTransform rect || button.GameObject.GetComponentInParent<Canvas>() is not { } canvas) return false;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var view = canvas.View;
        var min = view.WorldToScreen(new Vector2(corners[0].X, corners[0].Y));
        var max = view.WorldToScreen(new Vector2(corners[2].X, corners[2].Y));
        screenRect = new Rect(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
        var hit = Raycaster.Raycast(_ui.Walker.Ordered, screenRect.Center).GameObject;
        return PointerModule.EventHandlerOf<IPointerClickHandler>(hit) == button.GameObject;
    }

    // The latest earlier focus that can be reached again, else the window's first button, else the first in reading order.
    private int Restored()
    {
        for (int i = _history.Count - 1; i >= 0; i--)
        {
            int index = _candidates.IndexOf(_history[i]);
            if (index >= 0) return index;
        }
        var order = ReadingOrder();
        foreach (int index in order)
            if (_candidates[index].FocusFirst) return index;
        return order[0];
    }

    private int Step(int index, Move move)
    {
        var rects = _rects.AsSpan(0, _candidates.Count);
        switch (move)
        {
            case Move.Up: return FocusGeometry.Toward(rects, index, Vector2.UnitY);
            case Move.Down: return FocusGeometry.Toward(rects, index, -Vector2.UnitY);
            case Move.Left: return FocusGeometry.Toward(rects, index, -Vector2.UnitX);
            case Move.Right: return FocusGeometry.Toward(rects, index, Vector2.UnitX);
        }
        var order = ReadingOrder();
        int at = order.IndexOf(index);
        int n = order.Length;
        return order[move == Move.Next ? (at + 1) % n : (at + n - 1) % n];
    }

    private Span<int> ReadingOrder()
    {
        if (_order.Length < _candidates.Count) _order = new int[_rects.Length];
        var order = _order.AsSpan(0, _candidates.Count);
        FocusGeometry.ReadingOrder(_rects.AsSpan(0, _candidates.Count), order);
        return order;
    }

    private void FocusOn(int index, bool byMove)
    {
        var button = _candidates[index];
        _reachable = true;
        if (button == _focused) return;
        if (_focused.Alive()) Remember(_focused!);
        _focused = button;
        // A row that chooses as the focus passes (the stars of a rating) is pressed by the move itself.
        if (byMove && button.PressOnFocus) _ui.Pointer.ClickFromKeys(button.GameObject);
    }

    private void Remember(Button button)
    {
        _history.Remove(button);
        _history.RemoveAll(static b => !b.Alive());
        if (_history.Count == HistoryLength) _history.RemoveAt(0);
        _history.Add(button);
    }
}
