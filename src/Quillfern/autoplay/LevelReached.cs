namespace Quillfern.Autoplay;

/// <summary>When a game first reached a level: the pieces dropped by then and the simulated seconds since start-up.</summary>
public readonly record struct LevelReached(int Level, int Piece, double Seconds);
