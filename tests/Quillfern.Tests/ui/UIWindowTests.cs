/*
 * Draws two stacked windows in a real 540 by 960 window, saves a screenshot and checks three of
 * its pixels, then clicks the popup's button with real input. The order matters: the frames must
 * run before the screenshot exists and before the click is sent. Points are given as offsets from
 * an object's middle and turned into window pixels, so the same layout serves both sampling and
 * clicking. The click is judged by what it adds to the journal that the test windows share.
 */
using System.Diagnostics;
using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Input;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;
using Quillfern.Tests.Support;
using Raylib_cs;

namespace Quillfern.Tests.ui;

/// <summary>The interface in a real window: the test windows as drawn, and a real, plain mouse click through X.</summary>
[Collection(WindowCollection.Name)]
public class UIWindowTests : IDisposable
{
    /// <summary>
    /// Unique per test instance, so runs side by side never share settings data or screenshots.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-ui-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The directory may be missing if the test failed or was skipped before anything was
        // written to it, and deleting a missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [WindowFact]
    public void Two_windows_with_a_black_mask_draw_as_laid_out_and_a_real_click_reaches_the_button() => WindowThread.Run(() =>
    {
        var settings = HeadlessHost.TemporarySettings() with { DataDirectory = _dir, Width = 540, Height = 960, Headless = false };
        using var host = new WindowHost(settings, consoleLog: false, frameTime: 1f / 70);
        Application.TargetFrameRate = 60;
        var manager = UIManager.Instance;
        var back = manager.ShowWindow<Win_Normal>()!;
        var popup = manager.ShowWindow<Win_Popup>()!;
        var shot = Path.Combine(_dir, "windows.png");
        host.Run(frames: 30, screenshot: shot);

        var colours = SampleScreenshot(shot,
            ScreenPoint(Find(back, "img_bg"), new Vector2(0, -880)), // the back window's background, under the mask
            ScreenPoint(Find(popup, "tra_animation"), new Vector2(-300, -100)), // the popup's cream panel, beside the star
            ScreenPoint(Find(popup, "btn_close"), new Vector2(-150, 0))); // the popup's green button
        // Cream #F6E7C8 under 60 % black is about (98, 92, 80).
        AssertNear((98, 92, 80), colours[0], 6);
        // Lower bounds are enough here: the popup's panel lies above the mask, while the darkened
        // background has a red of only about 98.
        Assert.True(colours[1].R > 230 && colours[1].G > 220, $"panel drawn as {colours[1]}");
        Assert.True(colours[2].G > colours[2].R + 40 && colours[2].G > colours[2].B + 40, $"button drawn as {colours[2]}");

        // The journal already holds the lines of both shows, so only lines after this count can
        // come from the click.
        int before = JournalWindow.Journal.Count;
        new RealInput(host).Click(Find(popup, "btn_close"));
        // The click arrives as window input, so frames must run before the button can report it.
        host.Run(frames: 3);
        Assert.Contains("Win_Popup.OnClickCollider(btn_close)", JournalWindow.Journal.Skip(before));
    });

    private static RectTransform Find(BaseWindow window, string name) => (RectTransform)UITools.FindDeepChild(window.GameObject, name)!.Transform;

    // A point of an object's rectangle (from its middle, in its own units) in window pixels from the top-left.
    private static (int X, int Y) ScreenPoint(RectTransform rect, Vector2 offset) => RealInput.WindowPixel(rect, offset);

    private static (int R, int G, int B)[] SampleScreenshot(string path, params (int X, int Y)[] points)
    {
        // The image is native memory that the garbage collector does not free, hence the unload in
        // the finally block. ToArray reads the pixels before that unload; a lazy query would read
        // them after it.
        var image = Raylib.LoadImage(path);
        try
        {
            return points.Select(p =>
            {
                var c = Raylib.GetImageColor(image, p.X, p.Y);
                return ((int)c.R, (int)c.G, (int)c.B);
            }).ToArray();
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>
    /// Compares channel by channel: with a tolerance of 6, an expected red of 98 accepts 92 to 104.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, (int R, int G, int B) actual, int tolerance) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance, $"expected about {expected}, drawn {actual}");
}
