using Quillfern.Engine.Scene;

namespace Quillfern.Autoplay;

/// <summary>
/// What the danger warning told the player over one game, watched frame by frame on game time. A loss counts as
/// announced when the warning showed at some moment from <see cref="FollowSeconds"/> to <see cref="AheadSeconds"/>
/// before it, and as seen coming when the warning showed and a piece was marked without a break over the last
/// <see cref="SeenSeconds"/> before it; a warning (each time it comes on) counts as a false alarm when no loss
/// follows within <see cref="FollowSeconds"/>.
/// </summary>
public sealed class WarningWatch
{
    /// <summary>How long before a loss the warning must have shown for the loss to count as announced.</summary>
    public const double AheadSeconds = 2;

    /// <summary>How long before a loss the warning and a marked piece must have shown without a break, for the player to see which piece and why.</summary>
    public const double SeenSeconds = 1;

    /// <summary>How soon after the warning a loss must follow, for it to be no false alarm (and the earliest warning that announces one).</summary>
    public const double FollowSeconds = 10;

    // Each time the warning showed, from its first to its last frame on.
    private readonly List<(double From, double To)> _shown = new();
    private readonly List<double> _losses = new();
    private int _announced, _seen;
    private bool _showing, _lost;
    // Since when the warning has shown, and a piece has been marked, without a break (null: not now).
    private double? _showingSince, _markedSince;

    /// <summary>Looks at the play window at game time <paramref name="now"/> (seconds).</summary>
    public void Look(double now)
    {
        var game = UIManager.InstanceNotAutoCreate?.GetWindow<Panel_Game>(false, false);
        var warning = game?.img_lose;
        Observe(now, warning.Alive() && warning!.GameObject.ActiveInHierarchy, GlobalDataManager.InstanceNotAutoCreate?.islose == true,
            game is not null && AnyMarked(game.Checks));
    }

    private static bool AnyMarked(IReadOnlyList<DangerCheck> checks)
    {
        for (int i = 0; i < checks.Count; i++)
            if (checks[i].Piece.Alive() && checks[i].Piece.GameObject.GetComponent<Vareredavo>() is { IsMarked: true }) return true;
        return false;
    }

    /// <summary>
    /// One look at game time <paramref name="now"/>: whether the warning shows, whether the game is lost, and
    /// whether a piece is marked as the one the danger check examines.
    /// </summary>
    public void Observe(double now, bool shown, bool lost, bool marked = false)
    {
        shown &= !lost;
        if (lost && !_lost)
        {
            _losses.Add(now);
            if (_shown.Exists(s => s.From <= now - AheadSeconds && s.To >= now - FollowSeconds)) _announced++;
            // The loss's own frame takes the warning down: what counts is what showed up to the look before it.
            if (_showingSince <= now - SeenSeconds && _markedSince <= now - SeenSeconds) _seen++;
        }
        _showingSince = shown ? _showingSince ?? now : null;
        _markedSince = marked && !lost ? _markedSince ?? now : null;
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
        return new WarningRecord(_losses.Count, _announced, _shown.Count, falseAlarms, _seen);
    }
}

/// <summary>
/// One game's warning figures: losses, those announced in time, times the warning came on, those no loss
/// followed soon, and losses seen coming (warning and marked piece over their last second).
/// </summary>
public readonly record struct WarningRecord(int Losses, int Announced, int Warnings, int FalseAlarms, int Seen = 0);
