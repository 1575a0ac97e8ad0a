using System.Numerics;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.EndToEnd;

/// <summary>
/// The real window used by real key presses alone: the ring shows on the menu's Play button at the first key,
/// Enter starts the game and skips the tutorial through the buttons the ring is on, P opens the pause panel with
/// the ring on Resume, Down moves it to Restart, and Up and Enter resume. Each step is recognised by what is drawn.
/// </summary>
[LongRunning]
public class KeysWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-keys-" + Guid.NewGuid().ToString("N"));

    public KeysWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    // Canvas regions (centre, size): what each window draws, and the strips just above buttons where the ring lies.
    private static readonly (Vector2 At, Vector2 Size) PlayButton = (new(0, -40), new(440, 140));
    private static readonly (Vector2 At, Vector2 Size) AbovePlay = (new(0, 86), new(400, 14));
    private static readonly (Vector2 At, Vector2 Size) SkipButton = (new(330, -820), new(180, 80));
    private static readonly (Vector2 At, Vector2 Size) Corner = (new(-515, 450), new(40, 120));
    private static readonly (Vector2 At, Vector2 Size) ResumeButton = (new(60, 150), new(300, 90));
    private static readonly (Vector2 At, Vector2 Size) AboveResume = (new(0, 240), new(400, 14));
    private static readonly (Vector2 At, Vector2 Size) AboveRestart = (new(0, 50), new(400, 14));
    // The pointer rests on the backdrop, clear of every button, so it never moves while keys are pressed.
    private static readonly Vector2 Rest = new(-500, 600);

    private static bool Orange(Vector3 c) => c.X > 200 && c.Y is > 110 and < 190 && c.Z < 120;
    private static bool Green(Vector3 c) => c.Y > c.X + 30 && c.Y > c.Z + 30;
    private static Vector3 Mean(Shot s, (Vector2 At, Vector2 Size) r) => s.Mean(r.At, r.Size);

    // The ring is sun-yellow and ink: over the cream and sand it lowers a strip's blue well below what it was.
    private static bool RingedThan(Shot shot, Shot without, (Vector2 At, Vector2 Size) strip) => Mean(without, strip).Z - Mean(shot, strip).Z > 25;

    [WindowFact(OwnDisplay = true)]
    public void The_menu_the_tutorial_and_the_pause_panel_answer_real_key_presses()
    {
        using var game = PlayedWindow.Start(_dir, "--seed", "5");
        var menu = game.WaitFor("menu", s => Orange(Mean(s, PlayButton)), TimeSpan.FromSeconds(20));
        Assert.True(menu is not null, "the main menu never showed; " + game.Report());

        game.Press("Down", Rest);
        var ringed = game.WaitFor("menu-ring", s => RingedThan(s, menu!, AbovePlay), TimeSpan.FromSeconds(5));
        Assert.True(ringed is not null, "the first key showed no ring on Play; " + game.Report());

        game.Press("Return", Rest);
        // Seen once its dimming has come in: a shot taken while it still fades in is too light to tell play from it.
        var tutorial = game.WaitFor("tutorial", s => Green(Mean(s, SkipButton)) && s.Light(Corner.At, Corner.Size) < menu!.Light(Corner.At, Corner.Size) * 0.6f,
            TimeSpan.FromSeconds(8));
        Assert.True(tutorial is not null, "Enter on Play did not start the first game's tutorial; " + game.Report());
        game.Press("Return", Rest);
        var playing = game.WaitFor("game", s => s.Light(Corner.At, Corner.Size) > tutorial!.Light(Corner.At, Corner.Size) * 1.3f,
            TimeSpan.FromSeconds(8));
        Assert.True(playing is not null, "Enter on the tutorial's ringed Skip did not leave the game in play; " + game.Report());

        game.Press("p", Rest);
        var paused = game.WaitFor("paused", s => Orange(Mean(s, ResumeButton)), TimeSpan.FromSeconds(5));
        Assert.True(paused is not null, "P did not open the pause panel; " + game.Report());
        paused = game.WaitFor("paused-still", s => s.Changed(paused!, ResumeButton.At, ResumeButton.Size) < 0.02f, TimeSpan.FromSeconds(3)) ?? paused;
        game.Press("Down", Rest);
        var onRestart = game.WaitFor("restart-ring", s => RingedThan(s, paused!, AboveRestart), TimeSpan.FromSeconds(5));
        Assert.True(onRestart is not null, "Down did not move the ring to Restart; " + game.Report());
        Assert.True(RingedThan(paused!, onRestart!, AboveResume), "the pause panel did not open with the ring on Resume");

        game.Press("Up", Rest);
        game.Press("Return", Rest);
        var resumed = game.WaitFor("resumed", s => !Orange(Mean(s, ResumeButton)), TimeSpan.FromSeconds(5));
        Assert.True(resumed is not null, "Enter on Resume did not close the pause panel; " + game.Report());
    }
}
