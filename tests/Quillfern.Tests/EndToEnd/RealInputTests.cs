using Game;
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
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-input-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [WindowFact]
    public void Plain_clicks_and_key_presses_start_pause_resume_aim_and_drop_once_each()
    {
        var settings = HeadlessHost.TemporarySettings() with { DataDirectory = _dir, Width = 540, Height = 960, Headless = false };
        using var host = new WindowHost(settings, consoleLog: false);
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
    }

    private static RectTransform Button(BaseWindow window, string name) => (RectTransform)UITools.FindDeepChild(window.GameObject, name)!.Transform;
}
