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
        if (!GlobalDataManager.Instance.islose || other.GameObject.GetComponent<Vareredavo>() is not { } piece) return;
        // Once the scores are stored the game's score stands: the line, back in its place, clears nothing more.
        if (UIManager.Instance.GetWindow<Panel_Game>(false, false) is { ScoresStored: false } game) game.ClearForPoints(piece);
    }
}
