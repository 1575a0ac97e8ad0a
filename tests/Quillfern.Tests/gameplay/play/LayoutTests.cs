using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.gameplay.play;

/// <summary>The play window's layout on screens of other shapes than the reference: the jar stays whole and central, the score bar at the top.</summary>
public class LayoutTests
{
    [Theory]
    [InlineData(540, 960)]   // the reference shape
    [InlineData(540, 1170)]  // a taller phone-like window
    [InlineData(1200, 700)]  // a wide desktop window
    [InlineData(800, 800)]   // square
    public void The_jar_fits_the_screen_in_its_middle_and_the_score_bar_hangs_from_the_top(int width, int height)
    {
        using var play = new PlayHost(width: width, height: height);
        var host = play.Host;
        var held = host.ScreenPointOf(play.Held!);
        var floor = host.ScreenPointOf((RectTransform)play.Find("coll_buttom"));
        var bar = host.ScreenPointOf((RectTransform)play.Find("img_scoreBg"));
        var rim = host.ScreenPointOf((RectTransform)play.Find("img_jarFront"));

        Assert.InRange(held.X, width / 2f - 1, width / 2f + 1);
        Assert.InRange(floor.Y, 0, height * 0.2f); // screen y runs up from the bottom
        Assert.InRange(bar.Y, height - height * 0.13f, height);
        Assert.InRange(rim.X, width / 2f - 1, width / 2f + 1);
        // The jar's sides stay on screen: its width is at most the screen's.
        var left = host.ScreenPointOf((RectTransform)play.Find("cloud_Left"));
        Assert.True(left.X > 0, "the jar's left side is off screen");
    }

    // The banner strip shows over every window; the play window leaves it a strip of its own.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(1280, 720)]
    [InlineData(540, 1170)]
    [InlineData(800, 800)]
    public void The_banner_strip_covers_neither_the_jar_nor_the_buttons_nor_the_score(int width, int height)
    {
        using var play = new PlayHost(width: width, height: height);
        var overlay = Resources.Load<ObjectTemplate>(LocalAdService.OverlayPath)!.Instantiate(null)!.GetComponent<LocalAdOverlay>()!;
        overlay.ShowBanner(BannerPosition.BottomCenter, () => { });
        play.Host.Step(2);
        var banner = ScreenRect(overlay.tra_banner!);
        Assert.True(banner.Height > 0 && banner.Width > 0);

        foreach (var name in new[] { "img_jarBack", "img_jarFront", "coll_buttom", "btn_pause", "img_scoreBg", "img_bestBg", "tra_randWM" })
        {
            var part = ScreenRect((RectTransform)play.Find(name));
            Assert.True(part.Bottom >= banner.Top, $"the banner strip (top at {banner.Top} px) covers {name} (bottom at {part.Bottom} px)");
        }
    }

    private readonly record struct ScreenBox(float Left, float Bottom, float Right, float Top)
    {
        public float Width => Right - Left;
        public float Height => Top - Bottom;
    }

    // An object's rectangle on the screen, in pixels up from the bottom left.
    private static ScreenBox ScreenRect(RectTransform target)
    {
        Canvas.ForceUpdateCanvases();
        var canvas = target.GameObject.GetComponentInParent<Canvas>()!;
        var rect = target.Rect;
        var a = ToScreen(canvas, target.TransformPoint(new Vector3(rect.Min, 0)));
        var b = ToScreen(canvas, target.TransformPoint(new Vector3(rect.Max, 0)));
        return new ScreenBox(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static Vector2 ToScreen(Canvas canvas, Vector3 world) => canvas.View.WorldToScreen(new Vector2(world.X, world.Y));
}
