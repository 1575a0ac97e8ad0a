using Quillfern.Engine.Loop;

namespace Quillfern.Data;

/// <summary>Class-wide score events; handlers run synchronously in the order they were attached.</summary>
public static class GameResponse
{
    private static readonly HostLocal<Action<int>?> s_onUpdateScore = new();
    private static readonly HostLocal<Action<int>?> s_onUpdateHighestScore = new();

    /// <summary>Raised with the new value by the setters of the score, the last score and the best score.</summary>
    public static event Action<int> OnUpdateScore
    {
        add => s_onUpdateScore.Value += value;
        remove => s_onUpdateScore.Value -= value;
    }

    /// <summary>Declared beside <see cref="OnUpdateScore"/>; nothing raises it yet.</summary>
    public static event Action<int> OnUpdateHighestScore
    {
        add => s_onUpdateHighestScore.Value += value;
        remove => s_onUpdateHighestScore.Value -= value;
    }

    internal static void RaiseUpdateScore(int value) => s_onUpdateScore.Value?.Invoke(value);
}
