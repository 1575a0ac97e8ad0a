using Quillfern.Engine.Input;

namespace Quillfern.Tests.gameplay.play;

/// <summary>What was under way in the very frame the pause opens stays behind the panel: a tap's slide, a danger check.</summary>
public class PauseFrameTests : IDisposable
{
    private readonly PlayHost _play = new();
    public void Dispose() => _play.Dispose();

    private bool PauseShown => _play.Game.tra_pause!.GameObject.ActiveSelf;

    [Fact]
    public void A_tap_whose_slide_ends_as_the_pause_opens_leaves_the_fruit_in_the_hand()
    {
        var held = _play.Held!;
        _play.Tap(-300); // let go in its second frame; the slide then runs 0.1 s, seven frames, and drops
        _play.Host.Step(5);
        _play.Host.PressKey(KeyCode.P); // the slide's last frame
        _play.Host.Step(3);

        Assert.True(PauseShown);
        Assert.Same(held, _play.Held);
        Assert.False(PlayHost.Colliding(held), "the fruit was dropped under the pause panel");
        _play.Host.RunFor(0.5f);
        _play.Host.PressKey(KeyCode.P);
        _play.Host.RunFor(0.5f);
        Assert.Same(held, _play.Held); // the slide was given up with the pause: nothing drops by itself on resume
    }

    [Fact]
    public void A_danger_check_due_in_the_frame_the_pause_opens_ends_only_after_the_resume()
    {
        // How many frames the check takes on this seed, from a fruit left in the line to the loss.
        int frames;
        using (var probe = new PlayHost())
        {
            probe.Float(1, 0, probe.LineY);
            for (frames = 1; frames < 200 && !probe.Data.islose; frames++) probe.Host.Step();
            Assert.True(probe.Data.islose, "the fruit in the line never lost the game");
        }

        _play.Float(1, 0, _play.LineY);
        _play.Host.Step(frames - 2);
        Assert.False(_play.Data.islose);
        _play.Host.PressKey(KeyCode.P); // the frame the check is due in
        _play.Host.RunFor(1f);
        Assert.True(PauseShown);
        Assert.False(_play.Data.islose, "the game was lost under the pause panel");
        Assert.False(_play.ReviveShown);

        _play.Host.PressKey(KeyCode.P);
        _play.Host.Step(2);
        Assert.True(_play.Data.islose); // still in the line once the game goes on
        Assert.True(_play.ReviveShown);
    }
}
