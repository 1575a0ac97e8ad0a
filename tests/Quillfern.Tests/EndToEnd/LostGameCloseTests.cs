using System.Numerics;
using System.Text.Json;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.EndToEnd;

/// <summary>
/// The player closes the real window while a lost game is not stored yet (its revive offer, the advertisement the
/// sweep opens with, the sweep itself): the game is stored once, as the end of the sweep would have stored it. The
/// assets are a copy whose every fruit is 560 wide, so a few drops fill the jar.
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

    private static readonly (Vector2 At, Vector2 Size) PlayButton = (new(0, -40), new(440, 140));
    private static readonly (Vector2 At, Vector2 Size) ReviveButton = (new(0, -232), new(220, 50));
    private static readonly (Vector2 At, Vector2 Size) CardCloseButton = (new(0, -620), new(220, 50));
    private static readonly Vector2 DeclineRevive = new(0, -404), Jar = new(0, -200);

    private static bool Orange(Vector3 c) => c.X > 200 && c.Y is > 110 and < 190 && c.Z < 120;
    private static bool Green(Vector3 c) => c.Y > c.X + 30 && c.Y > c.Z + 30;

    [WindowTheory(OwnDisplay = true)]
    [InlineData("offer")]
    [InlineData("card")]
    [InlineData("sweep")]
    public void Closing_the_window_before_a_lost_game_is_stored_stores_it_once(string stage)
    {
        var assets = BigFruitAssets(withCards: stage != "sweep");
        var data = Directory.CreateDirectory(Path.Combine(_dir, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"Guide\": 1, \"HighestScore\": 1}");
        using var game = PlayedWindow.Start(Path.Combine(_dir, "data"), "--assets", assets, "--seed", "9");
        var menu = game.WaitFor("menu", s => Orange(s.Mean(PlayButton.At, PlayButton.Size)), TimeSpan.FromSeconds(20));
        Assert.True(menu is not null, "the main menu never showed; " + game.Report());
        game.Click(PlayButton.At);

        var offer = game.WaitFor("offer", s => Orange(s.Mean(ReviveButton.At, ReviveButton.Size)), TimeSpan.FromSeconds(40),
            _ => game.Drops([Jar, Jar]));
        Assert.True(offer is not null, "the jar never overflowed into the revive offer; " + game.Report());
        if (stage != "offer")
        {
            game.Click(DeclineRevive);
            var next = game.WaitFor(stage, s => !Orange(s.Mean(ReviveButton.At, ReviveButton.Size))
                && Green(s.Mean(CardCloseButton.At, CardCloseButton.Size)) == (stage == "card"), TimeSpan.FromSeconds(10));
            Assert.True(next is not null, $"declining the revive did not lead to the {stage}; " + game.Report());
        }

        int exit = game.CloseByWindowSystem();

        Assert.True(exit == 0, $"exit {exit}; " + game.Report());
        var log = game.Log();
        Assert.Single(log, line => line.Contains(Panel_Game.LostGameOnTheWayOut));
        var over = Assert.Single(log, line => line.Contains("Game over: score "));
        int score = int.Parse(over.Split("Game over: score ")[1].Split(' ')[0]);
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        var values = stored.RootElement;
        Assert.True(score > 1, over);
        Assert.Equal((score, score, 1), (values.GetProperty("HighestScore").GetInt32(), values.GetProperty("lastScore").GetInt32(),
            values.GetProperty(RatingOffer.FinishedGamesKey).GetInt32()));
    }

    // A copy of the game's assets with every fruit 560 wide; the sweep's advertisement stays up for a minute, or fails to load.
    private string BigFruitAssets(bool withCards)
    {
        var copy = GameAssets.CopyTo(Path.Combine(_dir, "assets"));
        GameAssets.SetFruitWidth(copy, 560);
        File.WriteAllText(Path.Combine(copy, "Settings", "LocalAdService.json"), JsonSerializer.Serialize(new
        {
            loadDelay = 0.5, failEveryLoad = !withCards, unsupported = false, interstitialCloseDelay = 60, rewardedCountdown = 5,
            rewardedUnitIds = new[] { "Rewarded_Android", "Rewarded_iOS" },
        }));
        return copy;
    }
}
