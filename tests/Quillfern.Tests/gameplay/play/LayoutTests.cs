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
}
