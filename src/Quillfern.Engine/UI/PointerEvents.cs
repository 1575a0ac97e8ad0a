using System.Numerics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.UI;

/// <summary>What the pointer hit: the object of the topmost graphic, the point in world space and the view it was seen through.</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Vector3 WorldPosition, CameraView View)
{
    /// <summary>True when something was hit.</summary>
    public bool IsValid => GameObject is not null;
}

/// <summary>The state of the one pointer, handed to every pointer handler.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen position in pixels (origin lower-left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press happened.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The hit under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>The hit at the press.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The object that received the press (or will get the click).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that receives drag events.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold during a press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True while a release would still count as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    internal GameObject? PointerClick { get; set; }
}

/// <summary>Receives the pointer going down over it (or over a child without its own handler).</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down over this object; <paramref name="eventData"/> holds where.</summary>
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Receives the release of a press it received.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down over this object was released.</summary>
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Receives a press and release over the same object.</summary>
public interface IPointerClickHandler
{
    /// <summary>A press and release over this object.</summary>
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Receives the pointer entering its rectangle.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer moved into this object's rectangle.</summary>
    void OnPointerEnter(PointerEventData eventData);
}

/// <summary>Receives the pointer leaving its rectangle.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer moved out of this object's rectangle.</summary>
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>Receives the start of a drag (the pointer moved past the threshold while pressed).</summary>
public interface IBeginDragHandler
{
    /// <summary>A drag of a press on this object started.</summary>
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Receives every movement of a drag.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during a drag of this object.</summary>
    void OnDrag(PointerEventData eventData);
}

/// <summary>Receives the end of a drag, after the release's up and click.</summary>
public interface IEndDragHandler
{
    /// <summary>A drag of this object ended with the release.</summary>
    void OnEndDrag(PointerEventData eventData);
}
