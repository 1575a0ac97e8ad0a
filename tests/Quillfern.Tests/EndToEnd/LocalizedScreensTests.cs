using System.Numerics;
using Game;
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;
using Quillfern.Tests.Support;
using Raylib_cs;

namespace Quillfern.Tests.EndToEnd;

/// <summary>
/// The menu, settings, result and rating windows drawn in a real window in seven languages:
/// every label shows its language's text whole, laid out inside its own rectangle and its button, and
/// the screenshot holds the label's colour where the label is.
/// </summary>
[Collection(WindowCollection.Name)]
public class LocalizedScreensTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-lang-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [WindowFact]
    public void Menu_settings_result_and_rating_read_right_in_seven_languages()
    {
        // One window for all: the first language comes in as --lang does, the others through the settings' switch.
        var problems = new List<string>();
        var settings = HeadlessHost.TemporarySettings() with
        {
            DataDirectory = Path.Combine(_dir, "data"), Language = "zh-CN", Width = 540, Height = 960, Headless = false,
        };
        using var host = new WindowHost(settings, consoleLog: false);
        GameScene.Load();
        for (int i = 0; i < 120 && UIManager.InstanceNotAutoCreate?.IsWindowShown<Panel_Menu>() != true; i++) host.Run(frames: 1);
        GlobalDataManager.Instance.isNeedRating = 1; // the result window is shown seven times here; the rating window only when asked
        foreach (var language in new[] { "zh-CN", "ja", "ko", "th", "ru", "vi", "de" })
        {
            LocalizationMgr.SwitchLanguage(LocalizationMgr.FromDevice(DeviceLanguage.FromCode(language)));
            Check(host, language, UIManager.Instance.GetWindow<Panel_Menu>(false, false)!, problems);
            Check(host, language, UIManager.Instance.ShowWindow<Panel_Setting>()!, problems);
            UIManager.Instance.HideWindow<Panel_Setting>(false);
            Check(host, language, UIManager.Instance.ShowWindow<Panel_Result>()!, problems);
            UIManager.Instance.HideWindow<Panel_Result>(false);
            Check(host, language, UIManager.Instance.ShowWindow<Panel_Rating>()!, problems);
            UIManager.Instance.DestroyWindow<Panel_Rating>();
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private void Check(WindowHost host, string language, BaseWindow window, List<string> problems)
    {
        var shot = Path.Combine(_dir, $"{language}-{window.GetType().Name}.png");
        // The play button breathes in real time; held at rest, its label is measured against the box it was laid out for.
        foreach (var pulse in window.GameObject.GetComponentsInChildren<Pulse>())
        {
            pulse.Enabled = false;
            pulse.Transform.LocalScale = Vector3.One;
        }
        host.Run(frames: 45, screenshot: shot); // past the scale-in
        var labels = window.GameObject.GetComponentsInChildren<LocalizationText>().Where(l => l.IsActiveAndEnabled).ToList();
        if (labels.Count < 2) problems.Add($"{language} {window.GetType().Name}: only {labels.Count} localized labels");
        var image = Raylib.LoadImage(shot);
        try
        {
            foreach (var label in labels)
            {
                string where = $"{language} {window.GetType().Name} {label.GameObject.Name} \"{label.text}\"";
                if (label.text == label.keyString) problems.Add($"{where}: no text for the key");
                if (string.Concat(label.Lines.Select(l => l.Text)).Replace(" ", "") != label.text.Replace(" ", "").Replace("\u00a0", ""))
                    problems.Add($"{where}: the lines do not hold the whole text");
                var box = ScreenBox(label.RectTransform);
                float widest = label.Lines.Count == 0 ? 0 : label.Lines.Max(l => l.Width);
                if (widest > box.Width + 1) problems.Add($"{where}: {widest:0} px of text in a {box.Width:0} px label");
                if (label.LinesHeight > box.Height + 1)
                    problems.Add($"{where}: {label.Lines.Count} lines of {label.ShownFontSize} do not fit its height");
                if (label.Transform.Parent?.GameObject.GetComponent<Button>() is { } button
                    && !Inside(TextBox(label, box, widest), ScreenBox((RectTransform)button.Transform)))
                    problems.Add($"{where}: its text reaches out of its button");
                foreach (var other in Siblings(label))
                    if (Overlap(TextBox(label, box, widest), ScreenBox(other.RectTransform)))
                        problems.Add($"{where}: its text runs over {other.GameObject.Name}");
                if (Inked(image, box, label.Color) < 8) problems.Add($"{where}: hardly any of its colour is drawn");
            }
        }
        finally { Raylib.UnloadImage(image); }
    }

    // A rectangle's box in window pixels, from the top-left, through the camera of its canvas.
    private static (float X, float Y, float Width, float Height) ScreenBox(RectTransform rect)
    {
        var view = rect.GameObject.GetComponentInParent<Canvas>()!.View;
        var r = rect.Rect;
        Vector2 Corner(float x, float y)
        {
            var world = rect.TransformPoint(new Vector3(x, y, 0));
            var s = view.WorldToScreen(new Vector2(world.X, world.Y));
            return new Vector2(s.X, view.ScreenHeight - s.Y);
        }
        var a = Corner(r.X, r.Y + r.Height);
        var b = Corner(r.X + r.Width, r.Y);
        return (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }

    // Where the lines sit in the label's box, placed by its alignment as the label draws them.
    private static (float X, float Y, float Width, float Height) TextBox(Text label, (float X, float Y, float Width, float Height) box, float widest)
    {
        float height = label.LinesHeight;
        int column = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        return (box.X + column * (box.Width - widest) / 2, box.Y + row * (box.Height - height) / 2, widest, height);
    }

    // The pictures beside a label in its button (an icon, a switch, a name plate).
    private static IEnumerable<Quillfern.Engine.UI.Image> Siblings(Text label)
    {
        var parent = label.Transform.Parent;
        if (parent?.GameObject.GetComponent<Button>() is null) yield break;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i) is var child && child != label.Transform && child.GameObject.ActiveInHierarchy
                && child.GameObject.GetComponent<Quillfern.Engine.UI.Image>() is { } picture)
                yield return picture;
    }

    private static bool Overlap((float X, float Y, float Width, float Height) a, (float X, float Y, float Width, float Height) b) =>
        a.X + 1 < b.X + b.Width && b.X + 1 < a.X + a.Width && a.Y + 1 < b.Y + b.Height && b.Y + 1 < a.Y + a.Height;

    private static bool Inside((float X, float Y, float Width, float Height) inner, (float X, float Y, float Width, float Height) outer) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.X + inner.Width <= outer.X + outer.Width + 1
        && inner.Y + inner.Height <= outer.Y + outer.Height + 1;

    // Pixels of the box within a small distance of the label's colour: glyphs were drawn there.
    private static int Inked(Raylib_cs.Image image, (float X, float Y, float Width, float Height) box, Quillfern.Engine.Graphics.Color color)
    {
        int count = 0;
        int r = (int)(color.R * 255), g = (int)(color.G * 255), b = (int)(color.B * 255);
        for (int y = (int)box.Y; y < (int)(box.Y + box.Height); y++)
            for (int x = (int)box.X; x < (int)(box.X + box.Width); x++)
            {
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) continue;
                var c = Raylib.GetImageColor(image, x, y);
                if (Math.Abs(c.R - r) + Math.Abs(c.G - g) + Math.Abs(c.B - b) < 40) count++;
            }
        return count;
    }
}
