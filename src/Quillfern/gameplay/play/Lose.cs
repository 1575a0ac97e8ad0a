using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;

namespace Quillfern.Gameplay.Play;

/// <summary>
/// The danger line's own reaction: once the game is lost, every piece it meets (the sweep, or one falling in
/// while the revive is offered) is cleared for its level in points, with its merge particles.
/// </summary>
public class Lose : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var data = GlobalDataManager.Instance;
        if (!data.islose || other.GameObject.GetComponent<Vareredavo>() is not { } piece) return;
        var game = UIManager.Instance.GetWindow<Panel_Game>(false, false);
        // Once the scores are stored the game's score stands: the line, back in its place, clears nothing more.
        if (game is { ScoresStored: true }) return;
        data.score += ScoreRules.ForClearedPiece(piece.cur_level);
        var position = piece.Transform.LocalPosition;
        game?.AddParticleByPosAndLevel(new(position.X, position.Y), piece.cur_level);
        Destroy(piece.GameObject);
    }
}
