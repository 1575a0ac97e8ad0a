namespace Quillfern.Autoplay;

/// <summary>A piece as the player sees it: its centre and radius in the jar's own units, and its level.</summary>
public readonly record struct JarPiece(float X, float Y, float Radius, int Level);

/// <summary>The jar's inside as the player sees it: wall faces, floor and danger line, in the jar's units (y up).</summary>
public readonly record struct JarBounds(float Left, float Right, float Floor, float DangerY);

/// <summary>What the player knows when it aims: the pieces lying in the jar and the held and coming levels.</summary>
public readonly ref struct JarPicture(ReadOnlySpan<JarPiece> pieces, JarBounds bounds, int heldLevel, float heldRadius, int nextLevel)
{
    /// <summary>The pieces in the jar (the held one is not among them).</summary>
    public ReadOnlySpan<JarPiece> Pieces { get; } = pieces;

    /// <summary>The jar's inside.</summary>
    public JarBounds Bounds { get; } = bounds;

    /// <summary>Level of the piece about to drop.</summary>
    public int HeldLevel { get; } = heldLevel;

    /// <summary>Radius of the piece about to drop.</summary>
    public float HeldRadius { get; } = heldRadius;

    /// <summary>Level of the piece after it (the preview).</summary>
    public int NextLevel { get; } = nextLevel;
}
