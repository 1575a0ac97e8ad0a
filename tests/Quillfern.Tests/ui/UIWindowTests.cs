using System.Diagnostics;
using System.Numerics;
using Game;
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Input;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;
using Quillfern.Tests.Support;
using Raylib_cs;

namespace Quillfern.Tests.ui;

/// <summary>The interface in a real window: the test windows as drawn, and a real mouse click through X.</summary>
[Collection(WindowCollection.Name)]
public class UIWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-ui-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [WindowFact]
    public void Two_windows_with_a_black_mask_draw_as_laid_out_and_a_real_click_reaches_the_button()
    {
        var settings = HeadlessHost.TemporarySettings() with { DataDirectory = _dir, Width = 540, Height = 960, Headless = false };
        using var host = new WindowHost(settings, consoleLog: false);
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
        Assert.True(colours[1].R > 230 && colours[1].G > 220, $"panel drawn as {colours[1]}");
        Assert.True(colours[2].G > colours[2].R + 40 && colours[2].G > colours[2].B + 40, $"button drawn as {colours[2]}");

        var button = ScreenPoint(Find(popup, "btn_close"), Vector2.Zero);
        int before = JournalWindow.Journal.Count;
        // Press, then release only once the game has seen the press: a busy machine must not fold both into one poll.
        // Raised, since a game window of another test may still overlap it.
        RunWhile(host, Xdotool("search", "--sync", "--all", "--pid", Environment.ProcessId.ToString(), "--name", ".",
            "windowmove", "--sync", "%1", "700", "40", "windowraise", "%1", "mousemove", "--window", "%1", button.X.ToString(), button.Y.ToString(),
            "mousedown", "1"));
        Assert.True(RunUntil(host, () => Input.GetMouseButton(0)), "the game never saw the press");
        host.Run(frames: 3);
        RunWhile(host, Xdotool("mouseup", "1"));
        Assert.True(RunUntil(host, () => !Input.GetMouseButton(0)), "the game never saw the release");
        host.Run(frames: 3);
        Assert.Contains("Win_Popup.OnClickCollider(btn_close)", JournalWindow.Journal.Skip(before));
    }

    private static RectTransform Find(BaseWindow window, string name) => (RectTransform)UITools.FindDeepChild(window.GameObject, name)!.Transform;

    // A point of an object's rectangle (from its middle, in its own units) in window pixels from the top-left.
    private static (int X, int Y) ScreenPoint(RectTransform rect, Vector2 offset)
    {
        var world = rect.TransformPoint(new Vector3(rect.Rect.Center + offset, 0));
        var view = rect.GameObject.GetComponentInParent<Canvas>()!.View;
        var s = view.WorldToScreen(new Vector2(world.X, world.Y));
        return ((int)s.X, (int)(view.ScreenHeight - s.Y));
    }

    private static (int R, int G, int B)[] SampleScreenshot(string path, params (int X, int Y)[] points)
    {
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

    private static void AssertNear((int R, int G, int B) expected, (int R, int G, int B) actual, int tolerance) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance, $"expected about {expected}, drawn {actual}");

    // Other tests may open game windows of the same title at the screen's corner: this process's window is
    // picked by its process alone (--all: the title would match theirs too) and moved clear of them.
    private static Process Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    // The window keeps drawing and polling while xdotool works on it.
    private static void RunWhile(WindowHost host, Process xdotool)
    {
        using (xdotool)
        {
            for (int i = 0; i < 600 && !xdotool.HasExited; i++) host.Run(frames: 1);
            if (!xdotool.WaitForExit(5000))
            {
                xdotool.Kill();
                Assert.Fail("xdotool did not finish");
            }
            Assert.True(xdotool.ExitCode == 0, "xdotool: " + xdotool.StandardError.ReadToEnd());
        }
    }

    private static bool RunUntil(WindowHost host, Func<bool> seen)
    {
        for (int i = 0; i < 300 && !seen(); i++) host.Run(frames: 1);
        return seen();
    }
}
