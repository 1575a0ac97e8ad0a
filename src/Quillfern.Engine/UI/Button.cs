using Quillfern.Engine.Assets;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.UI;

/// <summary>How a button shows that it is pressed.</summary>
public enum ButtonTransition
{
    /// <summary>Its target graphic is tinted by <see cref="Button.PressedColor"/>.</summary>
    ColorTint,
    /// <summary>Its target image shows <see cref="Button.PressedSprite"/>.</summary>
    SpriteSwap,
}

/// <summary>
/// A clickable control: a click over it runs its <see cref="OnClick"/> listeners in the order they were added.
/// While the pointer is held over it, its target graphic (by default the graphic on its own object) shows the
/// pressed state.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _down;
    private bool _inside;
    private bool _interactable = true;

    /// <summary>The graphic that shows the pressed state.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>When false, clicks are ignored and the button looks disabled.</summary>
    public bool Interactable { get => _interactable; set { _interactable = value; Refresh(); } }

    /// <summary>Tint or sprite swap.</summary>
    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Sprite shown while pressed, for <see cref="ButtonTransition.SpriteSwap"/>.</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>Whether the focus keys reach it (a button with a key of its own, such as pause, turns this off).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The focus lands here first when its window comes up by keys or gamepad.</summary>
    public bool FocusFirst { get; set; }

    /// <summary>Moving the focus onto it presses it (a row that chooses as the focus passes, like rating stars).</summary>
    public bool PressOnFocus { get; set; }

    /// <summary>The click listeners.</summary>
    public ClickEvent OnClick { get; } = new();

    /// <summary>Shows the pressed state while the pointer stays over the button.</summary>
    public void OnPointerDown(PointerEventData eventData) { _down = true; Refresh(); }

    /// <summary>Ends the pressed state.</summary>
    public void OnPointerUp(PointerEventData eventData) { _down = false; Refresh(); }

    /// <summary>The pointer came over the button (a held press shows again).</summary>
    public void OnPointerEnter(PointerEventData eventData) { _inside = true; Refresh(); }

    /// <summary>The pointer left the button (a held press stops showing).</summary>
    public void OnPointerExit(PointerEventData eventData) { _inside = false; Refresh(); }

    /// <summary>Runs the click listeners when the button is interactable and enabled.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    /// <inheritdoc />
    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc />
    protected override void OnEnable() => Owner.Systems.UI.Focus.Buttons.Add(this);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Owner.Systems.UI.Focus.Buttons.Remove(this);
        _down = _inside = false;
        Refresh();
    }

    private void Refresh()
    {
        if (!TargetGraphic.Alive()) return;
        bool pressed = _down && _inside && Interactable;
        if (Transition == ButtonTransition.ColorTint)
            TargetGraphic!.Tint = !Interactable ? DisabledColor : pressed ? PressedColor : Color.White;
        else if (TargetGraphic is Image image)
            image.OverrideSprite = pressed ? PressedSprite : null;
    }
}
