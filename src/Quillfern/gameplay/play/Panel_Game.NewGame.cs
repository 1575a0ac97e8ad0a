using Quillfern.Engine;
using Quillfern.Engine.App;

namespace Quillfern.Gameplay.Play;

/// <summary>The ways into play; each concern's reset reads which one it is and clears what applies.</summary>
public enum PlayEntry
{
    /// <summary>The window's first show: the game set-up.</summary>
    FirstShow,
    /// <summary>Shown again after the result window hid it: the lost game gives way to a new one.</summary>
    ShownAgain,
    /// <summary>A new game in the same window (the pause panel's or the result window's restart); the revive stays used.</summary>
    Restart,
    /// <summary>A watched video revived the lost game: play goes on with the jar thinned.</summary>
    Revived,
}

public partial class Panel_Game
{
    /// <summary>A new game in this window: score 0, level 1, the jar emptied, a new held piece (now, or after the wait when one was held).</summary>
    public void RestartGame() => EnterPlay(PlayEntry.Restart);

    // Every way into play comes through here. The order keeps the game's: panels close first, the score goes to 0
    // before the lost flag clears, the pieces are dealt (or, after a revive, thinned) and the countdown stops last.
    internal void EnterPlay(PlayEntry entry)
    {
        var daily = EngineContext.Current.Service<DailyJar>();
        Log.Info(entry == PlayEntry.Revived ? "Play: the lost game goes on, revived"
            : daily.Playing is { } day ? $"Play: the daily jar of {DailyJar.Text(day)} starts" : "Play: a game starts");
        // A new game draws from random streams of its own (the day's for a daily jar); a revived one plays on with those it had.
        if (entry != PlayEntry.Revived) EngineContext.Current.Service<GameRandom>().StartGame(daily.SeedOfChosenGame);
        Panels.Reset(entry);
        Aim.Reset(entry);
        ScoreLabels.Reset(entry);
        Loss.Reset(entry);
        DangerChecks.Reset(entry);
        Warning.Reset(entry);
        Bursts.Reset(entry);
        Dealer.Reset(entry);
        Revive.Reset(entry);
        // The menu's Continue plays on the kept game; any other new game takes its place. Either way the file goes:
        // the game in play is kept again if the run ends mid-game, and one left for the menu is over.
        var kept = EngineContext.Current.Service<GameInProgressFile>();
        if (entry is PlayEntry.FirstShow or PlayEntry.ShownAgain && kept.TakeChosen() is { } game) Continuation.Restore(game);
        if (entry != PlayEntry.Revived) kept.Delete();
    }
}
