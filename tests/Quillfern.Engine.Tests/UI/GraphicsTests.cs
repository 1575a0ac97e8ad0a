using System.Drawing;
using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;
using Color = Quillfern.Engine.Graphics.Color;

namespace Quillfern.Engine.Tests.UI;

public class GraphicsTests
{
    private static Sprite Sprite(int w, int h, Vector4 border = default) =>
        new("s", new Texture2D("/nowhere.png", 256, 256), new Rectangle(10, 20, w, h), new Vector2(0.5f, 0.5f), border);

    [Fact]
    public void Native_size_is_the_sprite_in_pixels_and_sliced_corners_keep_their_size()
    {
        using var ui = new UIFixture();
        var image = ui.AddImage("img", ui.Root.Transform, Vector2.Zero, new Vector2(10, 10));
        image.Sprite = Sprite(40, 30, new Vector4(8, 8, 8, 8));
        image.SetNativeSize();
        Assert.Equal(new Vector2(40, 30), image.RectTransform.Rect.Size);

        image.ImageType = ImageType.Sliced;
        image.RectTransform.SizeDelta = new Vector2(400, 200);
        ui.Host.Step();

        var cells = ui.Renderer.Quads.Select(q => RecordingRenderer.Bounds(q.Quad)).ToArray();
        Assert.Equal(9, cells.Length);
        Assert.Equal((8f, 8f), (cells[0].W, cells[0].H));
        Assert.Equal((384f, 184f), (cells[4].W, cells[4].H));
    }

    [Theory]
    // method, origin, clockwise, amount → drawn bounds as fractions of the rectangle (x from left, y from top);
    // the drawn area is always the amount of the rectangle (radial amounts in eighths, where each slice is exact)
    [InlineData(FillMethod.Horizontal, 0, true, 0.25f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.25f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, true, 0.5f, 0f, 0.5f, 1f, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, true, 0.5f, 0f, 0f, 1f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 0f, 0.5f, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 1, true, 0.125f, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 2, true, 0.5f, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(FillMethod.Radial360, 3, false, 1f, 0f, 0f, 1f, 1f)]
    public void Fills_cut_the_rectangle_from_their_origin(FillMethod method, int origin, bool clockwise, float amount, float x, float y, float w, float h)
    {
        using var ui = new UIFixture();
        var image = ui.AddImage("img", ui.Root.Transform, Vector2.Zero, new Vector2(200, 200));
        image.ImageType = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        ui.Host.Step();

        var solid = ui.Renderer.Quads.Where(q => !IsFeather(q.Quad)).ToArray();
        var all = solid.Select(q => RecordingRenderer.Bounds(q.Quad)).ToArray();
        float left = all.Min(b => b.X), top = all.Min(b => b.Y);
        float right = all.Max(b => b.X + b.W), bottom = all.Max(b => b.Y + b.H);
        // The rectangle is 200 × 200 around the screen's middle (540, 960).
        Assert.Equal(440 + x * 200, left, 0.01f);
        Assert.Equal(860 + y * 200, top, 0.01f);
        Assert.Equal(w * 200, right - left, 0.01f);
        Assert.Equal(h * 200, bottom - top, 0.01f);
        Assert.Equal(amount * 200 * 200, solid.Sum(q => Area(q.Quad)), 0.5f);
    }

    [Theory]
    // origin, clockwise, amount: the sweep's two straight edges, at any angle, each get a fading strip outside the fill
    [InlineData(0, true, 0.3f, 1.5f)]
    [InlineData(2, false, 0.61f, 1.5f)]
    [InlineData(1, true, 0.999f, 0.31f)] // a narrow gap: the strips shrink so they do not meet at the rim
    public void A_radial_fill_fades_its_sweep_edges_outward_over_a_pixel_or_two(int origin, bool clockwise, float amount, float width)
    {
        using var ui = new UIFixture();
        var image = ui.AddImage("img", ui.Root.Transform, Vector2.Zero, new Vector2(200, 200));
        (image.ImageType, image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount) = (ImageType.Filled, FillMethod.Radial360, origin, clockwise, amount);
        ui.Host.Step();

        var solid = ui.Renderer.Quads.Where(q => !IsFeather(q.Quad)).Select(q => q.Quad).ToArray();
        var strips = ui.Renderer.Quads.Where(q => IsFeather(q.Quad)).Select(q => q.Quad).ToArray();
        Assert.Equal(2, strips.Length);
        var centre = new Vector2(540, 960);
        foreach (var strip in strips)
        {
            // Opaque along the fill's edge (A at the middle, B at the rim), clear along the far side (C, D).
            Assert.Equal((1f, 1f, 0f, 0f), (strip.A.Alpha, strip.B.Alpha, strip.C.Alpha, strip.D.Alpha));
            Assert.Equal(centre, strip.A.Position);
            // As wide near the middle as at the rim, and its clear side at the rim lies outside every slice of the fill.
            Assert.Equal(width, Vector2.Distance(strip.A.Position, strip.D.Position), 0.02f);
            var clear = Vector2.Lerp(strip.C.Position, strip.D.Position, 0.01f);
            Assert.DoesNotContain(solid, q => Inside(q, clear));
        }

        image.FillAmount = 1;
        ui.Host.Step();
        Assert.DoesNotContain(ui.Renderer.Quads, q => IsFeather(q.Quad)); // a full circle has no edge
    }

    private static bool IsFeather(Quillfern.Engine.Graphics.Quad q) => q.A.Alpha < 1 || q.B.Alpha < 1 || q.C.Alpha < 1 || q.D.Alpha < 1;

    // Whether a point lies in a fan slice (a triangle A, B, C).
    private static bool Inside(Quillfern.Engine.Graphics.Quad q, Vector2 p)
    {
        static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float d1 = Cross(q.A.Position, q.B.Position, p), d2 = Cross(q.B.Position, q.C.Position, p), d3 = Cross(q.C.Position, q.A.Position, p);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    // Shoelace area of the quad's outline (a triangle repeats its last corner).
    private static float Area(Quillfern.Engine.Graphics.Quad q)
    {
        Span<Vector2> p = [q.A.Position, q.B.Position, q.C.Position, q.D.Position];
        float twice = 0;
        for (int i = 0; i < 4; i++) twice += p[i].X * p[(i + 1) % 4].Y - p[(i + 1) % 4].X * p[i].Y;
        return MathF.Abs(twice) / 2;
    }

    [Fact]
    public void A_button_tints_while_held_over_it_and_calls_listeners_in_order_only_when_interactable()
    {
        using var ui = new UIFixture();
        var image = ui.AddImage("btn", ui.Root.Transform, Vector2.Zero, new Vector2(100, 100), new Color(1, 1, 1, 0.5f));
        var button = image.GameObject.AddComponent<Button>();
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("first"));
        button.OnClick.AddListener(() => calls.Add("second"));

        ui.Host.Press(Vector2.Zero);
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.5f), ui.Renderer.Quads.Single().Tint);
        ui.Host.Release();
        Assert.Equal(new Color(1, 1, 1, 0.5f), ui.Renderer.Quads.Single().Tint);
        button.Interactable = false;
        ui.Host.Step();
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.5f * 0.5f), ui.Renderer.Quads.Single().Tint); // looks disabled at once
        ui.Host.Click(Vector2.Zero);
        button.Interactable = true;
        ui.Host.Step();
        Assert.Equal(new Color(1, 1, 1, 0.5f), ui.Renderer.Quads.Single().Tint);

        Assert.Equal(new[] { "first", "second" }, calls);
    }

    [Fact]
    public void Fades_reach_their_end_and_a_group_fade_dims_everything_below_it()
    {
        using var ui = new UIFixture();
        var group = new GameObject("group");
        group.Transform.SetParent(ui.Root.Transform, false);
        var canvasGroup = group.AddComponent<CanvasGroup>();
        var image = ui.AddImage("img", group.Transform, Vector2.Zero, Vector2.One, new Color(1, 0, 0));

        image.TweenFade(0.5f, 0.1f);
        canvasGroup.TweenFade(0.5f, 0.1f);
        ui.Host.RunFor(0.2f);

        Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color);
        Assert.Equal(0.25f, ui.Renderer.Quads.Single().Tint.A, 0.0001f);
    }
}
