using System.Globalization;

namespace Quillfern.Autoplay;

/// <summary>
/// One game the built-in player played: its seed, final score, highest level reached, pieces dropped,
/// simulated seconds from start-up to the result window and how it ended; for a lost game, where the piece
/// that stayed above the danger line was (<see cref="CrossX"/>: 0 at the jar's left wall, 1 at its right)
/// and its level. <see cref="Problems"/> holds the warnings and errors the game logged; <see cref="Warning"/> what the
/// danger warning told the player; <see cref="StopCode"/> the exit code the host stopped a game with that could not go on;
/// <see cref="Reached"/> when each level from 2 up was first reached (none in files from before it was kept).
/// </summary>
public sealed record GameRecord(int Seed, int Score, int BestLevel, int Drops, double Seconds, GameEnd End, IReadOnlyList<string> Problems,
    double? CrossX = null, int? CrossLevel = null, WarningRecord Warning = default, int? StopCode = null, IReadOnlyList<LevelReached>? Reached = null)
{
    /// <summary>When the game first reached <paramref name="level"/>, or null when it never did (or it is not known).</summary>
    public LevelReached? ReachedLevel(int level) => Reached?.FirstOrDefault(r => r.Level == level) is { Level: > 0 } reached ? reached : null;

    /// <summary>The column heads of <see cref="Line"/>.</summary>
    public const string Header = "  game        seed   score  best  pieces   seconds";

    /// <summary>True when the game was played to its result.</summary>
    public bool Finished => End == GameEnd.Lost;

    /// <summary>The game's line in a run's table (1-based game number); a game without a result says why.</summary>
    public string Line(int number) => string.Create(CultureInfo.InvariantCulture,
        $"{number,6} {Seed,11} {Score,7} {BestLevel,5} {Drops,7} {Seconds,9:F1}{End switch
        {
            GameEnd.CutOff => "  (cut off: no result within the length limit)",
            GameEnd.Stopped => "  (stopped: the game could not go on)",
            _ => "",
        }}");
}
