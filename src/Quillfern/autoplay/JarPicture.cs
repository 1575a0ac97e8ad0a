namespace Quillfern.Autoplay;

/// <summary>A piece as the player sees it: its centre and radius in the jar's own units, and its level.</summary>
public readonly record struct JarPiece(float X, float Y, float Radius, int Level);

/// <summary>The jar's inside as the player sees it: wall faces, floor and danger line, in the jar's units (y up).</summary>
public readonly record struct JarBounds(float Left, float Right, float Floor, float DangerY);

/// <summary>
/// What the player knows when it aims: the pieces lying in the jar, the held and coming levels, and the radius
/// of each level (index = level), in the jar's units.
/// </summary>
public readonly ref struct JarPicture(ReadOnlySpan<JarPiece> pieces, JarBounds bounds, int heldLevel, int nextLevel, ReadOnlySpan<float> radii)
{
    /// <summary>The pieces in the jar (the held one is not among them).</summary>
    public ReadOnlySpan<JarPiece> Pieces { get; } = pieces;

    /// <summary>The jar's inside.</summary>
    public JarBounds Bounds { get; } = bounds;

    /// <summary>Level of the piece about to drop.</summary>
    public int HeldLevel { get; } = heldLevel;

    /// <summary>Level of the piece after it (the preview); 0 when unknown.</summary>
    public int NextLevel { get; } = nextLevel;

    /// <summary>Radius of a piece of each level; index 0 is unused.</summary>
    public ReadOnlySpan<float> Radii { get; } = radii;

    /// <summary>The radius of a level, or of the largest level the table has.</summary>
    public float RadiusOf(int level) => Radii[Math.Clamp(level, 1, Radii.Length - 1)];

    /// <summary>The same jar with other pieces, a piece of <paramref name="level"/> held and none known after it.</summary>
    public JarPicture With(ReadOnlySpan<JarPiece> pieces, int level) => new(pieces, Bounds, level, 0, Radii);
}
