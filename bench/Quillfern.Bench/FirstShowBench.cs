/*
 * Times single frames of a real window host around the moment unseen characters come on screen.
 * Each trial first samples the unchanged screen, then adds a window of many new characters and
 * times the next frame, then does the same with a single character, and finally destroys both
 * windows. One running code point is passed by reference through the trials, so no character
 * repeats. The medians over the trials are printed as multiples of the steady frame.
 */
using System.Diagnostics;
using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Bench;

/// <summary>
/// The cost of showing a window whose labels hold 300 CJK characters never drawn before, in a real window
/// (needs a display), as a multiple of a steady frame of the same screen; then one new character when
/// several hundred are already held. Run: dotnet run -c Release --project bench/Quillfern.Bench -- first-show
/// </summary>
public static class FirstShowBench
{
    private const int Trials = 5;
    private const int NewCharacters = 300;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("first-show needs a display (run it under xvfb-run).");
        using var host = new WindowHost(HeadlessHost.TemporarySettings() with { Headless = false, Width = GameWindow.Width, Height = GameWindow.Height }, consoleLog: false);
        UIDrawBench.BuildScreen();
        var font = Resources.Load<Font>("Fonts/QuillfernSans") ?? throw new InvalidOperationException("the font is missing");
        var canvas = host.Context.Scene.FindActive("Canvas") ?? throw new InvalidOperationException("no canvas");
        // Thirty untimed frames let the screen's own first-draw work finish before the first
        // steady sample.
        host.Run(frames: 30);

        // Common ideographs from U+4E00 on, a fresh block of 300 for every trial.
        int next = 0x4E00;
        var steady = new List<double>();
        var firstShow = new List<double>();
        var oneMore = new List<double>();
        for (int trial = 0; trial < Trials; trial++)
        {
            steady.Add(Median(Enumerable.Range(0, 60).Select(_ => Timed(host)).ToList()));
            // The labels are built before the stopwatch starts, so the timed frame holds only what
            // the host does with them.
            var window = AddWindow(canvas.Transform, font, Characters(ref next, NewCharacters), 10);
            firstShow.Add(Timed(host));
            host.Run(frames: 10);
            var single = AddWindow(canvas.Transform, font, Characters(ref next, 1), 1);
            oneMore.Add(Timed(host));
            host.Run(frames: 10);
            EngineObject.Destroy(window);
            EngineObject.Destroy(single);
            // Both windows must be gone before the next trial's steady sample, or their labels and
            // removal would count in it.
            host.Run(frames: 5);
        }
        double frame = Median(steady);
        Console.WriteLine($"steady frame: {frame:0.00} ms (median of {Trials} runs of 60 frames)");
        Console.WriteLine($"first show of {NewCharacters} new CJK characters: {Median(firstShow):0.00} ms = {Median(firstShow) / frame:0.0}x a steady frame " +
                          $"(trials: {string.Join(", ", firstShow.Select(t => t.ToString("0.0")))})");
        Console.WriteLine($"one new character with {NewCharacters * Trials} already held: {Median(oneMore):0.00} ms = {Median(oneMore) / frame:0.0}x a steady frame");
    }

    private static double Timed(WindowHost host)
    {
        var watch = Stopwatch.StartNew();
        host.Run(frames: 1);
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Moves next past the characters it hands out: the first trial takes U+4E00 to U+4F2B, its
    /// single character is U+4F2C, and the second trial starts at U+4F2D.
    /// </summary>
    private static string Characters(ref int next, int count)
    {
        var text = new string(Enumerable.Range(next, count).Select(c => (char)c).ToArray());
        next += count;
        return text;
    }

    // A full-screen window of labels splitting the characters evenly.
    private static GameObject AddWindow(Transform root, Font font, string characters, int labels)
    {
        var window = new GameObject("first-show");
        window.AddComponent<RectTransform>().SetParent(root, keepWorld: false);
        ((RectTransform)window.Transform).FillParent();
        // Rounded up so no character is left over: 300 over 10 labels gives 30 each, 1 over 1
        // gives 1. The start i * per must stay within the string, or Substring throws.
        int per = (characters.Length + labels - 1) / labels;
        for (int i = 0; i < labels; i++)
        {
            var go = new GameObject("txt" + i);
            go.AddComponent<RectTransform>().SetParent(window.Transform, keepWorld: false);
            var label = go.AddComponent<Text>();
            label.Font = font;
            label.FontSize = 32;
            label.Content = characters.Substring(i * per, Math.Min(per, characters.Length - i * per));
            label.RectTransform.AnchoredPosition = new Vector2(0, 800 - i * 170);
            label.RectTransform.SizeDelta = new Vector2(1040, 160);
        }
        return window;
    }

    /// <summary>
    /// Sorts the caller's list in place, so the trial times print in ascending order. With 5 values
    /// it takes the third, with 60 the upper of the middle two; an empty list throws.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
