using System.Numerics;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.EndToEnd;

/// <summary>
/// A player's first game in the real window, with the real mouse and keyboard and the local ad service: the
/// tutorial plays over it, the overflowing jar offers the revive, the revive button shows the rewarded card
/// with its countdown, closing it once the countdown has run out revives the game, and the second overflow
/// shows an interstitial on the way to the result window. Each stage is recognised by what the window draws. The
/// assets are a copy whose every fruit is 400 wide, so the jar fills in a few drops.
/// </summary>
[LongRunning]
public class FirstGameAdsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-ads-" + Guid.NewGuid().ToString("N"));

    public FirstGameAdsTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    // Canvas regions (centre, size).
    private static readonly (Vector2 At, Vector2 Size) PlayButton = (new(0, -40), new(440, 140));
    private static readonly (Vector2 At, Vector2 Size) HintPanel = (new(430, 490), new(20, 100)); // inside the hint's right edge
    private static readonly (Vector2 At, Vector2 Size) GuideSkip = (new(360, -820), new(200, 60));
    private static readonly (Vector2 At, Vector2 Size) Corner = (new(-515, 450), new(40, 120)); // backdrop left of the jar
    private static readonly (Vector2 At, Vector2 Size) ReviveCard = (new(0, -20), new(600, 80));
    private static readonly (Vector2 At, Vector2 Size) AdCardEdge = (new(430, 300), new(20, 200)); // inside an ad card's right edge
    private static readonly (Vector2 At, Vector2 Size) AdRing = (new(330, 486), new(40, 12)); // the foot of the countdown ring
    private static readonly (Vector2 At, Vector2 Size) AdCountdown = (new(330, 560), new(170, 170));
    private static readonly (Vector2 At, Vector2 Size) AgainButton = (new(230, -355), new(200, 90));
    private static readonly (Vector2 At, Vector2 Size) Ribbon = (new(0, 570), new(400, 60));
    private static readonly Vector2 StartButton = new(0, -40), ReviveButton = new(0, -260), AdButton = new(0, -620);

    private static bool Orange(Vector3 c) => c.X > 200 && c.Y is > 110 and < 190 && c.Z < 120;
    private static bool Green(Vector3 c) => c.Y > c.X + 30 && c.Y > c.Z + 30;
    private static bool Pink(Vector3 c) => c.X > 180 && c.X > c.Y + 70 && c.Z > c.Y;
    private static bool Cream(Vector3 c) => c.X > 225 && c.Y > 210 && c.Z > 180;
    private static bool Yellow(Vector3 c) => c.X > 220 && c.Y > 160 && c.Z < 120;

    private static Vector3 Mean(Shot s, (Vector2 At, Vector2 Size) r) => s.Mean(r.At, r.Size);
    private static float Light(Shot s, (Vector2 At, Vector2 Size) r) => s.Light(r.At, r.Size);

    [WindowFact(OwnDisplay = true)]
    public void The_first_game_shows_the_tutorial_then_a_rewarded_revive_then_an_interstitial_before_the_result()
    {
        using var game = PlayedWindow.Start(Path.Combine(_dir, "data"), "--assets", BigFruitAssets(), "--seed", "5");
        var menu = game.WaitFor("menu", s => Orange(Mean(s, PlayButton)), TimeSpan.FromSeconds(20));
        Assert.True(menu is not null, "the main menu never showed; " + game.Report());

        var guide = game.ClickThrough(StartButton, "tutorial", s => Cream(Mean(s, HintPanel)) && Green(Mean(s, GuideSkip)),
            s => Orange(Mean(s, PlayButton)), TimeSpan.FromSeconds(8));
        Assert.True(guide is not null, "a first game did not open the tutorial; " + game.Report());
        // Over once the hint is gone and the tutorial's mask too, which closes 0.4 s after it.
        var played = game.WaitFor("tutorial-over", s => !Cream(Mean(s, HintPanel)) && Light(s, Corner) > Light(guide!, Corner) * 1.3f,
            TimeSpan.FromSeconds(15));
        Assert.True(played is not null, "the tutorial did not end by itself, or its mask stayed over the game; " + game.Report());

        // Taps across the jar, six between looks. No Space: one that comes as the offer or a card opens presses the
        // button its focus ring is on, and the stage to be seen is gone before the next look.
        int drops = 0;
        void DropSome(Shot? _)
        {
            game.Drops(Enumerable.Range(drops, 6).Select(i => new Vector2(i * 223 % 760 - 380, 0)));
            drops += 6;
        }
        bool Masked(Shot s) => Light(s, Corner) < Light(played, Corner) * 0.6f;

        var revive = game.WaitFor("revive", s => Masked(s) && Cream(Mean(s, ReviveCard)), TimeSpan.FromSeconds(90), DropSome);
        Assert.True(revive is not null, $"the jar never overflowed into the revive offer after {drops} drops; " + game.Report());

        bool RewardedUp(Shot s) => Cream(Mean(s, AdCardEdge)) && Yellow(Mean(s, AdRing));
        var rewarded = game.ClickThrough(ReviveButton, "rewarded", RewardedUp, s => !RewardedUp(s) && Cream(Mean(s, ReviveCard)), TimeSpan.FromSeconds(4));
        Assert.True(rewarded is not null, "the revive button did not show the rewarded card with its countdown; " + game.Report());
        var counting = game.WaitFor("rewarded-counting", s => s.Changed(rewarded!, AdCountdown.At, AdCountdown.Size) > 0.02f,
            TimeSpan.FromSeconds(4));
        Assert.True(counting is not null, "the countdown does not count");
        // Run out once not a pixel of the ring is left: a click before that would skip the card.
        var done = game.WaitFor("rewarded-done", s => s.Share(AdCountdown.At, AdCountdown.Size, Yellow) == 0f, TimeSpan.FromSeconds(8));
        Assert.True(done is not null, "the rewarded countdown never ran out");

        var revived = game.ClickThrough(AdButton, "revived", s => !Masked(s) && !Cream(Mean(s, AdCardEdge)),
            s => Cream(Mean(s, AdCardEdge)), TimeSpan.FromSeconds(4));
        Assert.True(revived is not null, "closing the watched card did not revive the game; " + game.Report());
        Assert.Contains(game.Log(), line => line.Contains("Video is Show Completed."));

        var interstitial = game.WaitFor("interstitial", s => Cream(Mean(s, AdCardEdge)) && !Yellow(Mean(s, AdRing)),
            TimeSpan.FromSeconds(90), DropSome);
        Assert.True(interstitial is not null, $"losing again showed no interstitial after {drops} drops; " + game.Report());
        // Escape closes the card once its close button's wait is over, and does nothing before.
        var result = game.WaitFor("result", s => Green(Mean(s, AgainButton)) && Pink(Mean(s, Ribbon)), TimeSpan.FromSeconds(15),
            s => { if (s is not null && Cream(Mean(s, AdCardEdge))) game.Press("Escape", Vector2.Zero); });
        Assert.True(result is not null, "the interstitial was not followed by the sweep and the result window; " + game.Report());
        Assert.DoesNotContain(game.Log(), line => line.Contains("[Error]"));
    }

    private string BigFruitAssets()
    {
        var copy = GameAssets.CopyTo(Path.Combine(_dir, "assets"));
        GameAssets.SetFruitWidth(copy, 400);
        return copy;
    }
}
