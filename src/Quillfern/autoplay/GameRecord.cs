using System.Globalization;

namespace Quillfern.Autoplay;

/// <summary>
/// One game the built-in player played: its seed, final score, highest level reached, pieces dropped and
/// simulated seconds from start-up to the result window. <see cref="Finished"/> is false when the game was
/// cut off at the length limit; <see cref="Problems"/> holds the warnings and errors it logged.
/// </summary>
public sealed record GameRecord(int Seed, int Score, int BestLevel, int Drops, double Seconds, bool Finished, IReadOnlyList<string> Problems)
{
    /// <summary>The column heads of <see cref="Line"/>.</summary>
    public const string Header = "  game        seed   score  best  pieces   seconds";

    /// <summary>The game's line in a run's table (1-based game number); a cut-off game says so.</summary>
    public string Line(int number) => string.Create(CultureInfo.InvariantCulture,
        $"{number,6} {Seed,11} {Score,7} {BestLevel,5} {Drops,7} {Seconds,9:F1}{(Finished ? "" : "  (cut off: no result within the length limit)")}");
}
