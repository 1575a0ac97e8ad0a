using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;
using Quillfern.Engine.Tests.Support;
using Color = Quillfern.Engine.Graphics.Color;

namespace Quillfern.Engine.Tests.Typography;

/// <summary>
/// Labels and a fill in a real window, read back from screenshots: black ink on a white screen, one pixel per
/// canvas unit. One test opens one window on its own thread: this is the only window of this test process
/// (a second window opened in one process now and then crashed inside Raylib's start-up under load).
/// </summary>
public class TextWindowTests : IDisposable
{
    private const int Size = 600;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillfern-text-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [WindowFact]
    public void Thai_words_wrapped_paragraphs_and_radial_fill_edges_are_drawn_right()
    {
        var settings = HeadlessHost.TemporarySettings() with { DataDirectory = _folder, Width = Size, Height = Size, Headless = false };
        using var host = new WindowHost(settings, consoleLog: false, frameTime: 1f / 70);
        ThaiWordAndParagraph(host);
        RadialFillEdge(host);
    }

    private void ThaiWordAndParagraph(WindowHost host)
    {
        var picture = Draw(host, root =>
        {
            // Top-left corners in pixels from the screen's top-left.
            Label(root, "ต้อนรับสู่เกม", 40, new Vector2(20, 20), new Vector2(560, 60));
            Label(root, "ตอนรบสเกม", 40, new Vector2(20, 80), new Vector2(560, 60)); // the same word without its marks
            Label(root, "สวัสดียินดีต้อนรับสู่เกมของเรา ขอให้สนุกกับการเล่นและทำคะแนนให้ได้มากที่สุด", 24, new Vector2(150, 150), new Vector2(300, 300));
        });

        // Thai letters stand apart, so the bare consonants leave empty columns between them. The marks sit over
        // and under their consonants: the word with them spans the same columns and has no empty column that
        // the bare consonants do not have (a mark that moved the pen on would open a gap and widen the word).
        var word = InkColumns(picture, 20, 80);
        var bare = InkColumns(picture, 80, 140);
        Assert.Equal((bare[0], bare[^1]), (word[0], word[^1]));
        var gaps = Enumerable.Range(word[0], word[^1] - word[0]).Except(word).Except(Enumerable.Range(bare[0], bare[^1] - bare[0]).Except(bare)).ToArray();
        Assert.True(gaps.Length == 0, $"empty columns inside the word at x = {string.Join(", ", gaps)}");

        // The paragraph: ink on several lines, none outside the rectangle 150..450 × 150..450.
        var ink = new List<(int X, int Y)>();
        for (int y = 140; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (picture[x, y] < 200) ink.Add((x, y));
        Assert.True(ink.Max(p => p.Y) - ink.Min(p => p.Y) > 3 * 24, "the paragraph did not wrap onto several lines");
        Assert.All(ink, p => Assert.True(p.X >= 150 && p.X < 450 && p.Y >= 150 && p.Y < 450, $"ink at {p} outside the rectangle"));
    }

    // The columns holding ink between two rows.
    private static int[] InkColumns(DrawnPicture picture, int top, int bottom) =>
        Enumerable.Range(0, Size).Where(x => Enumerable.Range(top, bottom - top).Any(y => picture[x, y] < 200)).ToArray();

    private void RadialFillEdge(WindowHost host)
    {
        const float amount = 0.3f;
        var picture = Draw(host, root =>
        {
            var image = Object(root, "fill", new Vector2(100, 100), new Vector2(400, 400)).AddComponent<Image>();
            (image.Color, image.ImageType, image.FillMethod, image.FillOrigin, image.FillAmount) = (Color.Black, ImageType.Filled, FillMethod.Radial360, 2, amount);
        });

        // Clockwise from the top, the sweep ends at 0.3 of a turn; across that edge, at every distance from the
        // middle, the drawn grey passes through values between black and white.
        float end = MathF.PI / 2 - amount * MathF.Tau;
        var along = new Vector2(MathF.Cos(end), -MathF.Sin(end));
        var across = new Vector2(-along.Y, -along.X);
        for (int r = 40; r <= 180; r += 20)
        {
            var onEdge = new Vector2(300, 300) + along * r;
            var greys = Enumerable.Range(-4, 9).Select(t => onEdge + across * t).Select(p => picture[(int)p.X, (int)p.Y]).ToArray();
            Assert.True(greys.Any(g => g > 20 && g < 235), $"a hard edge at radius {r}: {string.Join(", ", greys)}");
            Assert.Contains(greys, g => g <= 20);
            Assert.Contains(greys, g => g >= 235);
        }
    }

    // A new canvas with what the test builds, drawn and read back; the canvas goes when the picture is taken.
    private DrawnPicture Draw(WindowHost host, Action<Transform> build)
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(Size, Size);
        root.AddComponent<Image>().Color = Color.White;
        build(root.Transform);
        var shot = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".png");
        Assert.True(host.Run(frames: 3, screenshot: shot));
        EngineObject.DestroyImmediate(root);
        return new DrawnPicture(shot);
    }

    private static void Label(Transform root, string content, int size, Vector2 topLeft, Vector2 rectSize)
    {
        var text = Object(root, "txt", topLeft, rectSize).AddComponent<Text>();
        (text.Font, text.FontSize, text.Content, text.Color) = (Resources.Load<Font>("Fonts/QuillfernSans"), size, content, Color.Black);
    }

    // An object whose rectangle has its top-left corner at a screen pixel.
    private static GameObject Object(Transform root, string name, Vector2 topLeft, Vector2 rectSize)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().SetParent(root, keepWorld: false);
        var rect = (RectTransform)go.Transform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(topLeft.X, -topLeft.Y), rectSize);
        return go;
    }
}
