/*
 * Checks the camera's conversion between world units and screen pixels, and that a root canvas
 * tied to a camera moves with it. The second test joins both: canvas units become pixels, and the
 * pointer's raycast must hit the image at that pixel. The comparers at the end allow for rounding.
 */
using System.Numerics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Tests.UI;

public class CameraTests
{
    [Theory]
    // camera x, y, orthographic size, world point → screen pixels (540 × 960, origin lower-left)
    [InlineData(0f, 0f, 5f, 0f, 0f, 270f, 480f)]
    [InlineData(0f, 0f, 5f, 2.8125f, 5f, 540f, 960f)]
    [InlineData(1f, -2f, 2.5f, 1f, -2f, 270f, 480f)]
    [InlineData(1f, -2f, 2.5f, 2f, -1f, 462f, 672f)]
    public void World_and_screen_points_convert_both_ways(float cx, float cy, float size, float wx, float wy, float sx, float sy)
    {
        using var ui = new UIFixture(540, 960);
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(cx, cy, -10);
        camera.OrthographicSize = size;

        // Orthographic size is half the view's height in world units: at 2.5, 5 units fill 960
        // pixels, 192 each. The point (2, -1) lies one unit right of and above the camera at (1,
        // -2), giving 270 + 192 = 462 and 480 + 192 = 672.
        var screen = camera.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Assert.Equal(sx, screen.X, 0.01f);
        Assert.Equal(sy, screen.Y, 0.01f);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.Equal(new Vector3(wx, wy, 0), back, new Vector3Comparer());
    }

    [Fact]
    public void A_root_canvas_follows_its_camera_and_canvas_points_land_on_the_screen_where_the_pointer_hits()
    {
        using var ui = new UIFixture(540, 960);
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(3, 1, -100);
        camera.GameObject.Tag = Camera.MainCameraTag;
        ui.Root.WorldCamera = camera;
        var target = ui.AddImage("target", ui.Root.Transform, new Vector2(300, -500), new Vector2(100, 100));
        ui.Host.Step();

        Assert.Same(camera, Camera.Main);
        Assert.Equal(new Vector3(3, 1, 0), ui.Root.Transform.Position);
        var screen = ui.Host.CanvasToScreen(new Vector2(300, -500));
        // The canvas is 1080 units wide on 540 pixels, so offsets from the screen's middle (270,
        // 480) halve.
        Assert.Equal(new Vector2(270 + 150, 480 - 250), screen, new Vector2Comparer());
        Assert.Equal("target", ui.Host.Context.Systems.UI.Pointer.Raycast(screen).GameObject?.Name);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Values within the tolerance must share a hash, so it is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-2f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
