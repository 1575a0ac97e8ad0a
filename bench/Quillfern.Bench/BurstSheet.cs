using System.Globalization;
using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;

namespace Quillfern.Bench;

/// <summary>
/// Mode "bursts": a window with merge bursts over their fruits on the game's cream, saved as a PNG once the
/// bursts are <c>age</c> seconds old, for judging the effects by eye. Frames are held to 1/60 s of game time,
/// so the age is exact on any machine that draws at 60 frames a second or slower.
/// </summary>
internal static class BurstSheet
{
    public static void Run(string file, float age, int from, int to)
    {
        from = Math.Clamp(from, 1, FruitLevels.Count);
        to = Math.Clamp(to, from, FruitLevels.Count);
        int count = to - from + 1;
        int columns = Math.Min(count, 4), rows = (count + columns - 1) / columns;
        var settings = HeadlessHost.TemporarySettings() with { Headless = false, Width = 300 * columns, Height = 300 * rows };
        // The host removes its temporary data folder itself when it ends.
        Show(settings, file, age, from, to, columns, rows);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bursts {from}-{to} at {age:0.00} s: {file}"));
    }

    private static void Show(HostSettings settings, string file, float age, int from, int to, int columns, int rows)
    {
        using var window = new WindowHost(settings, consoleLog: false);
        // A cell fits the widest splash of the selection: about two and a half of its largest fruit.
        float cell = 2.4f * LargestFruit(to);
        int count = to - from + 1;
        Application.TargetFrameRate = 60;
        window.Context.Clock.MaximumDeltaTime = 1f / 60f;
        var canvas = MergeBursts.Sheet(columns, rows, cell);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2((i % columns - (columns - 1) / 2f) * cell, ((rows - 1) / 2f - i / columns) * cell);
            MergeBursts.Add(canvas, from + i, at, withFruit: true);
        }
        // The first frame has no time; the bursts fire in the second.
        window.Run(frames: 2 + (int)MathF.Round(age * 60f), screenshot: file);
    }

    private static float LargestFruit(int level) =>
        Quillfern.Engine.Assets.Resources.Load<Quillfern.Engine.Assets.SpriteAtlas>("Atlas/Vareredavo")?.GetSprite($"{level}_1")?.Width ?? 300f;
}
