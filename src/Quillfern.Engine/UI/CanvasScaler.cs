using System.Numerics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.UI;

/// <summary>
/// Scales a root canvas from an authored reference resolution: a match of 0 fits the reference width to the
/// screen, 1 fits the reference height, and values between blend the two (in log space, so halving and
/// doubling weigh the same).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private Vector2 _referenceResolution = new(800, 600);
    private float _match;

    /// <summary>The resolution the interface was authored for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get => _referenceResolution; set { _referenceResolution = value; Refit(); } }

    /// <summary>0 fits the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get => _match; set { _match = Math.Clamp(value, 0f, 1f); Refit(); } }

    /// <summary>Screen pixels per canvas unit on a screen of the given size.</summary>
    public float ScaleFactorFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || _referenceResolution.X <= 0 || _referenceResolution.Y <= 0) return 1f;
        float logWidth = MathF.Log2(screenWidth / _referenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / _referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Refit();

    /// <inheritdoc />
    protected override void OnDisable() => Refit();

    private void Refit()
    {
        if (OwnerContext is { } owner) owner.Systems.UI.UpdateRootLayouts();
    }
}
