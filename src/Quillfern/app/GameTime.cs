using Quillfern.Engine.Loop;

namespace Quillfern.App;

/// <summary>
/// Game time stands while anything holds it: the pause panel, an advertisement card. Each holder lets go of
/// its own hold, so a card closing under the pause panel (or the reverse) never starts the game again.
/// </summary>
public static class GameTime
{
    private static readonly HostLocal<HashSet<object>> s_holders = new(() => new HashSet<object>());
    private static readonly HostLocal<float> s_scaleBefore = new(() => 1f);

    /// <summary>True while at least one holder stops game time.</summary>
    public static bool IsHeld => s_holders.Value.Count > 0;

    /// <summary>Stops game time until <paramref name="holder"/> lets go (a second hold by the same holder changes nothing).</summary>
    public static void Hold(object holder)
    {
        var holders = s_holders.Value;
        if (holders.Count == 0) s_scaleBefore.Value = Time.TimeScale;
        if (holders.Add(holder)) Time.TimeScale = 0f;
    }

    /// <summary>Lets go of <paramref name="holder"/>'s hold; game time goes on once nothing holds it.</summary>
    public static void Release(object holder)
    {
        var holders = s_holders.Value;
        if (holders.Remove(holder) && holders.Count == 0) Time.TimeScale = s_scaleBefore.Value;
    }
}
