using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;
using Color = Quillfern.Engine.Graphics.Color;

namespace Quillfern.Bench;

/// <summary>
/// A sheet of labels in Thai, Japanese, Chinese, Korean, Vietnamese, Russian and German at 12, 24 and 80 pixels,
/// and a score label with an outline and a drop shadow over bright art, drawn in a real window at one pixel per
/// canvas unit and saved as a PNG to look at (zoomed) for crispness.
/// Run: xvfb-run dotnet run -c Release --project bench/Quillfern.Bench -- text-sheet FILE.png
/// </summary>
public static class TextSheet
{
    internal static readonly (string Sentence, string Word)[] Samples =
    [
        ("สวัสดี ยินดีต้อนรับสู่เกมของเรา", "สวัสดี ที่นี่"),
        ("ようこそ、ゲームへ！「開始」", "ようこそ"),
        ("欢迎来到游戏。最高分：1234", "欢迎游戏"),
        ("게임에 오신 것을 환영합니다", "환영합니다"),
        ("Chào mừng bạn đến với trò chơi", "Tiếng Việt"),
        ("Добро пожаловать в игру", "Добро"),
        ("Willkommen im Spiel – Größe", "Größe"),
    ];

    public static void Run(string file)
    {
        using var host = new WindowHost(HeadlessHost.TemporarySettings() with { Headless = false, Width = 1000, Height = 1000 }, consoleLog: false);
        host.Enter();
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1000, 1000);
        var font = Resources.Load<Font>("Fonts/QuillfernSans") ?? throw new InvalidOperationException("the font is missing");
        var background = root.AddComponent<Image>();
        background.Color = new Color(1f, 0.97f, 0.9f);
        float top = 490;
        foreach (var (sentence, word) in Samples)
        {
            Label(root.Transform, font, sentence, 12, new Vector2(-490, top), 480);
            Label(root.Transform, font, sentence, 24, new Vector2(-490, top - 16), 980);
            Label(root.Transform, font, word, 80, new Vector2(-490, top - 44), 980);
            top -= 140;
        }
        var strip = new GameObject("strip");
        strip.AddComponent<RectTransform>().SetParent(root.Transform, keepWorld: false);
        var bright = strip.AddComponent<Image>();
        bright.Color = new Color(1f, 0.85f, 0.2f);
        (bright.RectTransform.AnchoredPosition, bright.RectTransform.SizeDelta) = (new Vector2(250, 300), new Vector2(480, 160));
        var score = Label(root.Transform, font, "Score 1234", 80, new Vector2(30, 370), 460);
        (score.Color, score.OutlineWidth, score.OutlineColor) = (Color.White, 4, new Color(0.45f, 0.2f, 0.05f));
        (score.ShadowOffset, score.ShadowColor) = (new Vector2(3, -4), new Color(0, 0, 0, 0.45f));
        host.Run(frames: 5, screenshot: file);
    }

    private static Text Label(Transform parent, Font font, string content, int size, Vector2 topLeft, float width)
    {
        var go = new GameObject("txt");
        go.AddComponent<RectTransform>().SetParent(parent, keepWorld: false);
        var text = go.AddComponent<Text>();
        (text.Font, text.FontSize, text.Content, text.Color) = (font, size, content, new Color(0.25f, 0.16f, 0.1f));
        var rect = text.RectTransform;
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = topLeft;
        rect.SizeDelta = new Vector2(width, size * 1.2f);
        return text;
    }
}
