using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.EndToEnd;

/// <summary>
/// The game in a real window, played with plain X clicks and key presses that go down and up at once (no holds):
/// each one acts exactly once, however the presses and releases fall between the frames.
/// </summary>
[Collection(WindowCollection.Name)]
public class RealInputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid gives every test its own folder and
    /// no settings carry over.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-input-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing folder throws, and a test that fails before the host starts may never
        // have made it.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [WindowFact]
    public void Plain_clicks_and_key_presses_start_pause_resume_aim_and_drop_once_each() => WindowThread.Run(() =>
    {
        var settings = HeadlessHost.TemporarySettings() with { DataDirectory = _dir, Width = 540, Height = 960, Headless = false };
        using var host = new WindowHost(settings, consoleLog: false, frameTime: 1f / 70);
        GameScene.Load();
        var input = new RealInput(host);
        Assert.True(input.RunUntil(() => UIManager.InstanceNotAutoCreate?.IsWindowShown<Panel_Menu>() == true), "no menu");
        GlobalDataManager.Instance.isNeedGuide = 1; // the tutorial is another test's business

        input.Click(Button(UIManager.Instance.GetWindow<Panel_Menu>(false, false)!, "btn_start"));
        Panel_Game? game = null;
        Assert.True(input.RunUntil(() => (game = UIManager.Instance.GetWindow<Panel_Game>(false, false)) is { HeldPiece: not null }),
            "the play button's click did not start a game");

        // Each click waits out the one before it: button clicks within 0.1 s of another are ignored by design.
        Assert.True(input.RunUntil(() => !BaseWindow.touchQuick, 60));
        input.Click(Button(game!, "btn_pause"));
        Assert.True(input.RunUntil(() => game!.isShowUI, 30), "the pause button's click did not pause");
        input.RunUntil(() => false, 40); // a second toggle would have closed the panel by now
        Assert.True(game!.tra_pause!.GameObject.ActiveSelf && game.isShowUI, "the pause panel closed again by itself");
        Assert.True(input.RunUntil(() => !BaseWindow.touchQuick, 60));
        input.Click(Button(game, "btn_close"));
        Assert.True(input.RunUntil(() => !game.isShowUI, 30), "the resume button's click did not resume");

        var held = game.HeldPiece!;
        float x = held.LocalPosition.X;
        input.Keys("d", "d", "d", "a", "Right");
        input.RunUntil(() => false, 5);
        Assert.Equal(x + 3 * game.keyAimStep, held.LocalPosition.X, 2);

        input.Keys("space");
        Assert.True(input.RunUntil(() => game.HeldPiece != held, 10), "Space did not drop");
        Assert.True(input.RunUntil(() => game.HeldPiece is not null, 60), "no new piece after the drop");
        input.RunUntil(() => false, 20);
        Assert.Single(game.tra_wm!.GameObject.GetComponentsInChildren<Vareredavo>(), p => p.Transform != game.HeldPiece);
    });

    // Moments of the 6 s offer at which Revive is clicked: its start (the panel just grown in), its middle, its
    // last half second.
    private static readonly (string Moment, Func<Panel_Game, bool> Reached)[] ReviveMoments =
    [
        ("start", g => g.tra_lose!.Find("tra_animation")!.LocalScale.X >= 0.999f),
        ("middle", g => g.img_live!.FillAmount < 0.5f),
        ("end", g => g.img_live!.FillAmount < 0.08f),
    ];

    [WindowFact]
    public void Revive_clicked_at_the_start_middle_and_end_of_its_countdown_revives_every_time_with_a_video_ready() => WindowThread.Run(() =>
    {
        // The video's own length is not what is tried here: a copy of the assets makes it 1 s, and frames last 1/35 s.
        var assets = GameAssets.CopyTo(Path.Combine(_dir, "assets"));
        GameAssets.SetLocalAds(assets, rewardedCountdown: 1);
        var settings = HeadlessHost.TemporarySettings() with
        {
            DataDirectory = Path.Combine(_dir, "data"), AssetsDirectory = assets, Width = 540, Height = 960, Headless = false,
        };
        using var host = new WindowHost(settings, consoleLog: false, frameTime: 1f / 35);
        GameScene.Load();
        var input = new RealInput(host);
        Assert.True(input.RunUntil(() => UIManager.InstanceNotAutoCreate?.IsWindowShown<Panel_Menu>() == true), "no menu");
        GlobalDataManager.Instance.isNeedGuide = 1;
        var game = UIManager.Instance.ShowWindow<Panel_Game>()!;
        UIManager.Instance.DestroyWindow<Panel_Menu>();
        foreach (var (moment, reached) in ReviveMoments)
        {
            Assert.True(input.RunUntil(() => AdManager.Instance._RewardedLoaded && !BaseWindow.touchQuick, 600), "no video loaded");
            game.wasFirstAlived = false; // each round is the window's first loss
            game.LoseAction();
            Assert.True(input.RunUntil(() => game.tra_lose!.GameObject.ActiveSelf && reached(game), 600), $"{moment}: no offer");
            input.Click(Button(game, "btn_alive"));
            LocalAdOverlay? overlay = null;
            Assert.True(input.RunUntil(() => (overlay = Overlay())?.IsCardShown == true, 60), $"{moment}: the click on Revive showed no video");
            Assert.True(input.RunUntil(() => overlay!.SecondsLeft <= 0f, 600), $"{moment}: the video's countdown never ran out");
            input.Click((RectTransform)overlay!.btn_closeRewarded!.Transform);
            input.RunUntil(() => !GlobalDataManager.Instance.islose && !game.isShowUI, 120);
            input.RunUntil(() => false, 30);
            Assert.False(GlobalDataManager.Instance.islose || UIManager.Instance.IsWindowShown<Panel_Result>() || game.tra_lose!.GameObject.ActiveSelf,
                $"{moment}: a watched video did not revive");
        }
    });

    private static LocalAdOverlay? Overlay() => GameObject.Find("[LocalAdService]")?.GetComponentInChildren<LocalAdOverlay>();

    private static RectTransform Button(BaseWindow window, string name) => (RectTransform)UITools.FindDeepChild(window.GameObject, name)!.Transform;
}
