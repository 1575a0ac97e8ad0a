using System.Numerics;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.EndToEnd;

/// <summary>
/// A whole game in the real window, played with the real mouse and keyboard: start from the menu, drop fruit
/// until two merge and on until the jar overflows, decline the revive, read the result and play again.
/// Each stage is recognised by what the window draws, and each screenshot is checked against the one before.
/// </summary>
[LongRunning]
public class PlayThroughTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-play-" + Guid.NewGuid().ToString("N"));

    public PlayThroughTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    // Canvas regions (centre, size) of what each window draws.
    private static readonly (Vector2 At, Vector2 Size) PlayButton = (new(0, -40), new(440, 140));
    private static readonly (Vector2 At, Vector2 Size) Title = (new(0, 530), new(800, 200));
    private static readonly (Vector2 At, Vector2 Size) ScoreLabel = (new(0, 827), new(200, 80));
    // A strip of backdrop left of the jar, clear of the HUD and of the banner strip at the bottom.
    private static readonly (Vector2 At, Vector2 Size) Corner = (new(-515, 450), new(40, 120));
    private static readonly (Vector2 At, Vector2 Size) CardMiddle = (new(0, -20), new(600, 80));
    private static readonly (Vector2 At, Vector2 Size) ReviveTitle = (new(0, 400), new(500, 80));
    private static readonly (Vector2 At, Vector2 Size) AgainButton = (new(230, -355), new(200, 90));
    private static readonly (Vector2 At, Vector2 Size) Ribbon = (new(0, 570), new(400, 60));
    private static readonly (Vector2 At, Vector2 Size) SkipButton = (new(330, -820), new(180, 80));
    private static readonly Vector2 StartButton = new(0, -40), RestartButton = new(200, -360), DeclineRevive = new(0, -420);

    private static bool Orange(Vector3 c) => c.X > 200 && c.Y is > 110 and < 190 && c.Z < 120;
    private static bool Green(Vector3 c) => c.Y > c.X + 30 && c.Y > c.Z + 30;
    private static bool Pink(Vector3 c) => c.X > 180 && c.X > c.Y + 70 && c.Z > c.Y;
    private static bool Cream(Vector3 c) => c.X > 225 && c.Y > 210 && c.Z > 180;

    private static Vector3 Mean(Shot s, (Vector2 At, Vector2 Size) r) => s.Mean(r.At, r.Size);

    [WindowFact(OwnDisplay = true)]
    public void A_game_from_the_menu_through_a_merge_and_a_loss_to_the_result_and_again()
    {
        // Every fruit 400 wide, so that the jar fills in a few drops.
        var assets = GameAssets.CopyTo(Path.Combine(_dir, "assets"));
        GameAssets.SetFruitWidth(assets, 400);
        using var game = PlayedWindow.Start(Path.Combine(_dir, "data"), "--assets", assets, "--seed", "11");
        var menu = game.WaitFor("menu", s => Orange(Mean(s, PlayButton)), TimeSpan.FromSeconds(20));
        Assert.True(menu is not null, "the main menu with its play button never showed" + "; " + game.Report());

        // A first game opens with the tutorial over a dimmed field; the player skips it.
        // Seen once its dimming has come in: a shot taken while it still fades in is too light to tell play from it.
        float menuCorner = menu!.Light(Corner.At, Corner.Size);
        var tutorial = game.ClickThrough(StartButton, "tutorial",
            s => Green(Mean(s, SkipButton)) && s.Light(Corner.At, Corner.Size) < menuCorner * 0.6f, s => Orange(Mean(s, PlayButton)),
            TimeSpan.FromSeconds(8));
        Assert.True(tutorial is not null, "the first game did not open the tutorial with its skip button" + "; " + game.Report());
        var playing = game.ClickThrough(SkipButton.At, "game", s => s.Light(Corner.At, Corner.Size) > tutorial!.Light(Corner.At, Corner.Size) * 1.3f,
            s => Green(Mean(s, SkipButton)), TimeSpan.FromSeconds(8));
        Assert.True(playing is not null, "skipping the tutorial did not leave the game in play" + "; " + game.Report());
        Assert.True(playing!.Changed(menu!, Title.At, Title.Size) > 0.3f, "the title is still drawn in play");

        // Taps across the whole jar, six between looks. No Space: one that comes as the offer, a card or the result
        // opens presses the button its focus ring is on, and the stage to be seen is gone before the next look.
        int drops = 0;
        void DropSome()
        {
            game.Drops(Enumerable.Range(drops, 6).Select(i => new Vector2(i * 223 % 760 - 380, 0)));
            drops += 6;
        }
        var merged = game.WaitFor("merge", s => s.Changed(playing, ScoreLabel.At, ScoreLabel.Size) > 0.05f,
            TimeSpan.FromSeconds(25), _ => DropSome());
        Assert.True(merged is not null, $"no merge changed the score after {drops} drops" + "; " + game.Report());

        // On until the jar overflows: the log says so at once, where a screenshot between drops takes a busy machine
        // seconds and slows the filling. Then the revive panel darkens the field under its card.
        Assert.True(game.WaitForLog("the revive is offered", TimeSpan.FromSeconds(120), DropSome),
            $"the jar never overflowed into the revive offer after {drops} drops" + "; " + game.Report());
        var revive = game.WaitFor("revive", s => s.Light(Corner.At, Corner.Size) < merged!.Light(Corner.At, Corner.Size) * 0.6f
            && Cream(Mean(s, CardMiddle)), TimeSpan.FromSeconds(15));
        Assert.True(revive is not null, "the revive offer was logged but its panel never showed; " + game.Report());

        // An interstitial may be asked for on the way: Escape closes its card, and changes nothing in the game's windows.
        // A decline the game missed (the revive panel still up) is clicked again.
        game.Click(DeclineRevive);
        var result = game.WaitFor("result", s => Green(Mean(s, AgainButton)) && Pink(Mean(s, Ribbon)), TimeSpan.FromSeconds(15), s =>
        {
            if (s is not null && s.Changed(revive!, ReviveTitle.At, ReviveTitle.Size) < 0.05f) game.Click(DeclineRevive);
            else game.Press("Escape", Vector2.Zero);
        });
        Assert.True(result is not null, "declining the revive did not lead to the result window" + "; " + game.Report());
        Assert.True(result!.Changed(revive!, Ribbon.At, Ribbon.Size) > 0.3f, "the result window looks like the revive panel");
        Assert.True(result.Light(Corner.At, Corner.Size) < merged!.Light(Corner.At, Corner.Size) * 0.6f, "no mask behind the result");

        // A new game: the mask gone and the score label back to the 0 of the first game.
        var again = game.ClickThrough(RestartButton, "again", s => !Green(Mean(s, AgainButton))
            && s.Light(Corner.At, Corner.Size) > result.Light(Corner.At, Corner.Size) * 1.4f
            && s.Changed(playing, ScoreLabel.At, ScoreLabel.Size) < 0.03f, s => s.Changed(result, AgainButton.At, AgainButton.Size) < 0.05f,
            TimeSpan.FromSeconds(8));
        Assert.True(again is not null, "play again did not clear the result window into a new game at 0; " + game.Report());
        Assert.False(game.HasExited);
        Assert.DoesNotContain(game.Log(), line => line.Contains("[Error]"));
    }
}
