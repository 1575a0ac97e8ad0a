using System.Numerics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.UI;

/// <summary>
/// The root of a drawn interface tree. A root canvas (no canvas above it) is laid over its camera's view:
/// its rectangle is the screen divided by the scaler's factor, and its transform is scaled so that the whole
/// rectangle spans the camera's visible height in world units. A nested canvas with
/// <see cref="OverrideSorting"/> draws as its own batch at <see cref="SortingOrder"/>; without it, it draws
/// with its parent canvas. Batches draw in ascending sorting order, ties in hierarchy order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RootLayoutKey _appliedLayout;

    /// <summary>A nested canvas with this set sorts by its own <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Drawing order among canvas batches; lower draws first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The camera a root canvas is laid over; null uses a view of 10 units around the origin.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in z between the camera and a root canvas.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas() is null;

    /// <summary>The root canvas this one belongs to (itself for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas(); c is not null; c = c.ParentCanvas()) root = c;
            return root;
        }
    }

    /// <summary>Screen pixels per canvas unit (from the root's scaler; 1 without one).</summary>
    public float ScaleFactor => RootCanvas.GetComponent<CanvasScaler>() is { Enabled: true } scaler
        ? scaler.ScaleFactorFor(Owner.ScreenWidth, Owner.ScreenHeight)
        : 1f;

    /// <summary>The camera view this canvas is drawn and hit-tested through.</summary>
    public CameraView View
    {
        get
        {
            var camera = RootCanvas.WorldCamera;
            return camera.Alive() && camera!.IsActiveAndEnabled
                ? camera.View
                : CameraView.Default(Owner.ScreenWidth, Owner.ScreenHeight);
        }
    }

    /// <summary>Lays every root canvas out for the current screen and camera now.</summary>
    public static void ForceUpdateCanvases() => EngineContext.Current.Systems.UI.UpdateRootLayouts();

    /// <inheritdoc />
    protected override void Awake()
    {
        if (GameObject.Transform is not RectTransform) GameObject.AddComponent<RectTransform>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _appliedLayout = default;
        var system = Owner.Systems.UI;
        system.Canvases.Add(this);
        system.UpdateRootLayouts();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Owner.Systems.UI.Canvases.Remove(this);

    /// <summary>Fits a root canvas to the screen and camera when either changed since the last fit.</summary>
    internal void ApplyRootLayout()
    {
        var view = View;
        float scale = ScaleFactor;
        float cameraZ = RootCanvas.WorldCamera is { } cam && cam.Alive() ? cam.Transform.Position.Z : 0f;
        var key = new RootLayoutKey(view, scale, cameraZ + PlaneDistance, true);
        if (Transform is not RectTransform rect || (key == _appliedLayout && rect.IsSizeDriven)) return;
        _appliedLayout = key;

        var size = new Vector2(view.ScreenWidth, view.ScreenHeight) / scale;
        float worldPerUnit = view.PixelsPerUnit > 0 ? scale / view.PixelsPerUnit : 0f;
        rect.DriveSize(size);
        rect.Position = new Vector3(view.Center, key.Z);
        var parentScale = rect.Parent?.LossyScale ?? Vector3.One;
        rect.LocalScale = new Vector3(Div(worldPerUnit, parentScale.X), Div(worldPerUnit, parentScale.Y), 1f);
    }

    private Canvas? ParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c && c.IsActiveAndEnabled) return c;
        return null;
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    private readonly record struct RootLayoutKey(CameraView View, float Scale, float Z, bool Set);
}
