using System.Numerics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.UI;

/// <summary>
/// An orthographic 2D camera looking down the z axis: it shows <see cref="OrthographicSize"/> × 2 world
/// units of height around its position, and as much width as the screen's aspect gives. Screen points are in
/// pixels with the origin at the lower-left corner (y up).
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag of the scene's main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height in world units (5 shows 10 units).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = EngineContext.Current.Systems.UI.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(MainCameraTag)) return cameras[i];
            return null;
        }
    }

    /// <summary>The camera's view of the current screen.</summary>
    public CameraView View => new(new Vector2(Transform.Position.X, Transform.Position.Y), OrthographicSize, Owner.ScreenWidth, Owner.ScreenHeight);

    /// <summary>World point to screen pixels (z keeps the distance from the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = View.WorldToScreen(new Vector2(world.X, world.Y));
        return new Vector3(s.X, s.Y, world.Z - Transform.Position.Z);
    }

    /// <summary>Screen pixels to a world point; z of the result is the camera's z plus the given z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var w = View.ScreenToWorld(new Vector2(screen.X, screen.Y));
        return new Vector3(w.X, w.Y, Transform.Position.Z + screen.Z);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Owner.Systems.UI.Cameras.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => Owner.Systems.UI.Cameras.Remove(this);
}

/// <summary>The mapping between world and screen of one camera for one screen size.</summary>
public readonly record struct CameraView(Vector2 Center, float OrthographicSize, int ScreenWidth, int ScreenHeight)
{
    /// <summary>The view of no camera: centred on the world origin, 10 units high.</summary>
    public static CameraView Default(int screenWidth, int screenHeight) => new(Vector2.Zero, 5f, screenWidth, screenHeight);

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => OrthographicSize > 0 ? ScreenHeight / (2f * OrthographicSize) : 0f;

    /// <summary>World point to screen pixels (origin lower-left).</summary>
    public Vector2 WorldToScreen(Vector2 world) =>
        (world - Center) * PixelsPerUnit + new Vector2(ScreenWidth * 0.5f, ScreenHeight * 0.5f);

    /// <summary>Screen pixels (origin lower-left) to a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        float ppu = PixelsPerUnit;
        if (ppu == 0) return Center;
        return (screen - new Vector2(ScreenWidth * 0.5f, ScreenHeight * 0.5f)) / ppu + Center;
    }
}
