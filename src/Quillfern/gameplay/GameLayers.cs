namespace Quillfern.Gameplay;

/// <summary>
/// The physics layers the game adds to the engine's built-in ones, by number and by name. The bake tool writes the
/// layer table and the play layout from these; the pieces and the play window test against them.
/// </summary>
public static class GameLayers
{
    /// <summary>Touches with objects on this layer do not count for a piece.</summary>
    public const int Collider = 8;

    /// <summary>Pieces lying in the jar: a dropped piece moves here at its first counted contact.</summary>
    public const int InJar = 9;

    /// <summary>The danger line's trigger.</summary>
    public const int Lose = 10;

    /// <summary>The name of <see cref="InJar"/> in the layer table (what a layer mask names).</summary>
    public const string InJarName = "Vareredavo";

    /// <summary>Every layer's name by number: the engine's built-in ones, then the game's.</summary>
    public static readonly string[] Names =
        ["Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", "", "", "Collider", InJarName, "Lose"];
}
