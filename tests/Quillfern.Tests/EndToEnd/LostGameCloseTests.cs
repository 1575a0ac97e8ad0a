using System.Numerics;
using System.Text.Json;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.EndToEnd;

/// <summary>
/// The player closes the real window (or the terminal stops the game) while a lost game is not stored yet (its revive
/// offer, the advertisement the sweep opens with, the sweep itself): the game is stored once, as the end of the sweep
/// would have stored it. The assets are a copy whose every fruit is 560 wide, so a few drops fill the jar.
/// </summary>
[LongRunning]
public class LostGameCloseTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-close-" + Guid.NewGuid().ToString("N"));

    public LostGameCloseTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    // The jar is tapped left of the revive panel: a tap landing after the offer opened must not press its buttons.
    private static readonly Vector2 PlayButton = new(0, -40), DeclineRevive = new(0, -404), Jar = new(-420, -200);

    // how: "close" by the window system, else the stop signal of that name, with its exit code. Each stage is waited
    // for in the game's log, not in what it draws: under load a frame can take long to show.
    [WindowTheory(OwnDisplay = true)]
    [InlineData("offer", "close", 0)]
    [InlineData("card", "close", 0)]
    [InlineData("sweep", "close", 0)]
    [InlineData("card", "TERM", 143)]
    [InlineData("offer", "INT", 130)]
    public void Ending_the_game_before_a_lost_game_is_stored_stores_it_once(string stage, string how, int exitCode)
    {
        var assets = BigFruitAssets(withCards: stage != "sweep");
        var data = Directory.CreateDirectory(Path.Combine(_dir, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"Guide\": 1}");
        using var game = PlayedWindow.Start(data, "--assets", assets, "--seed", "9");
        Assert.True(game.WaitForLog(GameStart.MenuShownMark, TimeSpan.FromSeconds(30)), "the main menu never showed; " + game.Report());

        // Play is pressed until the game starts; in play the same click is one more tap into the jar.
        Assert.True(game.WaitForLog("the revive is offered", TimeSpan.FromSeconds(60), () => game.Drops([PlayButton, Jar])),
            "the jar never overflowed into the revive offer; " + game.Report());
        if (stage == "card")
            Assert.True(game.WaitForLog("Interstitial is Load.", TimeSpan.FromSeconds(20)), "the sweep's advertisement never loaded; " + game.Report());
        if (stage != "offer")
            Assert.True(game.WaitForLog("the sweep starts", TimeSpan.FromSeconds(20), () => game.Click(DeclineRevive)),
                "declining the revive did not start the sweep; " + game.Report());
        if (stage == "card")
            Assert.True(game.WaitForLog("interstitial card of", TimeSpan.FromSeconds(20)), "the sweep opened with no advertisement; " + game.Report());

        int exit = how == "close" ? game.CloseByWindowSystem() : game.StopBySignal(how);

        Assert.True(exit == exitCode, $"exit {exit}; " + game.Report());
        var log = game.Log();
        var wayOut = Assert.Single(log, line => line.Contains(Panel_Game.LostGameOnTheWayOut));
        Assert.EndsWith(stage == "offer" ? "(on the revive offer)" : "(mid-sweep)", wayOut);
        var over = Assert.Single(log, line => line.Contains("Game over: score "));
        int score = int.Parse(over.Split("Game over: score ")[1].Split(' ')[0]);
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        var values = stored.RootElement;
        Assert.Equal((score, score, 1), (values.GetProperty("HighestScore").GetInt32(), values.GetProperty("lastScore").GetInt32(),
            values.GetProperty(RatingOffer.FinishedGamesKey).GetInt32()));
    }

    // A copy of the game's assets with every fruit 560 wide; the sweep's advertisement stays up for a minute, or fails to load.
    private string BigFruitAssets(bool withCards)
    {
        var copy = GameAssets.CopyTo(Path.Combine(_dir, "assets"));
        GameAssets.SetFruitWidth(copy, 560);
        GameAssets.SetLocalAds(copy, failEveryLoad: !withCards, interstitialCloseDelay: 60);
        return copy;
    }
}
