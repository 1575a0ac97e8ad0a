using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;
using Quillfern.Tests.Support;
using Raylib_cs;

namespace Quillfern.Tests.EndToEnd;

/// <summary>
/// Every window and card drawn in a real window in every language of the catalogue: the menu (also with Continue), the settings
/// (rows and language list), the statistics, the result and rating windows (both captions), the play window with its tutorial hints, pause and
/// revive panels, a daily jar's result with its share line, and the interstitial, rewarded and banner advertisements. Every label shows its language's
/// text whole, laid out inside its own rectangle and its button, clear of the other labels and of the rewarded
/// card's countdown ring, and the screenshot holds the label's colour where the label is.
/// </summary>
[Collection(WindowCollection.Name)]
public class LocalizedScreensTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-lang-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Every_window_and_card_reads_right_in_every_language(int width, int height) => WindowThread.Run(() =>
    {
        var problems = new List<string>();
        var settings = HeadlessHost.TemporarySettings() with
        {
            DataDirectory = Path.Combine(_dir, "data"), Language = "en", Width = width, Height = height, Headless = false,
        };
        // Frames of a tenth of a second, drawn as fast as they come: a window's scale-in is over in a few.
        using var host = new WindowHost(settings, consoleLog: false, frameTime: 0.1f);
        GameScene.Load();
        for (int i = 0; i < 120 && UIManager.InstanceNotAutoCreate?.IsWindowShown<Panel_Menu>() != true; i++) host.Run(frames: 1);
        var data = GlobalDataManager.Instance;
        data.isNeedRating = 1; // the rating window only when asked
        // The local ad service's overlay, made as the service makes it, to show its cards at will.
        var overlay = Resources.Load<ObjectTemplate>(LocalAdService.OverlayPath)?.Instantiate(new GameObject("[ads]").Transform)?.GetComponent<LocalAdOverlay>()
            ?? throw new InvalidOperationException("the advertisement overlay cannot be made");
        var ui = UIManager.Instance;
        foreach (var language in Languages.All)
        {
            string tag = language.Tag;
            LocalizationMgr.SwitchLanguage(language);
            var menu = ui.GetWindow<Panel_Menu>(false, false)!;
            Check(host, tag, "menu", menu.GameObject, problems);
            // As it shows with a game kept from the last run: Continue and New game in Play's place.
            menu.btn_start!.GameObject.SetActive(false);
            menu.tra_continue!.GameObject.SetActive(true);
            Check(host, tag, "continue", menu.GameObject, problems);
            menu.btn_start.GameObject.SetActive(true);
            menu.tra_continue.GameObject.SetActive(false);
            var setting = ui.ShowWindow<Panel_Setting>()!;
            Check(host, tag, "settings", setting.GameObject, problems);
            setting.tra_rows!.GameObject.SetActive(false);
            setting.tra_languageList!.GameObject.SetActive(true);
            Check(host, tag, "languages", setting.GameObject, problems);
            ui.HideWindow<Panel_Setting>(false);
            Check(host, tag, "statistics", ui.ShowWindow<Panel_Stats>()!.GameObject, problems);
            ui.HideWindow<Panel_Stats>(false);
            var result = ui.ShowWindow<Panel_Result>()!;
            result.tra_newBest!.GameObject.SetActive(true); // as after a new best score
            Check(host, tag, "result", result.GameObject, problems);
            ui.HideWindow<Panel_Result>(false);
            var rating = ui.ShowWindow<Panel_Rating>()!;
            Check(host, tag, "rating", rating.GameObject, problems);
            rating.text!.keyString = rating.fourStar; // the caption a low rating asks with
            Check(host, tag, "rating2", rating.GameObject, problems);
            ui.DestroyWindow<Panel_Rating>();

            ui.HideWindow<Panel_Menu>(false);
            data.isNeedGuide = 0;
            var game = ui.ShowWindow<Panel_Game>()!;
            var guide = ui.GetWindow<Panel_Guide>(false, false) ?? ui.ShowWindow<Panel_Guide>()!;
            Check(host, tag, "hint1", guide.tra_guideWM1!.GameObject, problems);
            guide.tra_guideWM1.GameObject.SetActive(false);
            guide.tra_guideWM2!.GameObject.SetActive(true);
            Check(host, tag, "hint2", guide.tra_guideWM2.GameObject, problems);
            ui.DestroyWindow<Panel_Guide>();
            Check(host, tag, "game", game.GameObject, problems);
            foreach (var (name, panel) in new[] { ("pause", game.tra_pause!), ("revive", game.tra_lose!) })
            {
                game.ShowTransAnimation(panel, null);
                Check(host, tag, name, panel.GameObject, problems);
                game.HideTransAnimation(panel, null);
                Settle(host);
            }
            CheckDailyResult(host, tag, game, problems);
            foreach (var kind in new[] { AdCardKind.Interstitial, AdCardKind.Rewarded })
            {
                overlay.ShowCard(new AdCard(kind, 9, TestMode: true), _ => { });
                Check(host, tag, kind.ToString(), (kind == AdCardKind.Interstitial ? overlay.tra_interstitial : overlay.tra_rewarded)!, problems);
                // The window's frames take real time, so on a busy machine the 9 s may already read 8 or less.
                if (kind == AdCardKind.Interstitial && !overlay.txt_closeInterstitial!.Content.Any(c => c is >= '1' and <= '9'))
                    problems.Add($"{tag} Interstitial: the close button says \"{overlay.txt_closeInterstitial.Content}\" while it counts down");
            }
            overlay.btn_skip!.OnClick.Invoke();
            Time.TimeScale = 1f; // the second card kept the first's stopped clock
            overlay.ShowBanner(BannerPosition.BottomCenter, () => { });
            Check(host, tag, "banner", overlay.tra_banner!.GameObject, problems);
            overlay.HideBanner();
            ui.HideWindow<Panel_Game>(false);
            ui.ShowWindow<Panel_Menu>();
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    });

    // The result of a daily jar, its share line and day's line as long as they get: a big score, the biggest fruit.
    private void CheckDailyResult(WindowHost host, string language, Panel_Game game, List<string> problems)
    {
        var daily = host.Context.Service<DailyJar>();
        daily.GivenDay = new DateOnly(2027, 12, 28);
        daily.ChooseToday();
        game.RestartGame();
        var data = GlobalDataManager.Instance;
        // Under the best: no badge of a new best over the score.
        (data.highest_score, data.score, data.curMaxLevel) = (99999, 98765, FruitLevels.Count);
        game.EndLoseAction();
        var ui = UIManager.Instance;
        Check(host, language, "daily", ui.ShowWindow<Panel_Result>()!.GameObject, problems);
        ui.HideWindow<Panel_Result>(false);
        daily.ChooseOrdinary();
        game.RestartGame();
    }

    private void Check(WindowHost host, string language, string screen, GameObject root, List<string> problems)
    {
        var shot = Path.Combine(_dir, $"{screen}-{language}-{Screen.Width}x{Screen.Height}.png");
        // The play button breathes in real time; held at rest, its label is measured against the box it was laid out for.
        foreach (var pulse in root.GetComponentsInChildren<Pulse>())
        {
            pulse.Enabled = false;
            pulse.Transform.LocalScale = Vector3.One;
        }
        Settle(host);
        host.Run(frames: 1, screenshot: shot);
        var labels = root.GetComponentsInChildren<Text>().Where(l => l.IsActiveAndEnabled && l.Content.Length > 0).ToList();
        if (!labels.Any(l => l is LocalizationText)) problems.Add($"{language} {screen}: no localized label");
        var ring = root.GetComponentsInChildren<Quillfern.Engine.UI.Image>().FirstOrDefault(i => i.GameObject.Name == "img_countdown" && i.IsActiveAndEnabled);
        var image = Raylib.LoadImage(shot);
        try
        {
            var boxes = new List<(Text Label, (float X, float Y, float Width, float Height) Box)>();
            foreach (var label in labels)
            {
                string where = $"{language} {screen} {label.GameObject.Name} \"{label.Content}\"";
                if (label is LocalizationText localized && LocalizationMgr.GetString(localized.keyString) is null) problems.Add($"{where}: no text for the key");
                if (Unspaced(string.Concat(label.Lines.Select(l => l.Text))) != Unspaced(label.Content))
                    problems.Add($"{where}: the lines do not hold the whole text");
                var box = ScreenBox(label.RectTransform);
                float widest = label.Lines.Count == 0 ? 0 : label.Lines.Max(l => l.Width);
                if (widest > box.Width + 1) problems.Add($"{where}: {widest:0} px of text in a {box.Width:0} px label");
                if (label.LinesHeight > box.Height + 1)
                    problems.Add($"{where}: {label.Lines.Count} lines of {label.ShownFontSize} do not fit its height");
                var text = TextBox(label, box, widest);
                if (label.Transform.Parent?.GameObject.GetComponent<Button>() is { } button && !Inside(text, ScreenBox((RectTransform)button.Transform)))
                    problems.Add($"{where}: its text reaches out of its button");
                float pixels = label.ShownFontSize * PixelsPerUnit(label.RectTransform);
                if (pixels < ReadablePixels - 0.05f) problems.Add($"{where}: drawn at {pixels:0.#} px, below the readable {ReadablePixels} px");
                float margin = MathF.Max(MinimumGap, pixels * PlateMargin), gap = MathF.Max(MinimumGap, pixels * PictureGap);
                if (Plate(label) is { } plate && SideRoom(text, PlateBox(plate)) is var room && room < margin)
                    problems.Add($"{where}: its text comes {room:0} px from a side of {plate.GameObject.Name} (wants {margin:0})");
                if (SideRoom(text, (0, 0, Screen.Width, Screen.Height)) is var edge && edge < gap)
                    problems.Add($"{where}: its text comes {edge:0} px from the window's edge (wants {gap:0})");
                foreach (var other in Siblings(label))
                    if (Overlap(Widened(text, gap), ScreenBox(other.RectTransform)))
                        problems.Add($"{where}: its text runs over {other.GameObject.Name} or comes within {gap:0} px of it");
                if (ring is not null && Overlap(text, ScreenBox(ring.RectTransform)) && label.GameObject.Name != "txt_countdown")
                    problems.Add($"{where}: its text runs under the countdown ring");
                foreach (var (other, otherText) in boxes)
                    if (Overlap(text, otherText)) problems.Add($"{where}: its text runs into {other.GameObject.Name}'s");
                boxes.Add((label, text));
                if (Inked(image, box, label.Color) < 8) problems.Add($"{where}: hardly any of its colour is drawn");
            }
        }
        finally { Raylib.UnloadImage(image); }
    }

    // Frames until the scale-ins, fades and scale-outs are over (no tween runs), a few at least for what starts a
    // frame after it was asked for.
    private static void Settle(WindowHost host)
    {
        var tweens = host.Context.Systems.Tweens;
        for (int frame = 0; frame < 3 || (tweens.ActiveCount > 0 && frame < 120); frame++) host.Run(frames: 1);
    }

    // The size below which a label is hard to read, in window pixels.
    private const float ReadablePixels = 14;

    // The least room between a text and the sides of the plate it is lettered on (two fifths of its size), and
    // between a text and the window's edges or a picture beside it (a quarter of its size), in window pixels.
    private const float MinimumGap = 6, PlateMargin = 0.4f, PictureGap = 0.25f;

    // Window pixels per canvas unit at the rectangle (along its height, which a tilt leaves as long).
    private static float PixelsPerUnit(RectTransform rect)
    {
        var view = rect.GameObject.GetComponentInParent<Canvas>()!.View;
        var r = rect.Rect;
        Vector2 At(float y)
        {
            var world = rect.TransformPoint(new Vector3(r.X, y, 0));
            return view.WorldToScreen(new Vector2(world.X, world.Y));
        }
        return Vector2.Distance(At(r.Y), At(r.Y + r.Height)) / r.Height;
    }

    // The picture a label is lettered on: its parent's (a button, a ribbon, a wooden plate, a badge, a card) when
    // that holds the whole label.
    private static Quillfern.Engine.UI.Image? Plate(Text label) =>
        label.Transform.Parent?.GameObject is { } parent && parent.GetComponent<Quillfern.Engine.UI.Image>() is { Sprite: not null } picture
        && Covers(picture.RectTransform.Rect, label.RectTransform) ? picture : null;

    // Where lettering may go on a plate: a ribbon's middle band, between its folded tails (70 of the art's 720
    // pixels at each end), else the whole picture.
    private static (float X, float Y, float Width, float Height) PlateBox(Quillfern.Engine.UI.Image plate)
    {
        var box = ScreenBox(plate.RectTransform);
        if (plate.GameObject.Name != "img_ribbon") return box;
        float tail = box.Width * 70 / 720;
        return (box.X + tail, box.Y, box.Width - 2 * tail, box.Height);
    }

    // The room between a text and the nearer side of a box it lies in (negative when it reaches out).
    private static float SideRoom((float X, float Y, float Width, float Height) text, (float X, float Y, float Width, float Height) outer) =>
        MathF.Min(text.X - outer.X, outer.X + outer.Width - (text.X + text.Width));

    private static (float X, float Y, float Width, float Height) Widened((float X, float Y, float Width, float Height) box, float by) =>
        (box.X - by, box.Y, box.Width + 2 * by, box.Height);

    // A rectangle's box in window pixels, from the top-left, through the camera of its canvas: its own width and
    // height around its middle, so a tilted badge is measured as its text is laid out, along the badge.
    private static (float X, float Y, float Width, float Height) ScreenBox(RectTransform rect)
    {
        var view = rect.GameObject.GetComponentInParent<Canvas>()!.View;
        var r = rect.Rect;
        Vector2 At(float x, float y)
        {
            var world = rect.TransformPoint(new Vector3(x, y, 0));
            var s = view.WorldToScreen(new Vector2(world.X, world.Y));
            return new Vector2(s.X, view.ScreenHeight - s.Y);
        }
        float midX = r.X + r.Width / 2, midY = r.Y + r.Height / 2;
        var middle = At(midX, midY);
        float width = Vector2.Distance(At(r.X, midY), At(r.X + r.Width, midY)), height = Vector2.Distance(At(midX, r.Y), At(midX, r.Y + r.Height));
        return (middle.X - width / 2, middle.Y - height / 2, width, height);
    }

    // Where the lines sit in the label's box, placed by its alignment as the label draws them.
    private static (float X, float Y, float Width, float Height) TextBox(Text label, (float X, float Y, float Width, float Height) box, float widest)
    {
        float height = label.LinesHeight;
        int column = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        return (box.X + column * (box.Width - widest) / 2, box.Y + row * (box.Height - height) / 2, widest, height);
    }

    private static string Unspaced(string text) => text.Replace(" ", "").Replace("\u00a0", "");

    // The pictures beside a label in its button (an icon, a switch), not a plate behind the whole label.
    private static IEnumerable<Quillfern.Engine.UI.Image> Siblings(Text label)
    {
        var parent = label.Transform.Parent;
        if (parent?.GameObject.GetComponent<Button>() is null) yield break;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i) is var child && child != label.Transform && child.GameObject.ActiveInHierarchy)
                foreach (var picture in child.GameObject.GetComponentsInChildren<Quillfern.Engine.UI.Image>())
                    // A row's icon is its switch's child, and a star lies on the plate behind the label.
                    if (picture.IsActiveAndEnabled && (picture.Transform != child || !Covers(picture.RectTransform.Rect, label.RectTransform)))
                        yield return picture;
    }

    // A sibling's rectangle holding the whole of the label's (both in their common parent's space).
    private static bool Covers(Rect plate, RectTransform label)
    {
        var r = label.Rect;
        var at = label.AnchoredPosition;
        return plate.Width >= r.Width && plate.Height >= r.Height && MathF.Abs(at.X) + r.Width / 2 <= plate.Width / 2 + 1
            && MathF.Abs(at.Y) + r.Height / 2 <= plate.Height / 2 + 1;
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
