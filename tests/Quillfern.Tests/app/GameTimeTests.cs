using Quillfern.App;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Loop;

namespace Quillfern.Tests.app;

/// <summary>Game time stands while anything holds it, and goes on at its old pace once the last holder lets go.</summary>
public class GameTimeTests
{
    public static TheoryData<string, string, float> Steps => new()
    {
        // case, the steps ("hold X", "release X"; the game ran at half speed before), the time scale after them
        { "the pause alone", "hold pause; release pause", 0.5f },
        { "a card closing under the pause", "hold pause; hold card; release card", 0f },
        { "the pause closing under a card", "hold pause; hold card; release pause", 0f },
        { "both let go, in either order", "hold pause; hold card; release pause; release card", 0.5f },
        { "a second hold of one holder", "hold pause; hold pause; release pause", 0.5f },
        { "a release of one that never held", "hold pause; release card", 0f },
        { "a release before any hold", "release card", 0.5f },
        { "held again after it went on", "hold pause; release pause; hold card", 0f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Time_stands_until_every_holder_has_let_go(string @case, string steps, float scale)
    {
        using var host = new HeadlessHost();
        var holders = new Dictionary<string, object> { ["pause"] = new(), ["card"] = new() };
        Time.TimeScale = 0.5f;
        foreach (var step in steps.Split("; "))
        {
            var (verb, holder) = (step.Split(' ')[0], holders[step.Split(' ')[1]]);
            if (verb == "hold") GameTime.Hold(holder);
            else GameTime.Release(holder);
        }
        Assert.True((scale, scale == 0f) == (Time.TimeScale, GameTime.IsHeld), $"{@case}: scale {Time.TimeScale}, held {GameTime.IsHeld}");
    }
}
