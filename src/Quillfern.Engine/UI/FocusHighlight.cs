using Quillfern.Engine.Scene;

namespace Quillfern.Engine.UI;

/// <summary>
/// The picture that marks the focused button while keys or a gamepad are in use: the focus navigator lays
/// <see cref="Ring"/> over the focused button's rectangle, <see cref="Margin"/> canvas units wider on every
/// side, and switches it on and off. It belongs in a canvas drawn above everything it can mark.
/// </summary>
public sealed class FocusHighlight : Behaviour
{
    /// <summary>The ring's rectangle (centre-anchored); switched on only while a focus is shown.</summary>
    public RectTransform? Ring { get; set; }

    /// <summary>Canvas units the ring reaches past the button on each side.</summary>
    public float Margin { get; set; } = 14f;

    /// <inheritdoc />
    protected override void OnEnable() => Owner.Systems.UI.Focus.Highlight = this;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        var focus = Owner.Systems.UI.Focus;
        if (focus.Highlight == this) focus.Highlight = null;
    }
}
