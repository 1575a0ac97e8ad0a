using Quillfern.Engine.Scene;

namespace Quillfern.Engine.UI;

/// <summary>Fades and blocks a whole subtree: its alpha multiplies into every graphic below it.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Opacity multiplied into the subtree, 0 to 1.</summary>
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>When false, nothing in the subtree receives pointer hits.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
