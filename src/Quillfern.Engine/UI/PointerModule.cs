using System.Numerics;
using Quillfern.Engine.Input;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.UI;

/// <summary>
/// Turns the one pointer's presses and releases into events, once per frame at the input point. Order: press → (past the drag
/// threshold) begin-drag and drag events to the press object's drag handler → on release: pointer up, then
/// click (when released over the object that got the press — also after a drag if that object handles
/// both), then end of drag. When the drag belongs to another object than the press, the press gets its
/// pointer up as the drag begins and no click follows. Events go to the first handler from the topmost hit
/// graphic upwards.
/// </summary>
public sealed partial class PointerModule : IFrameSystem
{
    /// <summary>Distance in screen pixels the pointer must move while pressed before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private readonly UISystem _ui;
    private readonly EngineContext _context;
    private readonly InputState _input;
    private readonly PointerEventData _data = new();
    private readonly List<GameObject> _hovered = new();
    private bool _down;

    internal PointerModule(UISystem ui, EngineContext context, InputState input)
    {
        _ui = ui;
        _context = context;
        _input = input;
    }

    /// <summary>The pointer's current event state.</summary>
    public PointerEventData EventData => _data;

    /// <summary>The topmost hittable graphic at a screen point (pixels, origin lower-left).</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        _ui.Walker.Walk(_context.Scene);
        return Raycaster.Raycast(_ui.Walker.Ordered, screenPoint);
    }

    // Every press and release of the frame in the order it happened, each where it happened (so a tap that began
    // and ended between two frames still clicks), then the pointer where it is now.
    void IFrameSystem.RunFrame()
    {
        var input = _input;
        var events = input.FrameEvents;
        if (!input.PointerPresent && !HasPointerEvents(events)) return;
        _ui.UpdateRootLayouts();
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!e.IsPointer) continue;
            var over = MoveTo(e.Position);
            if (e.IsDown == _down) continue;
            _down = e.IsDown;
            if (_down) Press(over);
            else Release(over);
        }
        // A pointer that left the screen (a lifted finger) hovers nothing.
        if (input.PointerPresent) MoveTo(input.PointerPosition);
    }

    private static bool HasPointerEvents(IReadOnlyList<InputEvent> events)
    {
        for (int i = 0; i < events.Count; i++)
            if (events[i].IsPointer) return true;
        return false;
    }

    // Hover follows the pointer; a held pointer drags.
    private GameObject? MoveTo(Vector2 position)
    {
        _data.Delta = position - _data.Position;
        _data.Position = position;
        _data.PointerCurrentRaycast = Raycast(position);
        var over = _data.PointerCurrentRaycast.GameObject;
        if (over != _data.PointerEnter) HandleExitAndEnter(over);
        if (_down) ProcessDrag();
        return over;
    }

    private void Press(GameObject? over)
    {
        _data.EligibleForClick = true;
        _data.Delta = Vector2.Zero;
        _data.Dragging = false;
        _data.PressPosition = _data.Position;
        _data.PointerPressRaycast = _data.PointerCurrentRaycast;

        var pressed = ExecuteHierarchy<IPointerDownHandler>(over, static (h, d) => h.OnPointerDown(d));
        var click = EventHandlerOf<IPointerClickHandler>(over);
        _data.PointerPress = pressed ?? click;
        _data.PointerClick = click;
        _data.PointerDrag = EventHandlerOf<IDragHandler>(over);
    }

    private void ProcessDrag()
    {
        if (_data.PointerDrag is null) return;
        bool moved = _data.Delta != Vector2.Zero;
        if (!_data.Dragging && Vector2.DistanceSquared(_data.PressPosition, _data.Position) >= DragThreshold * DragThreshold)
        {
            Execute<IBeginDragHandler>(_data.PointerDrag, static (h, d) => h.OnBeginDrag(d));
            _data.Dragging = true;
        }
        if (!_data.Dragging || !moved) return;
        if (_data.PointerPress != _data.PointerDrag)
        {
            Execute<IPointerUpHandler>(_data.PointerPress, static (h, d) => h.OnPointerUp(d));
            _data.EligibleForClick = false;
            _data.PointerPress = null;
        }
        Execute<IDragHandler>(_data.PointerDrag, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? over)
    {
        Execute<IPointerUpHandler>(_data.PointerPress, static (h, d) => h.OnPointerUp(d));
        var clickHandler = EventHandlerOf<IPointerClickHandler>(over);
        if (_data.PointerClick is not null && _data.PointerClick == clickHandler && _data.EligibleForClick)
            Execute<IPointerClickHandler>(_data.PointerClick, static (h, d) => h.OnPointerClick(d));
        _data.EligibleForClick = false;
        _data.PointerPress = null;
        _data.PointerClick = null;
        if (_data.PointerDrag is not null && _data.Dragging)
            Execute<IEndDragHandler>(_data.PointerDrag, static (h, d) => h.OnEndDrag(d));
        _data.Dragging = false;
        _data.PointerDrag = null;
    }
}
