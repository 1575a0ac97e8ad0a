using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.UI;
using Raylib_cs;

namespace Quillfern.Tests.Support;

/// <summary>
/// Real X input, through xdotool, into this test process's own game window, which keeps running frames while
/// xdotool works. Clicks and key presses are plain ones, pressed and released at once, as a touchpad's tap-to-click
/// and a quick finger send them. The window is found by this process alone and moved clear of other tests' windows.
/// </summary>
public sealed class RealInput
{
    private readonly WindowHost _host;
    private readonly string _window;

    public RealInput(WindowHost host)
    {
        _host = host;
        var search = Start("search", "--sync", "--all", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), "--name", ".");
        _window = RunWhile(search).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Xdotool("windowmove", "--sync", _window, "700", "40", "windowraise", _window);
    }

    /// <summary>A plain click over the middle of an interface object.</summary>
    public void Click(RectTransform target)
    {
        var (x, y) = WindowPixel(target);
        Xdotool("windowraise", _window, "mousemove", "--window", _window, I(x), I(y), "click", "1");
    }

    /// <summary>Plain key presses (xdotool key names), with the pointer resting over the window so it has the keyboard.</summary>
    public void Keys(params string[] keys)
    {
        var (x, y) = (20, 20);
        Xdotool(["windowraise", _window, "mousemove", "--window", _window, I(x), I(y), "key", .. keys]);
    }

    /// <summary>Plain key presses sent while no frame runs: they wait in the window system's queue for the next one.</summary>
    public void KeysBetweenFrames(params string[] keys)
    {
        using var xdotool = Start(["windowraise", _window, "mousemove", "--window", _window, "20", "20", "key", .. keys]);
        Assert.True(xdotool.WaitForExit(15_000) && xdotool.ExitCode == 0, "xdotool: " + xdotool.StandardError.ReadToEnd());
    }

    /// <summary>Runs frames until <paramref name="seen"/> holds; false when it never did within <paramref name="frames"/>.</summary>
    public bool RunUntil(Func<bool> seen, int frames = 300)
    {
        for (int i = 0; i < frames && !seen(); i++)
        {
            _host.Run(frames: 1);
            KeepFocus();
        }
        return seen();
    }

    // Other test processes open windows on the same display, and a window that opens takes the keyboard focus; the
    // game holds its countdowns while it has none. The focus is given back, as a player clicks back into the window.
    private void KeepFocus()
    {
        if (!Raylib.IsWindowFocused()) Xdotool("windowfocus", "--sync", _window);
    }

    /// <summary>Runs xdotool with these arguments to its end, the window running frames meanwhile.</summary>
    public void Xdotool(params string[] args) => RunWhile(Start(args));

    /// <summary>An interface object's middle in window pixels from the top-left.</summary>
    public static (int X, int Y) WindowPixel(RectTransform rect, Vector2 offset = default)
    {
        var world = rect.TransformPoint(new Vector3(rect.Rect.Center + offset, 0));
        var view = rect.GameObject.GetComponentInParent<Canvas>()!.View;
        var s = view.WorldToScreen(new Vector2(world.X, world.Y));
        return ((int)s.X, (int)(view.ScreenHeight - s.Y));
    }

    // A test's window runs its frames as fast as it can, each a fixed time (WindowHost.FixedFrameTime); while xdotool
    // works they are spaced in real time, so the game's clock keeps to the real one meanwhile, as at the game's own
    // pace: a countdown cannot run out in the time the input takes to arrive.
    private string RunWhile(Process xdotool)
    {
        using (xdotool)
        {
            var output = xdotool.StandardOutput.ReadToEndAsync();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < 600 && !xdotool.HasExited; i++)
            {
                _host.Run(frames: 1);
                if (_host.FixedFrameTime is { } frameTime && TimeSpan.FromSeconds((i + 1) * frameTime) - clock.Elapsed is { Ticks: > 0 } ahead)
                    Thread.Sleep(ahead);
            }
            if (!xdotool.WaitForExit(5000))
            {
                xdotool.Kill();
                Assert.Fail("xdotool did not finish");
            }
            Assert.True(xdotool.ExitCode == 0, "xdotool: " + xdotool.StandardError.ReadToEnd());
            return output.Result;
        }
    }

    private static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
