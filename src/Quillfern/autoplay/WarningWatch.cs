using Quillfern.Engine.Scene;

namespace Quillfern.Autoplay;

/// <summary>
/// What the danger warning told the player over one game, watched frame by frame on game time. A loss counts as
/// announced when the warning showed at some moment from <see cref="FollowSeconds"/> to <see cref="AheadSeconds"/>
/// before it; a warning (each time it comes on) counts as a false alarm when no loss follows within
/// <see cref="FollowSeconds"/>.
/// </summary>
public sealed class WarningWatch
{
    /// <summary>How long before a loss the warning must have shown for the loss to count as announced.</summary>
    public const double AheadSeconds = 2;

    /// <summary>How soon after the warning a loss must follow, for it to be no false alarm (and the earliest warning that announces one).</summary>
    public const double FollowSeconds = 10;

    // Each time the warning showed, from its first to its last frame on.
    private readonly List<(double From, double To)> _shown = new();
    private readonly List<double> _losses = new();
    private int _announced;
    private bool _showing, _lost;

    /// <summary>Looks at the play window at game time <paramref name="now"/> (seconds).</summary>
    public void Look(double now)
    {
        var warning = UIManager.InstanceNotAutoCreate?.GetWindow<Panel_Game>(false, false)?.img_lose;
        Observe(now, warning.Alive() && warning!.GameObject.ActiveInHierarchy, GlobalDataManager.InstanceNotAutoCreate?.islose == true);
    }

    /// <summary>One look: whether the warning shows and whether the game is lost at game time <paramref name="now"/>.</summary>
    public void Observe(double now, bool shown, bool lost)
    {
        shown &= !lost;
        if (lost && !_lost)
        {
            _losses.Add(now);
            if (_shown.Exists(s => s.From <= now - AheadSeconds && s.To >= now - FollowSeconds)) _announced++;
        }
        if (shown && !_showing) _shown.Add((now, now));
        else if (shown) _shown[^1] = (_shown[^1].From, now);
        (_showing, _lost) = (shown, lost);
    }

    /// <summary>The game's figures so far.</summary>
    public WarningRecord Record()
    {
        int falseAlarms = 0;
        foreach (var (onset, _) in _shown)
            if (!_losses.Exists(loss => loss > onset && loss <= onset + FollowSeconds)) falseAlarms++;
        return new WarningRecord(_losses.Count, _announced, _shown.Count, falseAlarms);
    }
}

/// <summary>One game's warning figures: losses, those announced in time, times the warning came on, and those no loss followed soon.</summary>
public readonly record struct WarningRecord(int Losses, int Announced, int Warnings, int FalseAlarms);
