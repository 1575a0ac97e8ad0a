/*
 * Checks the window's place and size from storage to screen. Write and Read carry a
 * WindowPlacement through a settings file, with Read dropping sizes that can't be right. DisplayOf
 * then picks the display that can take the window, or -1, while OpeningSize and SizeOn bring the
 * size within limits. The displays are plain rectangles, so no window or monitor is needed.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Storage;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Tests.Hosting;

/// <summary>The window's kept size, place and fullscreen: stored and read back, and put back only onto a display that is there.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-placement-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    public WindowPlacementTests() => Directory.CreateDirectory(_dir);
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each call opens a new store on the same file, so a value read through a second one must have
    /// reached the disk.
    /// </summary>
    private SettingsStore Store() => new(Path.Combine(_dir, "settings.json"), new Logger([_log]));

    // Two displays side by side: 1920 x 1080 at the origin, 1280 x 1024 to its right.
    private static readonly Rect[] TwoDisplays = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    private static readonly ScreenSize Least = new(360, 640);

    /// <summary>
    /// The windows are 540 wide. At x -400 there are 140 pixels left on the first display, which is
    /// enough; at -530 there are 10, which is not. At 1800 the first display holds 120 and wins,
    /// though the second holds 420.
    /// </summary>
    public static TheoryData<string, int, int, int> Places() => new()
    {
        { "inside the first display", 100, 50, 0 },
        { "on the second display", 2000, 100, 1 },
        { "hanging off the first display's left edge, its right part still there", -400, 10, 0 },
        { "straddling both: the first that holds enough of its top", 1800, 10, 0 },
        { "right of every display (the one it was on is unplugged)", 3300, 100, -1 },
        { "below every display", 100, 1070, -1 },
        { "above the top, title bar out of reach", 100, -20, -1 },
        { "only a sliver of its top edge on the display", -530, 10, -1 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_kept_window_goes_back_only_onto_a_display_that_holds_its_top_edge(string why, int x, int y, int display)
    {
        var kept = new WindowPlacement(x, y, 540, 960, false);
        Assert.True(display == kept.DisplayOf(TwoDisplays), why);
    }

    [Fact]
    public void A_kept_size_larger_than_its_display_shrinks_to_it()
    {
        var kept = new WindowPlacement(0, 0, 2500, 900, false);
        // Each side is limited by itself: the width drops from 2500 to 1280, while 900 fits within
        // 1024 and stays, so the proportions may change.
        Assert.Equal((1280, 900), kept.SizeOn(TwoDisplays[1], Least));
        Assert.Equal((540, 960), (kept with { Width = 540, Height = 960 }).SizeOn(TwoDisplays[0], Least));
    }

    [Fact]
    public void The_placement_is_kept_between_runs_under_keys_of_its_own()
    {
        var store = Store();
        store.SetInt("HighestScore", 77);
        new WindowPlacement(-12, 34, 720, 1280, true).Write(store);

        var reopened = Store();
        Assert.Equal(new WindowPlacement(-12, 34, 720, 1280, true), WindowPlacement.Read(reopened, out _));
        Assert.Equal(77, reopened.GetInt("HighestScore"));
        // A file that was never written gives null, the same answer as for a size that can't be
        // used.
        Assert.Null(WindowPlacement.Read(new SettingsStore(Path.Combine(_dir, "none.json"), new Logger([_log])), out _));
    }

    /// <summary>
    /// 16385 is one past the largest side accepted; the next test reads 16384 back without
    /// complaint.
    /// </summary>
    [Theory]
    [InlineData(0, 960)]
    [InlineData(540, -1)]
    [InlineData(2147483647, 2147483647)]
    [InlineData(100000, 960)]
    [InlineData(540, 16385)]
    public void A_stored_size_that_is_no_size_counts_as_nothing_kept_and_is_said_once(int width, int height)
    {
        var store = Store();
        new WindowPlacement(10, 10, width, height, false).Write(store);
        Assert.Null(WindowPlacement.Read(Store(), out var dropped));
        Assert.Contains($"{width}x{height}", dropped);
        Assert.Contains("settings.json", dropped);
    }

    /// <summary>
    /// Small sizes are raised to the minimum and large ones cut, not dropped. 16384x16384 opens at
    /// 3840x3840, the limit passed in, and then fits its display at 1920x1080. 720x1280 opens
    /// unchanged and loses only height, to 1080.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 360, 640, 360, 640)]
    [InlineData(200, 300, 360, 640, 360, 640)]
    [InlineData(16384, 16384, 3840, 3840, 1920, 1080)]
    [InlineData(720, 1280, 720, 1280, 720, 1080)]
    public void A_stored_size_opens_within_the_minimum_and_a_display_size_and_is_fitted_to_its_display(int width, int height,
        int openWidth, int openHeight, int onWidth, int onHeight)
    {
        var store = Store();
        new WindowPlacement(10, 10, width, height, false).Write(store);
        var kept = WindowPlacement.Read(Store(), out var dropped);
        Assert.Null(dropped);
        Assert.Equal((openWidth, openHeight), kept!.Value.OpeningSize(Least, 3840));
        Assert.Equal((onWidth, onHeight), kept.Value.SizeOn(TwoDisplays[0], Least));
    }

    /// <summary>
    /// Adding the window's size to these places in int arithmetic would wrap: int.MaxValue + 540
    /// gives -2147483109, which could make a far window seem to reach a display.
    /// </summary>
    [Theory]
    [InlineData(100, int.MaxValue)]
    [InlineData(int.MaxValue, 100)]
    [InlineData(int.MinValue, int.MinValue)]
    [InlineData(100, int.MaxValue - 20)]
    public void A_stored_place_far_outside_every_display_goes_onto_none(int x, int y) =>
        Assert.Equal(-1, new WindowPlacement(x, y, 540, 960, false).DisplayOf(TwoDisplays));
}
