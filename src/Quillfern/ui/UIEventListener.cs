/*
 * Code can react to pointer input on an object without its own handler component: it obtains the
 * listener through Get, sets the callback fields it needs, and the handler methods pass events on
 * to them. Callers that ask for the same object share one listener and its fields.
 */
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.UI;

/// <summary>Relays the pointer events of its object to callbacks; each callback receives this object.</summary>
public class UIEventListener : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Plain assignment replaces callbacks that other users of this listener have set; += keeps
    /// them.
    /// </summary>
    public Action<GameObject, PointerEventData>? onClick;
    /// <summary>
    /// The flag is true on pointer down and false on pointer up.
    /// </summary>
    public Action<GameObject, bool, PointerEventData>? onPress;
    /// <summary>
    /// The flag is true on enter and false on exit.
    /// </summary>
    public Action<GameObject, bool, PointerEventData>? onHover;
    public Action<GameObject, PointerEventData>? onBeginDrag;
    public Action<GameObject, PointerEventData>? onEndDrag;
    public Action<GameObject, PointerEventData>? onDrag;

    /// <summary>The listener on <paramref name="go"/>, added when missing; null for no object.</summary>
    public static UIEventListener? Get(GameObject? go) =>
        go.Alive() ? go!.GetComponent<UIEventListener>() ?? go.AddComponent<UIEventListener>() : null;

    /// <summary>
    /// While no callback is set the field is null, and the event is dropped without an error.
    /// </summary>
    public void OnPointerClick(PointerEventData e) => onClick?.Invoke(GameObject, e);
    public void OnPointerDown(PointerEventData e) => onPress?.Invoke(GameObject, true, e);
    public void OnPointerUp(PointerEventData e) => onPress?.Invoke(GameObject, false, e);
    public void OnPointerEnter(PointerEventData e) => onHover?.Invoke(GameObject, true, e);
    public void OnPointerExit(PointerEventData e) => onHover?.Invoke(GameObject, false, e);
    public void OnBeginDrag(PointerEventData e) => onBeginDrag?.Invoke(GameObject, e);
    public void OnDrag(PointerEventData e) => onDrag?.Invoke(GameObject, e);
    public void OnEndDrag(PointerEventData e) => onEndDrag?.Invoke(GameObject, e);
}
