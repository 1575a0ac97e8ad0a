using Quillfern.Engine.Scene;

namespace Quillfern.Gameplay.Play;

/// <summary>
/// One piece's running danger check, and since when it has been shown to the player (the warning on, the piece
/// marked): from the first moment it has landed over the line's limit until the check ends.
/// </summary>
public sealed class DangerCheck(Transform piece)
{
    /// <summary>The piece being checked.</summary>
    public Transform Piece { get; } = piece;

    /// <summary>Game time the check was first shown, or null while it has not been.</summary>
    public float? ShownSince { get; private set; }

    /// <summary>Shows the check from <paramref name="now"/> on (a check shown once stays shown until it ends).</summary>
    public void Show(float now) => ShownSince ??= now;
}
