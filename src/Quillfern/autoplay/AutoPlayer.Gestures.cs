using System.Numerics;
using Quillfern.Engine;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Autoplay;

public sealed partial class AutoPlayer
{
    // A finger rests on the glass a few frames, as a person's does.
    private const int HoldFrames = 3;

    private Vector2 _tapPoint;
    // Frames left of the tap: held down, then one lifted, then one with the finger gone from the glass.
    private int _tapFrames;

    private bool Tapping => _tapFrames > 0;

    /// <summary>Touches the screen at a point (pixels, origin lower-left), holds it a few frames and lifts.</summary>
    private void Tap(Vector2 screenPoint)
    {
        _tapPoint = screenPoint;
        _tapFrames = HoldFrames + 2;
    }

    /// <summary>Taps the middle of an interface object; false when it is missing or not on screen.</summary>
    private bool TapOn(GameObject? target)
    {
        if (target is null || !target.ActiveInHierarchy || target.Transform is not RectTransform rect) return false;
        if (target.GetComponentInParent<Canvas>() is not { } canvas) return false;
        Canvas.ForceUpdateCanvases();
        var world = rect.TransformPoint(new Vector3(rect.Rect.Center, 0));
        Tap(canvas.View.WorldToScreen(new Vector2(world.X, world.Y)));
        return true;
    }

    // Reported to the host's own input state each frame of a tap, as the devices report theirs: the game hears it
    // exactly as it hears a finger or the mouse.
    private void DriveTap()
    {
        var input = EngineContext.Current.Systems.Input;
        _tapFrames--;
        input.PointerPosition = _tapPoint;
        input.SetPointerHeld(_tapFrames > 1, _tapPoint);
        input.PointerPresent = _tapFrames > 0;
    }
}
