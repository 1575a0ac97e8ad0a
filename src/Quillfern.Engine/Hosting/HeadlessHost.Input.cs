using System.Numerics;
using Quillfern.Engine.Input;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// Synthetic pointer, key, gamepad and focus input: each press, release, click or tap runs the frame that delivers
/// it; holds and settings do not. A tap goes down and up between two frames, as a touchpad's tap-to-click does.
/// </summary>
public sealed partial class HeadlessHost
{
    private InputState InputDevice { get { Enter(); return Context.Systems.Input; } }

    /// <summary>Sets the virtual screen size in pixels (as a resized or rotated window would).</summary>
    public void SetScreenSize(int width, int height)
    {
        Context.ScreenWidth = width;
        Context.ScreenHeight = height;
    }

    /// <summary>The screen point (pixels, origin lower-left) of a point of the first root canvas (canvas units from its middle).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        Enter();
        var canvas = Context.Systems.UI.FirstRootCanvas()
                     ?? throw new InvalidOperationException("There is no root canvas to place the pointer on.");
        Canvas.ForceUpdateCanvases();
        var world = canvas.Transform.TransformPoint(new Vector3(canvasPoint, 0));
        return canvas.View.WorldToScreen(new Vector2(world.X, world.Y));
    }

    /// <summary>The screen point of the middle of an interface object's rectangle.</summary>
    public Vector2 ScreenPointOf(RectTransform target)
    {
        Enter();
        Canvas.ForceUpdateCanvases();
        var world = target.TransformPoint(new Vector3(target.Rect.Center, 0));
        var canvas = target.GameObject.GetComponentInParent<Canvas>()
                     ?? throw new InvalidOperationException($"\"{target.Name}\" is not inside a canvas.");
        return canvas.View.WorldToScreen(new Vector2(world.X, world.Y));
    }

    /// <summary>Presses at a canvas point and runs one frame.</summary>
    public void Press(Vector2 canvasPoint) => PressScreen(CanvasToScreen(canvasPoint));

    /// <summary>Presses at a screen point and runs one frame.</summary>
    public void PressScreen(Vector2 screenPoint)
    {
        var input = InputDevice;
        input.PointerPosition = screenPoint;
        input.ReportPointer(true, screenPoint);
        Step();
    }

    /// <summary>Moves the pointer (held or not) to a canvas point in even steps, one frame each.</summary>
    public void DragTo(Vector2 canvasPoint, int frames = 5) => DragToScreen(CanvasToScreen(canvasPoint), frames);

    /// <summary>Moves the pointer to a screen point in even steps, one frame each.</summary>
    public void DragToScreen(Vector2 screenPoint, int frames = 5)
    {
        var input = InputDevice;
        input.PointerPresent = true;
        var from = input.PointerPosition;
        for (int i = 1; i <= Math.Max(1, frames); i++)
        {
            input.PointerPosition = Vector2.Lerp(from, screenPoint, i / (float)Math.Max(1, frames));
            Step();
        }
    }

    /// <summary>Releases the pointer where it is and runs one frame.</summary>
    public void Release()
    {
        var input = InputDevice;
        input.ReportPointer(false, input.PointerPosition);
        Step();
    }

    /// <summary>Presses and releases at a canvas point (two frames).</summary>
    public void Click(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release();
    }

    /// <summary>Presses and releases over the middle of an interface object (two frames).</summary>
    public void Click(RectTransform target)
    {
        PressScreen(ScreenPointOf(target));
        Release();
    }

    /// <summary>Presses and releases at a canvas point between two frames, then runs one frame.</summary>
    public void Tap(Vector2 canvasPoint) => TapScreen(CanvasToScreen(canvasPoint));

    /// <summary>Presses and releases over the middle of an interface object between two frames, then runs one frame.</summary>
    public void Tap(RectTransform target) => TapScreen(ScreenPointOf(target));

    /// <summary>Presses and releases at a screen point between two frames, then runs one frame.</summary>
    public void TapScreen(Vector2 screenPoint)
    {
        var input = InputDevice;
        input.PointerPosition = screenPoint;
        input.ReportPointer(true, screenPoint);
        input.ReportPointer(false, screenPoint);
        Step();
    }

    /// <summary>Presses the back key (Escape) and runs one frame.</summary>
    public void PressBack() => PressKey(KeyCode.Escape);

    /// <summary>Presses a key (or gamepad button), runs one frame with it held, and lets it go (the release counts in the next frame).</summary>
    public void PressKey(KeyCode key)
    {
        var input = InputDevice;
        input.SetKeyHeld(key, true);
        Step();
        input.SetKeyHeld(key, false);
    }

    /// <summary>Presses and releases a key (or gamepad button) between two frames, then runs one frame.</summary>
    public void TapKey(KeyCode key)
    {
        var input = InputDevice;
        input.ReportKey(key, true);
        input.ReportKey(key, false);
        Step();
    }

    /// <summary>Holds a key (or gamepad button) down, or lets it go; no frame runs.</summary>
    public void HoldKey(KeyCode key, bool held = true) => InputDevice.SetKeyHeld(key, held);

    /// <summary>Sets the first gamepad's left stick (each axis −1 to 1); no frame runs.</summary>
    public void SetGamepadStick(Vector2 stick) => InputDevice.GamepadStick = stick;

    /// <summary>Gives the window the keyboard focus or takes it away, as switching to another window would; no frame runs.</summary>
    public void SetFocus(bool focused) => InputDevice.Focused = focused;
}
