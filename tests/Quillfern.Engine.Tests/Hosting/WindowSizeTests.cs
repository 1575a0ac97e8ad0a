using Quillfern.Engine.Hosting;

namespace Quillfern.Engine.Tests.Hosting;

/// <summary>The window's size: raised to the least every window fits in, and shrunk with its shape kept to fit the screen.</summary>
public class WindowSizeTests
{
    private static readonly ScreenSize Least = new(360, 640);

    [Theory]
    [InlineData(540, 960, 1280, 1024, 540, 960)]     // fits
    [InlineData(1080, 1920, 1280, 1024, 576, 1024)]  // too tall: the height fits the screen, the shape stays
    [InlineData(4000, 1000, 1920, 1080, 1920, 640)]  // too wide: the width fits, the height no lower than the least
    [InlineData(200, 300, 1280, 1024, 360, 640)]     // below the least: raised to it
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]       // screen unknown
    [InlineData(1080, 1920, 300, 400, 360, 640)]     // a screen smaller than the least: the least still
    public void A_size_is_raised_to_the_minimum_and_reduced_to_the_screen(int w, int h, int screenW, int screenH, int fitW, int fitH)
    {
        Assert.Equal((fitW, fitH), WindowSize.Fit(w, h, Least, screenW, screenH));
    }
}
