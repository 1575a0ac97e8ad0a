namespace Quillfern.Gameplay.Play;

/// <summary>A piece found above the danger line, which lost the game: its x in the jar container's units and its level.</summary>
public readonly record struct LineCrossing(float X, int Level);
