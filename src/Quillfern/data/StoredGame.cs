namespace Quillfern.Data;

/// <summary>A piece of a game in progress: its level, place and rotation in the jar, and how it was moving.</summary>
public sealed record StoredPiece(int Level, float X, float Y, float Rotation, float VelocityX, float VelocityY, float AngularVelocity);

/// <summary>
/// A game in progress as the run left it: the score, the biggest fruit, the held piece and the preview, whether the
/// revive was offered, where its dealing stream stood (the game's seed and the pieces dealt from it), the game seconds
/// played, the daily jar's day (yyyy-MM-dd) when it is one, and every piece in the jar.
/// </summary>
public sealed record StoredGame(int Score, int MaxLevel, int Held, int Next, bool ReviveOffered, int Seed, int Dealt, double Seconds,
    string? Daily, List<StoredPiece> Pieces)
{
    /// <summary>What makes the stored game unplayable, or null when it can be played on.</summary>
    public string? Problem()
    {
        static bool IsLevel(int level) => level is >= 1 and <= FruitLevels.Count;
        if (Score < 0 || Dealt < 0 || !double.IsFinite(Seconds) || Seconds < 0) return "a negative or unreadable count";
        if (!IsLevel(MaxLevel) || !IsLevel(Held) || !IsLevel(Next)) return "a fruit level out of range";
        if (Daily is not null && !DailyJar.TryParse(Daily, out _)) return $"the daily jar's day \"{Daily}\" is no day";
        if (Pieces is null) return "no pieces";
        foreach (var piece in Pieces)
        {
            if (piece is null || !IsLevel(piece.Level)) return "a piece of no fruit level";
            if (!float.IsFinite(piece.X) || !float.IsFinite(piece.Y) || !float.IsFinite(piece.Rotation) || !float.IsFinite(piece.VelocityX)
                || !float.IsFinite(piece.VelocityY) || !float.IsFinite(piece.AngularVelocity)) return "a piece with no place or speed";
        }
        return null;
    }
}
