using System.Numerics;
using Quillfern.Engine.Physics;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.gameplay.play;

/// <summary>The hand's cycle through real pointer and key input: held piece, drop on the next frame, the wait, the next piece.</summary>
public class DropLoopTests : IDisposable
{
    private readonly PlayHost _play = new();
    public void Dispose() => _play.Dispose();

    [Fact]
    public void The_first_two_pieces_are_level_1_and_the_next_comes_after_the_wait()
    {
        var first = _play.Held!;
        Assert.Equal(1, PlayHost.LevelOf(first));
        Assert.False(PlayHost.Colliding(first));

        _play.Host.PressKey(KeyCode.Space);
        Assert.Null(_play.Held);
        Assert.True(PlayHost.Colliding(first));
        Assert.Equal(-10f, first.GameObject.GetComponent<Rigidbody2D>()!.Velocity.Y, 1);

        // 0.2 s at 70 frames a second: 14 frames with no piece held, then the second one.
        _play.Host.Step(12);
        Assert.Null(_play.Held);
        _play.Host.Step(2);
        Assert.NotNull(_play.Held);
        Assert.Equal(1, PlayHost.LevelOf(_play.Held!));
    }
}
